using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Assets;

namespace HeliRescue.Game.Content.Map;

/// <summary>
/// The built map and what the game needs from it: the ground, the water volumes (tagged "Water") and their
/// surfaces, the helipads and named places, the sun, the sky, the camera on its rig and the buildings' solids.
/// </summary>
public sealed record MapRig(
    GameObject Root,
    Terrain Terrain,
    MeshCollider Ground,
    IReadOnlyList<GameObject> WaterVolumes,
    IReadOnlyList<MeshRenderer> WaterSurfaces,
    IReadOnlyDictionary<string, PadSite> Pads,
    IReadOnlyDictionary<string, Vector3> Places,
    Light Sun,
    SkyMaterial Sky,
    GameObject CameraRig,
    Camera MainCamera,
    MaterialLibrary Materials,
    IReadOnlyList<Collider> Buildings)
{
    public Vector3 LakeCentre => Places[PlaceNames.LakeCentre];

    /// <summary>The height of the ground at world (x, z).</summary>
    public float GroundHeight(float x, float z) => Terrain.SampleHeight(new Vector3(x, 0f, z));

    /// <summary>True when (x, z) lies on the map.</summary>
    public static bool Contains(Vector2 p) => MathF.Abs(p.X) <= MapLayout.HalfSize && MathF.Abs(p.Y) <= MapLayout.HalfSize;
}
