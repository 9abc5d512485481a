/*
 * Places the props and named spots of the high ground in one pass through Build, taking heights
 * from the finished terrain. The tree-free circles registered here affect only later IsClear
 * queries, so this must run before anything that asks where trees may stand. Place names must be
 * new to the context: a second Build on the same one throws.
 */
using System.Numerics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Assets;

namespace HeliRescue.Game.Content.Map;

/// <summary>
/// The high ground: the climbers' hill with its radio mast and hut, the rest spot on the ridge path, the
/// clearing where the forest fire starts, and the ridge crest.
/// </summary>
public static class HillsBuilder
{
    public static void Build(MapContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var kit = new PlaceKit(context, "Hills", 0f, PlaceKit.FarPlace);
        var hill = MapLayout.ClimbersHill;
        var top = context.OnGround(hill);
        context.AddPlace(PlaceNames.ClimbersHillTop, top + new Vector3(-5f, 0f, -5f));

        var mast = context.OnGround(MapLayout.RadioMast);
        kit.PaintBox(mast, new Vector3(3f, 0.5f, 3f), 0f, Palette.Concrete);
        for (var i = 0; i < 4; i++)
        {
            // The parity of i picks the x side and the colour, i < 2 the z side: i = 0 is the red
            // leg at (-0.7, -0.7), i = 3 the white one at (0.7, 0.7).
            var leg = mast + new Vector3(i % 2 == 0 ? -0.7f : 0.7f, 0.5f, i < 2 ? -0.7f : 0.7f);
            kit.PaintBox(leg, new Vector3(0.15f, 24f, 0.15f), 0f, i % 2 == 0 ? Palette.Red : Palette.White);
        }

        for (var y = 2f; y < 24f; y += 3f)
        {
            kit.PaintBox(mast + new Vector3(0f, y, 0f), new Vector3(1.6f, 0.12f, 1.6f), 0f, Palette.Metal);
        }

        kit.PaintBox(mast + new Vector3(0.9f, 18f, 0f), new Vector3(0.4f, 1.6f, 1.2f), 0f, Palette.White);
        // UnitCube is centred on its origin, so the lamp spans 24.45 to 24.95 above the ground and
        // overlaps the leg tops at 24.5.
        kit.Batch(kit.Materials.Glow).Add(context.UnitCube, mast + new Vector3(0f, 24.7f, 0f), 0f, new Vector3(0.5f), new Color(1f, 0.12f, 0.08f));
        kit.Solid(mast, new Vector3(2f, 25f, 2f));
        context.AddPlace(PlaceNames.RadioMast, mast + new Vector3(-7f, 0f, -4f));

        var hut = context.OnGround(hill + new Vector2(9f, -8f));
        BuildingKit.Add(kit, hut, new Vector2(5f, 4f), 2.6f, 20f, office: false, new Color(0.6f, 0.45f, 0.3f), new ContentRandom(9901));
        PropKit.Flag(kit, context.OnGround(hill + new Vector2(-9f, 7f)), 90f, Palette.SafetyOrange, Palette.White);
        // Mast, hut and flag stand about 12 m or less from the hill's centre, so one circle serves
        // them.
        context.KeepClear(hill, 30f);

        var rest = context.OnGround(MapLayout.RidgePath);
        PropKit.Bench(kit, rest + new Vector3(3f, 0f, 2f), 200f);
        kit.PaintBox(rest + new Vector3(-4f, 0f, 1f), new Vector3(0.2f, 2.2f, 0.2f), 0f, Palette.Wood);
        kit.PaintBox(rest + new Vector3(-4f, 1.6f, 1f), new Vector3(1.4f, 0.5f, 0.1f), 20f, Palette.Wood * 1.2f);
        context.AddPlace(PlaceNames.RidgePath, rest);
        context.KeepClear(MapLayout.RidgePath, 22f);

        var fire = context.OnGround(MapLayout.RidgeFire);
        for (var i = 0; i < 5; i++)
        {
            // The logs run from x -6 to 6 in steps of 3, the odd ones shifted 2 m north.
            var log = fire + new Vector3((i - 2) * 3f, 0.2f, (i % 2) * 2f);
            kit.PaintBox(log, new Vector3(0.5f, 0.4f, 5f), i * 37f, new Color(0.16f, 0.13f, 0.11f));
        }

        context.AddPlace(PlaceNames.RidgeFire, fire);
        context.KeepClear(MapLayout.RidgeFire, 34f);

        // The z comes from the ridge's own curve, about 820.5 here, so the place follows the crest
        // if that curve changes.
        var crest = new Vector2(-600f, MapLayout.RidgeCrestZ(-600f));
        context.AddPlace(PlaceNames.RidgeCrest, context.OnGround(crest));
        kit.Finish();
    }
}
