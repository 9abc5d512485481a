using System.Collections.Concurrent;
using System.Numerics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Assets;

namespace HeliRescue.Game.Content.Missions.Checkpoints;

/// <summary>
/// The meshes of the checkpoint courses, made once and shared: a ring standing upright and facing along z (a fat
/// orange tube with a pale inner rim), a soft halo round it, a column of light rising from its top so the next
/// ring shows over roofs and trees, and a gold star. The ring and the halo have coarser versions for far away.
/// </summary>
public static class CourseLook
{
    /// <summary>How tall the light column over a ring is.</summary>
    public const float BeamHeight = 45f;

    private const float Tube = 0.55f;
    private const float HaloWidth = 2.6f;

    private static readonly Color Orange = new(1f, 0.5f, 0.08f);
    private static readonly Color Pale = new(1f, 0.93f, 0.6f);
    private static readonly Color HaloLight = new(1f, 0.55f, 0.12f, 0.55f);
    private static readonly Color BeamLight = new(1f, 0.5f, 0.08f, 0.7f);

    /// <summary>Turns a shape lying in the xz plane upright, facing along z.</summary>
    private static readonly Quaternion Upright = Placement.Euler(90f, 0f, 0f);

    private const int Segments = 48;

    private static readonly ConcurrentDictionary<float, Lazy<Mesh>> Rings = new();
    private static readonly ConcurrentDictionary<float, Lazy<Mesh>> Halos = new();
    private static readonly ConcurrentDictionary<float, Lazy<MeshLod[]>> FarRings = new();
    private static readonly ConcurrentDictionary<float, Lazy<MeshLod[]>> FarHalos = new();
    private static readonly Lazy<Mesh> BeamMesh = new(() => MeshKit.Merge(
        "Checkpoint Beam",
        MeshPart.At(ShapeKit.Frustum(0.9f, 0.5f, BeamHeight, 12, capped: false), new Vector3(0f, BeamHeight * 0.5f, 0f), BeamLight)));
    private static readonly Lazy<Mesh> StarMesh = new(BuildStar);

    public static Mesh Ring(float radius) => Rings.GetOrAdd(radius, r => new Lazy<Mesh>(() => BuildRing(r, Segments, 12, rim: true))).Value;

    public static Mesh Halo(float radius) => Halos.GetOrAdd(radius, r => new Lazy<Mesh>(() => BuildHalo(r, Segments))).Value;

    /// <summary>The ring's far versions: half the segments from 60 m, and from 200 m a thinner-sided tube without its rim.</summary>
    public static MeshLod[] RingLods(float radius) => FarRings.GetOrAdd(radius, r => new Lazy<MeshLod[]>(() =>
        [new(BuildRing(r, Segments / 2, 8, rim: true), 60f), new(BuildRing(r, Segments / 3, 5, rim: false), 200f)])).Value;

    /// <summary>The halo's far version: half the segments from 80 m (it keeps its size on the screen from there).</summary>
    public static MeshLod[] HaloLods(float radius) => FarHalos.GetOrAdd(radius, r => new Lazy<MeshLod[]>(() =>
        [new(BuildHalo(r, Segments / 2), 80f)])).Value;

    public static Mesh Beam => BeamMesh.Value;

    public static Mesh Star => StarMesh.Value;

    private static Mesh BuildRing(float radius, int segments, int sides, bool rim)
    {
        var tube = MeshPart.At(MeshKit.Torus(radius, Tube, segments, sides), Vector3.Zero, Upright, Vector3.One, Orange);
        return rim
            ? MeshKit.Merge("Checkpoint Ring", tube, MeshPart.At(MeshKit.Torus(radius - Tube - 0.12f, 0.16f, segments, 6), Vector3.Zero, Upright, Vector3.One, Pale))
            : MeshKit.Merge("Checkpoint Ring", tube);
    }

    /// <summary>A flat band facing along z (both ways), brightest on the ring's tube and fading out on either side of it.</summary>
    private static Mesh BuildHalo(float radius, int segments)
    {
        var builder = new MeshBuilder();
        float[] radii = [radius - (HaloWidth * 0.6f), radius, radius + HaloWidth];
        Color[] colors = [HaloLight with { A = 0f }, HaloLight, HaloLight with { A = 0f }];
        for (var s = 0; s <= segments; s++)
        {
            var (sin, cos) = MathF.SinCos(2f * MathF.PI * s / segments);
            for (var k = 0; k < radii.Length; k++)
            {
                builder.AddVertex(new Vector3(sin * radii[k], cos * radii[k], 0f), -Vector3.UnitZ, new Vector2(s / (float)segments, k * 0.5f), colors[k]);
            }
        }

        for (var s = 0; s < segments; s++)
        {
            for (var k = 0; k < radii.Length - 1; k++)
            {
                var a = (s * radii.Length) + k;
                var b = a + radii.Length;
                builder.AddQuad(a, a + 1, b + 1, b);
            }
        }

        return builder.ToMesh("Checkpoint Halo");
    }

    /// <summary>Two five-pointed stars crossed at right angles, so one reads from any side.</summary>
    private static Mesh BuildStar()
    {
        var flat = FlatStar(2f, 0.85f, 0.5f);
        return MeshKit.Merge(
            "Star",
            MeshPart.At(flat, Vector3.Zero, Quaternion.Identity, Vector3.One),
            MeshPart.At(flat, Vector3.Zero, Placement.Yaw(90f), Vector3.One));
    }

    /// <summary>A five-pointed star standing in the xy plane, <paramref name="thickness"/> deep along z, its points ridged toward both faces.</summary>
    private static Mesh FlatStar(float outer, float inner, float thickness)
    {
        var builder = new MeshBuilder();
        var front = new Vector3(0f, 0f, -thickness * 0.5f);
        var back = new Vector3(0f, 0f, thickness * 0.5f);
        var rim = new Vector3[10];
        for (var i = 0; i < rim.Length; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.PI / 5f);
            var r = i % 2 == 0 ? outer : inner;
            rim[i] = new Vector3(sin * r, cos * r, 0f);
        }

        for (var i = 0; i < rim.Length; i++)
        {
            var a = rim[i];
            var b = rim[(i + 1) % rim.Length];
            var outward = (a + b) * 0.5f;
            ShapeKit.AddFace(builder, outward + front, front, a, b);
            ShapeKit.AddFace(builder, outward + back, back, b, a);
        }

        return builder.ToMesh("Flat Star");
    }
}
