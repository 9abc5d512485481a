/*
 * Builds one merged mesh per load kind on first request and hands the same instance to later
 * callers. A request goes through the cache to a builder that sets the body's box from the kind's
 * size, has a per-kind method add coloured parts to a shared list, then adds the slings and the
 * hook ring and merges everything. Parts are placed relative to the box's centre, so a changed
 * size moves most of them, but many offsets are fixed numbers that must be checked by hand.
 */
using System.Collections.Concurrent;
using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Assets;

namespace HeliRescue.Game.Content.Missions.Carrying;

/// <summary>
/// The loads, made once and shared: each hangs from four slings meeting at its origin, the point the hook takes,
/// with its body <see cref="Sling"/> below that; <see cref="Size"/> is the body's box, for its collider.
/// </summary>
public static class LoadLook
{
    /// <summary>How far the body's top lies under the point the slings meet at.</summary>
    public const float Sling = 1.6f;

    private static readonly Color Strap = new(0.95f, 0.55f, 0.08f);
    private static readonly Color Tyre = new(0.1f, 0.1f, 0.11f);
    /// <summary>
    /// GetOrAdd may run its factory more than once when threads race, but only the stored Lazy is
    /// read, so each kind's mesh is built once.
    /// </summary>
    private static readonly ConcurrentDictionary<LoadKind, Lazy<Mesh>> Meshes = new();

    /// <summary>The body's box: width (x), height and length (z).</summary>
    public static Vector3 Size(LoadKind kind) => kind switch
    {
        LoadKind.Crate => new Vector3(2.2f, 1.8f, 2.2f),
        LoadKind.Car => new Vector3(1.9f, 1.5f, 4.2f),
        LoadKind.Generator => new Vector3(1.6f, 1.6f, 2.8f),
        _ => new Vector3(2f, 1.1f, 5.4f),
    };

    /// <summary>
    /// The result is shared between callers, so changing it would change each load of that kind.
    /// </summary>
    public static Mesh Of(LoadKind kind) => Meshes.GetOrAdd(kind, k => new Lazy<Mesh>(() => Build(k))).Value;

    private static Mesh Build(LoadKind kind)
    {
        var size = Size(kind);
        var parts = new List<MeshPart>();
        var top = -Sling;
        // For a crate, top is -1.6 and the height 1.8, so the centre lies at y = -2.5.
        var centre = new Vector3(0f, top - (size.Y * 0.5f), 0f);
        // Boat is the default here and in Size, so a new LoadKind gets the boat's shape and box
        // until both switches name it.
        switch (kind)
        {
            case LoadKind.Crate:
                Crate(parts, centre, size);
                break;
            case LoadKind.Car:
                Car(parts, centre, size);
                // The slings end on the lower shell, not the roof: -2.35 + 0.75 - 0.55 = -2.15,
                // the top of the shell that Car builds.
                top = centre.Y + (size.Y * 0.5f) - 0.55f;
                break;
            case LoadKind.Generator:
                Generator(parts, centre, size);
                break;
            default:
                Boat(parts, centre, size);
                // Matches the height of the side tubes' centre lines in Boat: -2.15 + 0.2 = -1.95.
                top = centre.Y + 0.2f;
                break;
        }

        // Sling ends are inset from the box's edges; half.Y holds the z extent. A crate gives 0.95
        // by 0.8.
        var half = new Vector2((size.X * 0.5f) - 0.15f, (size.Z * 0.5f) - 0.3f);
        for (var i = 0; i < 4; i++)
        {
            // The parity of i picks the x side and i < 2 the z end, so 0 to 3 reach all four
            // corners.
            var corner = new Vector3(i % 2 == 0 ? -half.X : half.X, top, i < 2 ? -half.Y : half.Y);
            parts.Add(Bar(Vector3.Zero, corner, 0.05f, Strap));
        }

        parts.Add(MeshPart.At(MeshKit.Torus(0.16f, 0.05f, 12, 6), new Vector3(0f, -0.05f, 0f), Placement.Euler(90f, 0f, 0f), Vector3.One, new Color(0.3f, 0.3f, 0.32f)));
        return MeshKit.Merge(kind + " Load", [.. parts]);
    }

    private static void Crate(List<MeshPart> parts, Vector3 centre, Vector3 size)
    {
        var wood = new Color(0.72f, 0.52f, 0.3f);
        parts.Add(Box(centre, size, wood));
        for (var side = -1; side <= 1; side += 2)
        {
            // Dark frame boards and a diagonal brace on each face.
            parts.Add(Box(centre + new Vector3(0f, side * ((size.Y * 0.5f) - 0.1f), 0f), new Vector3(size.X + 0.04f, 0.2f, size.Z + 0.04f), Palette.Wood));
            // Centred 0.1 inside the edge and 0.24 deep, the board stands 0.02 proud of the wood,
            // which keeps the two surfaces from coinciding.
            parts.Add(Box(centre + new Vector3(side * ((size.X * 0.5f) - 0.1f), 0f, 0f), new Vector3(0.24f, size.Y + 0.02f, size.Z + 0.04f), Palette.Wood));
            parts.Add(Box(centre + new Vector3(0f, 0f, side * ((size.Z * 0.5f) - 0.1f)), new Vector3(size.X + 0.04f, size.Y + 0.02f, 0.24f), Palette.Wood));
            var face = centre + new Vector3(0f, 0f, side * ((size.Z * 0.5f) + 0.03f));
            parts.Add(Bar(face + new Vector3(-0.8f, -0.6f, 0f), face + new Vector3(0.8f, 0.6f, 0f), 0.1f, Palette.DarkWood));
            var flank = centre + new Vector3(side * ((size.X * 0.5f) + 0.03f), 0f, 0f);
            parts.Add(Bar(flank + new Vector3(0f, -0.6f, -0.8f), flank + new Vector3(0f, 0.6f, 0.8f), 0.1f, Palette.DarkWood));
        }

        parts.Add(Box(centre + new Vector3(0f, 0.25f, (size.Z * 0.5f) + 0.05f), new Vector3(0.9f, 0.5f, 0.02f), Palette.Red));
    }

    private static void Car(List<MeshPart> parts, Vector3 centre, Vector3 size)
    {
        var paint = new Color(0.78f, 0.16f, 0.14f);
        var body = centre + new Vector3(0f, -0.15f, 0f);
        parts.Add(Box(body, new Vector3(size.X, 0.7f, size.Z), paint));
        parts.Add(Box(body + new Vector3(0f, 0.62f, -0.25f), new Vector3(size.X - 0.2f, 0.55f, 2.2f), paint * 0.95f));
        // Wider than the cabin by 0.04 but shorter and lower, so the glass shows only at the
        // sides, framed by paint.
        parts.Add(Box(body + new Vector3(0f, 0.64f, -0.25f), new Vector3(size.X - 0.16f, 0.42f, 2.0f), Palette.Glass));
        parts.Add(Box(body + new Vector3(0f, 0.05f, (size.Z * 0.5f) + 0.02f), new Vector3(size.X - 0.3f, 0.25f, 0.05f), Palette.DarkMetal));
        parts.Add(Box(body + new Vector3(-0.6f, 0.12f, (size.Z * 0.5f) + 0.03f), new Vector3(0.35f, 0.16f, 0.04f), Palette.Lamp));
        parts.Add(Box(body + new Vector3(0.6f, 0.12f, (size.Z * 0.5f) + 0.03f), new Vector3(0.35f, 0.16f, 0.04f), Palette.Lamp));
        for (var i = 0; i < 4; i++)
        {
            // Wheel centres sit level with the shell's underside, so the upper half of each wheel
            // overlaps the shell.
            var wheel = body + new Vector3(i % 2 == 0 ? -(size.X * 0.5f) + 0.05f : (size.X * 0.5f) - 0.05f, -0.35f, i < 2 ? -1.35f : 1.35f);
            parts.Add(MeshPart.At(MeshKit.Cylinder(0.36f, 0.28f, 14), wheel, Placement.Euler(0f, 0f, 90f), Vector3.One, Tyre));
        }
    }

    private static void Generator(List<MeshPart> parts, Vector3 centre, Vector3 size)
    {
        parts.Add(Box(centre + new Vector3(0f, -(size.Y * 0.5f) + 0.08f, 0f), new Vector3(size.X + 0.2f, 0.16f, size.Z + 0.2f), Palette.DarkMetal));
        // Spans -0.68 to 0.8 about the centre: flush with the box's top and sunk 0.04 into the
        // base, leaving no gap.
        parts.Add(Box(centre + new Vector3(0f, 0.06f, 0f), new Vector3(size.X, size.Y - 0.12f, size.Z), Palette.SafetyYellow));
        for (var i = 0; i < 4; i++)
        {
            parts.Add(Box(centre + new Vector3((size.X * 0.5f) + 0.02f, 0.35f - (i * 0.22f), 0.5f), new Vector3(0.04f, 0.08f, 1.2f), Palette.DarkMetal));
        }

        parts.Add(Box(centre + new Vector3(-(size.X * 0.5f) - 0.02f, 0.1f, -0.6f), new Vector3(0.04f, 0.6f, 0.8f), Palette.DarkMetal));
        // The pipe stands on the roof and rises 0.7 above the box that Size reports.
        parts.Add(MeshPart.At(MeshKit.Cylinder(0.09f, 0.7f, 10), centre + new Vector3(0.4f, (size.Y * 0.5f) + 0.35f, -0.9f), Palette.DarkMetal));
        parts.Add(Box(centre + new Vector3(0f, (size.Y * 0.5f) + 0.02f, 0.6f), new Vector3(0.8f, 0.04f, 0.5f), Palette.Red));
    }

    private static void Boat(List<MeshPart> parts, Vector3 centre, Vector3 size)
    {
        var hull = new Color(0.98f, 0.42f, 0.08f);
        // The 1.2 taken off is the bow's length; shifting the hull back by 0.6 keeps its stern at
        // the box's rear end.
        var length = size.Z - 1.2f;
        parts.Add(Box(centre + new Vector3(0f, -0.15f, -0.6f), new Vector3(size.X, size.Y - 0.3f, length), hull));
        // Scale applies before the turn, so the y scale of 1.2 becomes length along z and the z
        // scale becomes height.
        parts.Add(MeshPart.At(ShapeKit.Pyramid(1f, 1f), centre + new Vector3(0f, -0.15f, (size.Z * 0.5f) - 1.2f), Placement.Euler(90f, 0f, 0f), new Vector3(size.X, 1.2f, size.Y - 0.3f), hull));
        for (var side = -1; side <= 1; side += 2)
        {
            parts.Add(MeshPart.At(MeshKit.Capsule(0.24f, length, 10, 3), centre + new Vector3(side * (size.X * 0.5f), 0.2f, -0.6f), Placement.Euler(90f, 0f, 0f), Vector3.One, Palette.DarkMetal));
            parts.Add(Box(centre + new Vector3(side * ((size.X * 0.5f) + 0.01f), -0.05f, -0.6f), new Vector3(0.02f, 0.18f, length - 0.6f), Palette.White));
        }

        parts.Add(Box(centre + new Vector3(0f, 0.02f, -0.2f), new Vector3(size.X - 0.5f, 0.12f, 0.5f), Palette.White));
        // Reaches 0.5 behind the box that Size reports.
        parts.Add(Box(centre + new Vector3(0f, 0.15f, -(size.Z * 0.5f) - 0.25f), new Vector3(0.45f, 0.9f, 0.5f), Palette.DarkMetal));
    }

    private static MeshPart Box(Vector3 at, Vector3 size, Color color) => MeshPart.At(MeshKit.Box(1f), at, Quaternion.Identity, size, color);

    /// <summary>A thin square bar from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private static MeshPart Bar(Vector3 from, Vector3 to, float thickness, Color color)
    {
        var along = to - from;
        // The unit box is stretched along z and turned to the bar's direction. A nearly vertical
        // bar takes z as its up vector, since an up vector parallel to the direction defines no
        // rotation. The two ends must differ, or there is no direction to face.
        return MeshPart.At(MeshKit.Box(1f), (from + to) * 0.5f, LookRotation.From(along, MathF.Abs(along.Y) > 0.99f * along.Length() ? Vector3.UnitZ : Vector3.UnitY), new Vector3(thickness, thickness, along.Length()), color);
    }
}
