using System.Numerics;
using HeliRescue.Engine.Rendering;

namespace HeliRescue.Game.Content.Assets;

/// <summary>
/// The shared materials of one build of the gameplay scene, over textures painted once per process. Most of the
/// world is drawn with <see cref="Painted"/> (white, so vertex colours show as they are); textured surfaces scale
/// their texture by the coordinates their meshes carry (world metres divided by the tile size).
/// </summary>
public sealed class MaterialLibrary
{
    public MaterialLibrary()
    {
        Painted = new Material { Name = "Painted" };
        PaintedTwoSided = new Material { Name = "Painted Two-Sided", DoubleSided = true };
        OfficeFacade = Textured("Office Facade", () => SurfaceTextures.OfficeFacade());
        ResidentialFacade = Textured("Residential Facade", () => SurfaceTextures.ResidentialFacade());
        Road = Textured("Road", () => SurfaceTextures.Road());
        Asphalt = Textured("Asphalt", () => TextureKit.Asphalt(128, 37));
        Concrete = Textured("Concrete", () => SurfaceTextures.Concrete());
        Paving = Textured("Paving", () => SurfaceTextures.Paving());
        Wood = Textured("Wood", () => SurfaceTextures.Wood());
        Wheat = Textured("Wheat", () => SurfaceTextures.Crops(new Color(0.86f, 0.72f, 0.32f), 401));
        Greens = Textured("Greens", () => SurfaceTextures.Crops(new Color(0.36f, 0.58f, 0.2f), 402));
        Pitch = Textured("Pitch", () => SurfaceTextures.Pitch());
        Helipad = Textured("Helipad", () => TextureKit.Helipad());
        Water = new Material
        {
            Name = "Water",
            Texture = Kept("Water", () => TextureKit.Water()),
            Shader = ShaderKind.Transparent,
            DoubleSided = true,
            Color = new Color(0.85f, 0.95f, 1f, 0.92f),
        };
        Glow = new Material { Name = "Glow", Shader = ShaderKind.Additive, Emission = new Color(1f, 1f, 1f) };
        Gold = new Material { Name = "Gold", Color = new Color(1f, 0.82f, 0.25f), Emission = new Color(0.35f, 0.24f, 0.02f) };
        CourseRing = new Material { Name = "Course Ring", Emission = new Color(0.55f, 0.24f, 0.03f) };
        SoftGlow = new Material { Name = "Soft Glow", Shader = ShaderKind.Additive, DoubleSided = true };
        LightBeam = new Material
        {
            Name = "Light Beam",
            Texture = Kept("Light Beam", () => SurfaceTextures.BeaconGlow()),
            Shader = ShaderKind.Additive,
            DoubleSided = true,
        };
    }

    [ThreadStatic]
    private static bool preparing;

    /// <summary>Starts painting every kept texture on worker threads, each on its own, so the scene's library finds them painted.</summary>
    public static void PrepareTextures()
    {
        preparing = true;
        try
        {
            _ = new MaterialLibrary();
        }
        finally
        {
            preparing = false;
        }
    }

    /// <summary>Lit, untextured: vertex colours carry the look.</summary>
    public Material Painted { get; }

    /// <summary>As <see cref="Painted"/>, for thin pieces seen from both sides (flags, fronds, fences).</summary>
    public Material PaintedTwoSided { get; }

    /// <summary>Glass office windows, one per 4 m × 3.6 m of wall.</summary>
    public Material OfficeFacade { get; }

    public Material ResidentialFacade { get; }

    /// <summary>A marked road: u across the carriageway, v along it.</summary>
    public Material Road { get; }

    public Material Asphalt { get; }

    public Material Concrete { get; }

    public Material Paving { get; }

    public Material Wood { get; }

    public Material Wheat { get; }

    public Material Greens { get; }

    public Material Pitch { get; }

    /// <summary>Concrete with the yellow ring and white "H".</summary>
    public Material Helipad { get; }

    /// <summary>See-through water, its texture meant to scroll.</summary>
    public Material Water { get; }

    /// <summary>Added light in the vertex colours: lamps, beacons' rings, pad lights.</summary>
    public Material Glow { get; }

    /// <summary>Coins.</summary>
    public Material Gold { get; }

    /// <summary>The rings of a mission's checkpoint chain: lit vertex colours that still glow in the shade.</summary>
    public Material CourseRing { get; }

    /// <summary>Light added in the vertex colours, their alpha the strength: halos that fade out at their edges.</summary>
    public Material SoftGlow { get; }

    /// <summary>A column of light in the vertex colours, fading upward: goal markers, checkpoint rings.</summary>
    public Material LightBeam { get; }

    /// <summary>A water material of its own for one surface, its texture repeated <paramref name="uvScale"/> times across the mesh.</summary>
    public Material WaterSurface(string name, Vector2 uvScale)
    {
        var material = Water.Clone();
        material.Name = name;
        material.TextureScale = uvScale;
        return material;
    }

    private static Material Textured(string name, Func<Texture2D> paint) => new() { Name = name, Texture = Kept(name, paint) };

    /// <summary>The surface textures come out the same every time: painted once per process (only started while preparing).</summary>
    private static Texture2D? Kept(string name, Func<Texture2D> paint)
    {
        if (!preparing)
        {
            return ContentCache.Get("Texture " + name, paint);
        }

        ContentCache.Prepare("Texture " + name, paint);
        return null;
    }
}
