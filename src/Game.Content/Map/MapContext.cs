using System.Numerics;
using HeliRescue.Engine;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Assets;

namespace HeliRescue.Game.Content.Map;

/// <summary>
/// What every builder of the map shares: the runtime, the map's root, the materials, the finished ground to
/// stand things on, and the registers of pads, named places, water and ground kept clear of trees.
/// </summary>
public sealed class MapContext
{
    private readonly Terrain terrain;
    private readonly Dictionary<string, PadSite> pads = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector3> places = new(StringComparer.Ordinal);
    private readonly List<(Vector2 Centre, float Radius)> clearings = [];
    private readonly List<GameObject> waterSurfaces = [];
    private readonly List<MeshRenderer> waterRenderers = [];
    private readonly List<Collider> buildings = [];

    public MapContext(Runtime runtime, GameObject root, MaterialLibrary materials, TerrainShaper shaper, Terrain terrain)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(materials);
        ArgumentNullException.ThrowIfNull(shaper);
        ArgumentNullException.ThrowIfNull(terrain);
        Runtime = runtime;
        Root = root;
        Materials = materials;
        Shaper = shaper;
        this.terrain = terrain;
    }

    public Runtime Runtime { get; }

    public GameObject Root { get; }

    public MaterialLibrary Materials { get; }

    public TerrainShaper Shaper { get; }

    /// <summary>A 1 × 1 × 1 box centred on the origin, the stock piece of most props.</summary>
    public Mesh UnitCube { get; } = MeshKit.Box(1f);

    /// <summary>A unit cylinder (radius 0.5, height 1) centred on the origin.</summary>
    public Mesh UnitCylinder { get; } = MeshKit.Cylinder(0.5f, 1f, 12);

    /// <summary>A unit cone (base radius 0.5, height 1) centred on the origin.</summary>
    public Mesh UnitCone { get; } = MeshKit.Cone(0.5f, 1f, 10);

    /// <summary>A unit sphere (radius 0.5), few faces: props and tree crowns.</summary>
    public Mesh UnitSphere { get; } = MeshKit.Sphere(0.5f, 10, 6);

    public IReadOnlyDictionary<string, PadSite> Pads => pads;

    public IReadOnlyDictionary<string, Vector3> Places => places;

    public IReadOnlyList<GameObject> WaterVolumes => waterSurfaces;

    public IReadOnlyList<MeshRenderer> WaterRenderers => waterRenderers;

    /// <summary>The buildings' solids, which break where a helicopter crashes into them.</summary>
    public IReadOnlyList<Collider> Buildings => buildings;

    public void AddBuilding(Collider solid) => buildings.Add(solid);

    /// <summary>The height of the finished ground (as drawn and as solid) at world (x, z).</summary>
    public float GroundY(float x, float z) => terrain.SampleHeight(new Vector3(x, 0f, z));

    public float GroundY(Vector2 p) => GroundY(p.X, p.Y);

    /// <summary>The point on the ground at <paramref name="p"/>, raised by <paramref name="lift"/>.</summary>
    public Vector3 OnGround(Vector2 p, float lift = 0f) => new(p.X, GroundY(p) + lift, p.Y);

    /// <summary>The highest ground under a square of <paramref name="size"/> at <paramref name="centre"/>.</summary>
    public float HighestGround(Vector2 centre, float size)
    {
        var h = float.MinValue;
        var half = size * 0.5f;
        for (var i = 0; i <= 4; i++)
        {
            for (var j = 0; j <= 4; j++)
            {
                h = MathF.Max(h, GroundY(centre.X - half + (size * i / 4f), centre.Y - half + (size * j / 4f)));
            }
        }

        return h;
    }

    public void AddPlace(string name, Vector3 position) => places.Add(name, position);

    public void AddPad(PadSite pad)
    {
        ArgumentNullException.ThrowIfNull(pad);
        pads.Add(pad.Name, pad);
        places.Add(pad.Name, pad.Top);
    }

    /// <summary>Registers an object whose trigger volumes are water.</summary>
    public void AddWaterVolume(GameObject volume)
    {
        ArgumentNullException.ThrowIfNull(volume);
        waterSurfaces.Add(volume);
    }

    /// <summary>Registers a drawn water surface (its texture is meant to scroll).</summary>
    public void AddWaterRenderer(MeshRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        waterRenderers.Add(renderer);
    }

    /// <summary>Keeps trees out of a circle (buildings, pads, yards).</summary>
    public void KeepClear(Vector2 centre, float radius) => clearings.Add((centre, radius));

    public bool IsClear(Vector2 p)
    {
        for (var i = 0; i < clearings.Count; i++)
        {
            if (Vector2.DistanceSquared(p, clearings[i].Centre) < clearings[i].Radius * clearings[i].Radius)
            {
                return false;
            }
        }

        return true;
    }
}
