/*
 * Builds one landing pad per call and registers it with the map. OnGround works out the height of
 * the top surface and hands over to At, which makes the object, collider and edge lights, then
 * records the pad and a tree-free circle in the context. The pads share one slab mesh, made when
 * the first pad asks for it.
 */
using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Assets;

namespace HeliRescue.Game.Content.Map;

/// <summary>
/// Helipads: a concrete slab with the "H" on top, on the landing-ground layer with a solid collider, ringed by
/// small lights. The slab reaches a metre down so it never floats over uneven ground.
/// </summary>
public static class HelipadBuilder
{
    private const float Depth = 1f;

    /// <summary>
    /// The mesh has its origin at the centre of the top surface, so a pad's transform goes at the
    /// top, not at the ground.
    /// </summary>
    private static readonly Lazy<Mesh> Slab = new(SlabMesh);

    /// <summary>A pad standing on the ground at <paramref name="centre"/>.</summary>
    public static PadSite OnGround(PlaceKit kit, string name, Vector2 centre, float heading)
    {
        ArgumentNullException.ThrowIfNull(kit);
        // The highest ground sample counts, so no sampled bump pokes through: a peak of 3 puts the
        // top at 3.3.
        var top = kit.Context.HighestGround(centre, MapLayout.PadSize) + MapLayout.PadThickness;
        return At(kit, name, new Vector3(centre.X, top, centre.Y), heading);
    }

    /// <summary>A pad whose top surface is at <paramref name="top"/> (on a roof or a deck).</summary>
    public static PadSite At(PlaceKit kit, string name, Vector3 top, float heading)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var pad = new GameObject(kit.Runtime, name, kit.Root) { Layer = TerrainBuilder.LandingGroundLayer };
        pad.Transform.SetPositionAndRotation(top, Placement.Yaw(heading));
        pad.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Slab.Value;
            r.SharedMaterial = kit.Materials.Helipad;
        });
        pad.AddComponent<BoxCollider>(c =>
        {
            // Centred half a depth down, the box spans y -1 to 0, flush with the drawn top.
            c.Center = new Vector3(0f, -Depth * 0.5f, 0f);
            c.Size = new Vector3(MapLayout.PadSize, Depth, MapLayout.PadSize);
        });

        var glow = kit.Batch(kit.Materials.Glow);
        var edge = (MapLayout.PadSize * 0.5f) - 0.3f;
        for (var i = 0; i < 8; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.PI / 4f);
            // Dividing by the larger component pushes the circle out to a square: i = 0 gives (0,
            // 8.7), an edge middle, and i = 1 gives (8.7, 8.7), a corner.
            var scale = MathF.Max(MathF.Abs(sin), MathF.Abs(cos));
            var offset = new Vector3(sin / scale * edge, 0.08f, cos / scale * edge);
            glow.Add(kit.Context.UnitCube, Placement.Local(top, heading, offset), heading, new Vector3(0.35f, 0.16f, 0.35f), new Color(0.3f, 0.75f, 1f));
        }

        var site = new PadSite(name, top, heading, pad);
        // The name becomes a key among both pads and places, so one already used in either throws.
        kit.Context.AddPad(site);
        kit.Context.KeepClear(new Vector2(top.X, top.Z), MapLayout.PadSize + 6f);
        return site;
    }

    private static Mesh SlabMesh()
    {
        var builder = new MeshBuilder();
        var h = MapLayout.PadSize * 0.5f;
        var side = new Vector2(0.04f, 0.04f);
        AddQuad(builder, new Vector3(-h, 0f, -h), new Vector3(-h, 0f, h), new Vector3(h, 0f, h), new Vector3(h, 0f, -h), Vector3.UnitY, null);
        Vector3[] ring = [new(-h, 0f, -h), new(h, 0f, -h), new(h, 0f, h), new(-h, 0f, h)];
        for (var i = 0; i < 4; i++)
        {
            var a = ring[i];
            var b = ring[(i + 1) % 4];
            // The sum of two neighbouring corners points out through their side: (-9, 0, -9) and
            // (9, 0, -9) give (0, 0, -1).
            var normal = Vector3.Normalize(new Vector3(a.X + b.X, 0f, a.Z + b.Z));
            AddQuad(builder, a - new Vector3(0f, Depth, 0f), a, b, b - new Vector3(0f, Depth, 0f), normal, side);
        }

        return builder.ToMesh("Helipad");
    }

    private static void AddQuad(MeshBuilder builder, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Vector2? fixedUv)
    {
        var h = MapLayout.PadSize * 0.5f;
        Vector2 Uv(Vector3 p) => fixedUv ?? new Vector2((p.X + h) / MapLayout.PadSize, (p.Z + h) / MapLayout.PadSize);
        // Each face adds four vertices of its own, which keeps its normal flat up to the edges.
        var first = builder.VertexCount;
        builder.AddVertex(a, normal, Uv(a));
        builder.AddVertex(b, normal, Uv(b));
        builder.AddVertex(c, normal, Uv(c));
        builder.AddVertex(d, normal, Uv(d));
        builder.AddFacingQuad(first, first + 1, first + 2, first + 3);
    }
}
