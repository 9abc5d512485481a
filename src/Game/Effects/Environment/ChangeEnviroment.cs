using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Rendering;

namespace HeliRescue.Game.Effects.Environment;

/// <summary>
/// Dresses the map at the scene's first frame in one of its looks, drawn from the run's random numbers: the
/// terrain is repainted with the look's textures and the cameras get the look's sky, whose horizon colours the
/// haze and whose sun turns and tints the sunlight. Only paint changes: the ground, its chunks and its collider
/// stay as they are, so a look never changes how a flight plays.
/// </summary>
public sealed class ChangeEnviroment : Behaviour
{
    /// <summary>World units one repeat of every layer's texture spans, along x and along z.</summary>
    public const float TileSize = 700f;

    /// <summary>Textures a look needs at the least: <see cref="selectedTexture"/> is its second.</summary>
    public const int FewestTextures = 2;

    /// <summary>The looks to choose from.</summary>
    public TerrainTexture[] TerrainTextures = [];

    /// <summary>The terrain repainted with the chosen look.</summary>
    public Terrain terrain = null!;

    /// <summary>The chosen look's second texture.</summary>
    public Texture2D? selectedTexture;

    /// <summary>One sky a look, in the order of <see cref="TerrainTextures"/>.</summary>
    public SkyMaterial[] skyboxes = [];

    /// <summary>The camera whose sky is set.</summary>
    public Camera camera = null!;

    /// <summary>Further cameras that show the same sky (the missions' intro shots).</summary>
    public Camera[] cameras = [];

    /// <summary>The sunlight, turned and tinted as the chosen sky's sun; none leaves the light as it is.</summary>
    public Light? sun;

    private int selectedtexture;

    public static ChangeEnviroment? Instance { get; private set; }

    /// <summary>The index of the chosen look (and of its sky).</summary>
    public int SelectedLook => selectedtexture;

    /// <summary>Repaints the terrain with the look at <see cref="SelectedLook"/>, each texture tiled every <see cref="TileSize"/>.</summary>
    public void CreateTerrain()
    {
        var look = TerrainTextures[selectedtexture];
        if (look.Textures.Length > TerrainData.MaxLayers)
        {
            Runtime.Log.Warning($"{Name}: look {selectedtexture} has {look.Textures.Length} textures; the terrain takes the first {TerrainData.MaxLayers}.");
        }

        if (look.Textures.Length == 0)
        {
            Runtime.Log.Warning($"{Name}: look {selectedtexture} has no textures; the terrain keeps its paint.");
            return;
        }

        terrain.Paint = look.Paint(new Vector2(TileSize, TileSize));
    }

    protected override void Start()
    {
        Instance = this;
        if (TerrainTextures.Length == 0)
        {
            Runtime.Log.Warning($"{Name} has no looks; the map stays as it is.");
            return;
        }

        selectedtexture = Runtime.Services.Random.Range(0, TerrainTextures.Length);
        Runtime.Log.Log($"{Name} dresses the map in look {selectedtexture}.");
        selectedTexture = SecondTexture(TerrainTextures[selectedtexture]);
        CreateTerrain();
        SetSky();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private Texture2D? SecondTexture(TerrainTexture look)
    {
        var textures = look.Textures;
        if (textures.Length >= FewestTextures)
        {
            return textures[1];
        }

        Runtime.Log.Warning($"{Name}: look {selectedtexture} has {textures.Length} of the {FewestTextures} textures a look needs.");
        return textures.Length > 0 ? textures[^1] : null;
    }

    private void SetSky()
    {
        if (skyboxes.Length == 0)
        {
            Runtime.Log.Warning($"{Name} has no skies; the cameras keep theirs.");
            return;
        }

        var index = selectedtexture;
        if (index >= skyboxes.Length)
        {
            index = skyboxes.Length - 1;
            Runtime.Log.Warning($"{Name} has {skyboxes.Length} skies for {TerrainTextures.Length} looks; look {selectedtexture} takes sky {index}.");
        }

        var sky = skyboxes[index];
        ShowSky(camera, sky);
        for (var i = 0; i < cameras.Length; i++)
        {
            ShowSky(cameras[i], sky);
        }

        Runtime.Rendering.Fog.Color = sky.HorizonColor;
        if (sun != null)
        {
            sun.Color = sky.SunColor;
            sun.Transform.Rotation = LookRotation.From(-sky.SunDirection, Vector3.UnitY);
        }
    }

    private static void ShowSky(Camera view, SkyMaterial sky)
    {
        view.Sky = sky;
        view.BackgroundColor = sky.HorizonColor;
    }
}
