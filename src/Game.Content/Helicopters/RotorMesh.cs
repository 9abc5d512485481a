using System.Numerics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Assets;

namespace HeliRescue.Game.Content.Helicopters;

/// <summary>
/// Rotor meshes: a hub and its blades, built around the spin axis so that turning the object spins them, and the
/// blurred disc a spinning rotor shows instead.
/// </summary>
public static class RotorMesh
{
    private const int DiscSegments = 48;

    private static readonly Color Blade = new(0.18f, 0.19f, 0.21f);
    private static readonly Color Tip = new(0.98f, 0.82f, 0.1f);

    /// <summary>
    /// The blur of <paramref name="blades"/> blades of <paramref name="radius"/> spinning about <paramref name="axis"/>:
    /// a see-through disc, darker just behind each blade's place and fading round to the next (the streaks), with
    /// the tips' colour as a ring at the rim and a dark cap over the hub. Its alpha is in the vertex colours; drawn
    /// with a blended, double-sided material. Made once per process.
    /// </summary>
    public static Mesh Disc(int blades, float radius, RotorAxis axis) =>
        ContentCache.Get(FormattableString.Invariant($"Rotor Disc {blades} {radius} {axis}"), () => MakeDisc(blades, radius, axis));

    /// <summary>A main rotor turning about y: <paramref name="blades"/> blades of <paramref name="radius"/>, made once per process.</summary>
    public static Mesh Main(int blades, float radius) =>
        ContentCache.Get(FormattableString.Invariant($"Rotor Main {blades} {radius}"), () => MakeMain(blades, radius));

    /// <summary>A tail rotor turning about x: blades in the object's y-z plane, made once per process.</summary>
    public static Mesh Tail(int blades, float radius) =>
        ContentCache.Get(FormattableString.Invariant($"Rotor Tail {blades} {radius}"), () => MakeTail(blades, radius));

    private static Mesh MakeDisc(int blades, float radius, RotorAxis axis)
    {
        var hub = MathF.Min(0.35f, radius * 0.3f);
        // Rings repeated at the hub and at the tip band give those edges a sharp change of colour.
        var rings = new[] { hub, hub, radius * 0.55f, radius * 0.86f, radius * 0.86f, radius };
        var build = new MeshBuilder();
        var centre = build.AddVertex(Vector3.Zero, Vector3.UnitY, Vector2.Zero, Blade.WithAlpha(0.9f));
        var first = build.VertexCount;
        for (var segment = 0; segment < DiscSegments; segment++)
        {
            var angle = segment * 2f * MathF.PI / DiscSegments;
            var along = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
            var behind = (segment * blades / (float)DiscSegments) % 1f;
            var streak = (1f - behind) * (1f - behind);
            for (var ring = 0; ring < rings.Length; ring++)
            {
                build.AddVertex(along * rings[ring], Vector3.UnitY, Vector2.Zero, DiscColor(ring, streak));
            }
        }

        for (var segment = 0; segment < DiscSegments; segment++)
        {
            var here = first + (segment * rings.Length);
            var next = first + ((segment + 1) % DiscSegments * rings.Length);
            build.AddFacingTriangle(centre, here, next);
            for (var ring = 0; ring + 1 < rings.Length; ring++)
            {
                build.AddFacingQuad(here + ring, here + ring + 1, next + ring + 1, next + ring);
            }
        }

        var disc = build.ToMesh("Rotor Disc");
        var turn = axis switch
        {
            RotorAxis.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
            RotorAxis.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
            _ => Quaternion.Identity,
        };
        return MeshKit.Merge("Rotor Disc", MeshPart.At(disc, Vector3.Zero, turn, Vector3.One));
    }

    private static Mesh MakeMain(int blades, float radius)
    {
        var chord = MathF.Max(0.22f, radius * 0.055f);
        var parts = new List<MeshPart>
        {
            MeshPart.At(MeshKit.Cylinder(0.32f, 0.4f, 10), Vector3.Zero, Blade * 1.3f),
            MeshPart.At(MeshKit.Cone(0.28f, 0.3f, 10), new Vector3(0f, 0.35f, 0f), Blade * 1.3f),
        };
        var box = MeshKit.Box(1f);
        for (var i = 0; i < blades; i++)
        {
            // Half a spacing off the nose, so at rest no blade lies end-on to the chase camera (two lie crosswise).
            var turn = Placement.Yaw((i + 0.5f) * 360f / blades);
            var along = Vector3.Transform(Vector3.UnitZ, turn);
            parts.Add(MeshPart.At(box, along * (radius * 0.5f), turn * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.06f), new Vector3(chord, 0.06f, radius - 0.3f), Blade));
            parts.Add(MeshPart.At(box, along * (radius - 0.35f), turn, new Vector3(chord * 1.02f, 0.065f, 0.5f), Tip));
        }

        return MeshKit.Merge("Main Rotor", [.. parts]);
    }

    /// <summary>How a ring of the disc looks, <paramref name="streak"/> 1 just behind a blade and 0 just before the next.</summary>
    private static Color DiscColor(int ring, float streak) => ring switch
    {
        0 => Blade.WithAlpha(0.9f),
        // Faint, so the spinning tips do not read as one of the yellow goal rings.
        4 or 5 => Tip.WithAlpha(0.12f + (0.22f * streak)),
        _ => Blade.WithAlpha(0.1f + (0.45f * streak)),
    };

    private static Mesh MakeTail(int blades, float radius)
    {
        var parts = new List<MeshPart>
        {
            MeshPart.At(MeshKit.Cylinder(0.14f, 0.3f, 8), Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f), Vector3.One, Blade * 1.3f),
        };
        var box = MeshKit.Box(1f);
        for (var i = 0; i < blades; i++)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, i * 2f * MathF.PI / blades);
            var along = Vector3.Transform(Vector3.UnitY, turn);
            parts.Add(MeshPart.At(box, along * (radius * 0.5f), turn, new Vector3(0.04f, radius, 0.16f), Blade));
            parts.Add(MeshPart.At(box, along * (radius - 0.08f), turn, new Vector3(0.045f, 0.16f, 0.165f), Tip));
        }

        return MeshKit.Merge("Tail Rotor", [.. parts]);
    }
}
