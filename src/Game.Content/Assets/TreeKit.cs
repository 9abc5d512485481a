using System.Numerics;
using HeliRescue.Engine.Rendering;

namespace HeliRescue.Game.Content.Assets;

/// <summary>
/// Low-poly trees, each one metre tall with its foot at the origin, coloured in its vertices: scale them to size
/// and tint them a little differently each, and a forest of thousands merges into a few meshes.
/// </summary>
public static class TreeKit
{
    private static readonly Lazy<Mesh> ConiferMesh = new(() => MeshKit.Merge(
        "Conifer",
        MeshPart.At(ShapeKit.Frustum(0.035f, 0.025f, 0.3f, 5), new Vector3(0f, 0.15f, 0f), Quaternion.Identity, Vector3.One, Palette.Trunk),
        MeshPart.At(MeshKit.Cone(0.24f, 0.5f, 7), new Vector3(0f, 0.42f, 0f), Quaternion.Identity, Vector3.One, Palette.Pine),
        MeshPart.At(MeshKit.Cone(0.17f, 0.42f, 7), new Vector3(0f, 0.72f, 0f), Quaternion.Identity, Vector3.One, Palette.Pine * 1.12f)));

    private static readonly Lazy<Mesh> BroadleafMesh = new(() => MeshKit.Merge(
        "Broadleaf",
        MeshPart.At(ShapeKit.Frustum(0.05f, 0.035f, 0.45f, 5), new Vector3(0f, 0.225f, 0f), Quaternion.Identity, Vector3.One, Palette.Trunk),
        MeshPart.At(MeshKit.Sphere(0.3f, 7, 5), new Vector3(0f, 0.62f, 0f), Quaternion.Identity, new Vector3(1f, 0.85f, 1f), Palette.Leaf),
        MeshPart.At(MeshKit.Sphere(0.2f, 7, 4), new Vector3(0.13f, 0.8f, 0.06f), Quaternion.Identity, Vector3.One, Palette.Leaf * 1.15f)));

    private static readonly Lazy<Mesh> PoplarMesh = new(() => MeshKit.Merge(
        "Poplar",
        MeshPart.At(ShapeKit.Frustum(0.03f, 0.02f, 0.25f, 5), new Vector3(0f, 0.125f, 0f), Quaternion.Identity, Vector3.One, Palette.Trunk),
        MeshPart.At(MeshKit.Sphere(0.5f, 7, 6), new Vector3(0f, 0.6f, 0f), Quaternion.Identity, new Vector3(0.26f, 0.8f, 0.26f), Palette.Leaf * 0.9f)));

    private static readonly Lazy<Mesh> PalmMesh = new(BuildPalm);

    // Far away a fir keeps a thin trunk and two cones of five sides without their bases, then one cone of four.
    private static readonly Lazy<LodMesh> ConiferVersions = new(() => new LodMesh(
        Conifer,
        MeshKit.Merge(
            "Conifer Far",
            MeshPart.At(FarTrunk(0.035f, 0.025f, 0.3f), new Vector3(0f, 0.15f, 0f), Quaternion.Identity, Vector3.One, Palette.Trunk),
            MeshPart.At(Spire(0.24f, 0.5f, 5), new Vector3(0f, 0.42f, 0f), Quaternion.Identity, Vector3.One, Palette.Pine),
            MeshPart.At(Spire(0.17f, 0.42f, 5), new Vector3(0f, 0.72f, 0f), Quaternion.Identity, Vector3.One, Palette.Pine * 1.12f)),
        MeshKit.Merge(
            "Conifer Farthest",
            MeshPart.At(Spire(0.24f, 0.76f, 4), new Vector3(0f, 0.55f, 0f), Quaternion.Identity, Vector3.One, Palette.Pine * 1.06f))));

    // A leafy tree keeps a thin trunk and one coarser crown over both of its own, then a coarser one still.
    private static readonly Lazy<LodMesh> BroadleafVersions = new(() => new LodMesh(
        Broadleaf,
        FarBroadleaf("Broadleaf Far", 7, 4),
        FarBroadleaf("Broadleaf Farthest", 5, 3)));

    /// <summary>A fir: trunk and two cones.</summary>
    public static Mesh Conifer => ConiferMesh.Value;

    /// <summary>A leafy tree: trunk and two round crowns.</summary>
    public static Mesh Broadleaf => BroadleafMesh.Value;

    /// <summary>A tall, narrow windbreak tree.</summary>
    public static Mesh Poplar => PoplarMesh.Value;

    public static Mesh Palm => PalmMesh.Value;

    /// <summary>A tree with its coarser far versions, for batches that draw them far away (a tree without any keeps its own mesh).</summary>
    public static LodMesh Versions(Mesh tree) =>
        ReferenceEquals(tree, Conifer) ? ConiferVersions.Value : ReferenceEquals(tree, Broadleaf) ? BroadleafVersions.Value : tree;

    /// <summary>How wide a tree's crown is, as a share of its height (for colliders and spacing).</summary>
    public static float CrownShare(Mesh tree) =>
        ReferenceEquals(tree, Poplar) ? 0.13f : ReferenceEquals(tree, Broadleaf) ? 0.3f : ReferenceEquals(tree, Palm) ? 0.35f : 0.24f;

    private static Mesh FarBroadleaf(string name, int segments, int rings) => MeshKit.Merge(
        name,
        MeshPart.At(FarTrunk(0.05f, 0.035f, 0.45f), new Vector3(0f, 0.225f, 0f), Quaternion.Identity, Vector3.One, Palette.Trunk),
        MeshPart.At(MeshKit.Sphere(0.31f, segments, rings), new Vector3(0.015f, 0.66f, 0f), Quaternion.Identity, Vector3.One, Palette.Leaf * 1.05f));

    /// <summary>A three-sided trunk without its ends, for trees seen from afar.</summary>
    private static Mesh FarTrunk(float bottom, float top, float height) => ShapeKit.Frustum(bottom, top, height, 3, capped: false);

    /// <summary>A cone's side without its base, centred as <see cref="MeshKit.Cone"/> is.</summary>
    private static Mesh Spire(float radius, float height, int segments) => ShapeKit.Frustum(radius, 0f, height, segments, capped: false);

    private static Mesh BuildPalm()
    {
        var parts = new List<MeshPart>
        {
            MeshPart.At(ShapeKit.Frustum(0.03f, 0.022f, 0.9f, 5), new Vector3(0.04f, 0.45f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.08f), Vector3.One, Palette.Trunk * 1.2f),
        };
        for (var i = 0; i < 7; i++)
        {
            var heading = i * (360f / 7f);
            var frond = Placement.Yaw(heading) * Placement.Euler(22f, 0f, 0f);
            var tip = Vector3.Transform(new Vector3(0f, 0f, 0.22f), frond);
            parts.Add(MeshPart.At(MeshKit.Box(1f), new Vector3(0.08f, 0.9f, 0f) + tip, frond, new Vector3(0.09f, 0.012f, 0.46f), Palette.Palm));
        }

        return MeshKit.Merge("Palm", [.. parts]);
    }
}
