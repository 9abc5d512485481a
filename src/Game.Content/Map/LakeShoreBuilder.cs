/*
 * Lays out the lake's east shore by searching the terrain for the water's edge. The first search
 * fixes where the deck, posts and boats go, the second where the boat ramp lies, so these follow
 * the ground if the shore moves. The pad, boathouse and clearing use fixed layout positions
 * instead.
 */
using System.Numerics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Assets;

namespace HeliRescue.Game.Content.Map;

/// <summary>The east shore of the lake: a wooden jetty with boats moored along it, the jetty pad, a boat ramp and a boathouse.</summary>
public static class LakeShoreBuilder
{
    private const float DeckTop = 1.1f;

    public static void Build(MapContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var kit = new PlaceKit(context, "Lake Shore", 0f, PlaceKit.FarPlace);
        var root = MapLayout.Jetty;
        var shore = Waterline(context, MapLayout.JettyPad, new Vector2(-1f, 0f));
        // The deck starts 4 m inland of the edge found, so its end rests over the beach, and runs
        // west from there.
        var start = new Vector3(shore.X + 4f, DeckTop, shore.Y);
        const float Length = 52f;
        var deck = ShapeKit.TiledBox(new Vector3(Length, 0.35f, 5f), new Vector2(2f, 2f));
        kit.Batch(kit.Materials.Wood).Add(deck, start + new Vector3(-Length * 0.5f, -0.35f, 0f));
        // The solid repeats the drawn deck's position and size; change them together.
        kit.Solid(start + new Vector3(-Length * 0.5f, -0.35f, 0f), new Vector3(Length, 0.35f, 5f));
        for (var x = 0f; x <= Length; x += 6.5f)
        {
            for (var side = -1; side <= 1; side += 2)
            {
                // The 3.1 is the 2.5 below water level plus 0.6, so the posts stand 0.6 above the
                // deck whatever DeckTop is.
                kit.PaintBox(new Vector3(start.X - x, -2.5f, start.Z + (side * 2.3f)), new Vector3(0.35f, DeckTop + 3.1f, 0.35f), 0f, Palette.DarkWood);
            }
        }

        PropKit.Boat(kit, new Vector3(start.X - 20f, 0.1f, start.Z + 6f), 270f, Palette.White, 7f);
        PropKit.Boat(kit, new Vector3(start.X - 34f, 0.1f, start.Z - 6f), 270f, new Color(0.8f, 0.2f, 0.15f), 6f);
        PropKit.Boat(kit, new Vector3(start.X - 46f, 0.1f, start.Z + 6.5f), 250f, Palette.Hull, 8f);

        HelipadBuilder.OnGround(kit, PlaceNames.LakeJettyPad, MapLayout.JettyPad, 270f);

        // The boat ramp runs down the beach into the water, south of the jetty.
        var toLake = Vector2.Normalize(MapLayout.Lake - (root + new Vector2(0f, -34f)));
        var waterline = Waterline(context, root + new Vector2(20f, -34f), toLake);
        const float RampLength = 22f;
        var landEnd = waterline - (toLake * (RampLength * 0.5f));
        var rise = context.GroundY(landEnd) + 0.8f;
        var slope = Curves.Degrees(MathF.Atan2(rise, RampLength));
        // The slab is centred on the waterline and pitched down towards the lake. With ground at
        // 1.2 on the land end, rise is 2, the slope about 5.2 degrees and the centre height 0.4,
        // which puts the ends near 1.4 and -0.6: just above the beach and under water.
        var rampAt = Placement.Matrix(new Vector3(waterline.X, (rise * 0.5f) - 0.6f, waterline.Y), Placement.Yaw(Placement.HeadingOf(toLake)) * Placement.Euler(slope, 0f, 0f), new Vector3(6f, 0.4f, RampLength + 2f));
        kit.Paint(context.UnitCube, rampAt, Palette.Concrete);
        context.AddPlace(PlaceNames.LakeBoatRamp, context.OnGround(landEnd));

        var random = new ContentRandom(3307);
        var boathouse = context.OnGround(new Vector2(root.X + 30f, root.Y + 30f));
        BuildingKit.Add(kit, boathouse, new Vector2(14f, 10f), 4.5f, 0f, office: false, new Color(0.55f, 0.38f, 0.24f), random);
        // The roof is lifted by 4.5, the height given to the walls above, so the two must change
        // together.
        kit.Paint(ShapeKit.Gable(15f, 3f, 11f), boathouse + new Vector3(0f, 4.5f, 0f), 90f, Vector3.One, Palette.RoofTiles);
        context.KeepClear(root, 45f);
        kit.Finish();
    }

    /// <summary>The first point from <paramref name="from"/> along <paramref name="direction"/> where the ground dips under the water.</summary>
    private static Vector2 Waterline(MapContext context, Vector2 from, Vector2 direction)
    {
        var p = from;
        // Both callers pass unit vectors, so this probes each metre for up to 200 m. A start
        // already at or below water level comes back unchanged; if no water is met, the last point
        // reached is returned.
        for (var step = 0; step < 200 && context.GroundY(p) > MapLayout.WaterLevel; step++)
        {
            p += direction;
        }

        return p;
    }
}
