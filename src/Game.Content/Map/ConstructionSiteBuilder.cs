/*
 * Lays out the building site at fixed world coordinates through one PlaceKit, ending with Finish
 * once all the pieces are in. Build sets out the yard and its loose materials itself and leaves
 * the concrete frame and the crane to helpers that work relative to a ground point. Boxes are
 * placed by their base and cylinders and cones by their centre, which explains the different
 * height offsets. The parking zone, generator and pad positions are registered under shared names.
 */
using System.Numerics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Assets;

namespace HeliRescue.Game.Content.Map;

/// <summary>
/// The building site: a fenced yard with a concrete frame going up, a tower crane, stacked materials, site
/// cabins, the pad and the fenced parking zone where carried loads are set down.
/// </summary>
public static class ConstructionSiteBuilder
{
    public static void Build(MapContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var kit = new PlaceKit(context, "Construction Site", 0f, PlaceKit.FarPlace);
        var ground = MapLayout.GroundLevel;

        var fence = new Color(0.75f, 0.78f, 0.8f);
        // The four runs join end to end but do not close: the corner between (340, 230) and (320,
        // 252) stays open.
        PropKit.Fence(kit, new Vector2(320f, 252f), new Vector2(320f, 370f), 2f, fence);
        PropKit.Fence(kit, new Vector2(320f, 370f), new Vector2(480f, 370f), 2f, fence);
        PropKit.Fence(kit, new Vector2(480f, 370f), new Vector2(480f, 230f), 2f, fence);
        PropKit.Fence(kit, new Vector2(480f, 230f), new Vector2(340f, 230f), 2f, fence);

        BuildFrame(kit, new Vector3(425f, ground, 330f));
        BuildCrane(kit, new Vector3(372f, ground, 345f));

        for (var i = 0; i < 8; i++)
        {
            // The remainder gives the place in the row and the quotient the row: two rows of four,
            // 2 apart. Number 5 lands at x 342, z 302.
            PropKit.Pallet(kit, new Vector3(340f + ((i % 4) * 2f), ground, 300f + ((i / 4) * 2f)), 0f, new Color(0.7f, 0.3f, 0.2f));
        }

        for (var i = 0; i < 5; i++)
        {
            // Rolled 90 degrees to lie along x. Three pipes lie below and two above, raised by one
            // pipe width of 0.9 and moved half a spacing to rest in the gaps; number 4 ends up at
            // z 319.5 and 1.4 above the ground.
            var pipe = Placement.Matrix(new Vector3(350f, ground + 0.5f + ((i / 3) * 0.9f), 318f + ((i % 3) * 1f) + ((i / 3) * 0.5f)), Placement.Euler(0f, 0f, 90f), new Vector3(0.9f, 9f, 0.9f));
            kit.Paint(kit.Context.UnitCylinder, pipe, Palette.Metal * 0.85f);
        }

        for (var i = 0; i < 4; i++)
        {
            // Every second beam is turned by 2 degrees, so the stack looks loosely piled.
            kit.PaintBox(new Vector3(395f, ground + (i * 0.5f), 268f), new Vector3(0.5f, 0.5f, 14f), (i % 2) * 2f, Palette.SafetyOrange * 0.8f);
        }

        kit.Paint(kit.Context.UnitCone, new Vector3(462f, ground + 1.5f, 345f), 0f, new Vector3(8f, 3f, 8f), Palette.Gravel);
        PropKit.Truck(kit, new Vector3(410f, ground, 262f), 90f, Palette.SafetyYellow, Palette.Metal, 9f);
        kit.SolidBox(new Vector3(338f, ground, 352f), new Vector3(6f, 2.6f, 2.5f), 0f, new Color(0.2f, 0.4f, 0.75f));
        kit.SolidBox(new Vector3(338f, ground + 2.6f, 352f), new Vector3(6f, 2.6f, 2.5f), 0f, Palette.White);

        var parking = MapLayout.ConstructionParking;
        var lines = Palette.SafetyYellow;
        // MapLayout positions are flat, so parking.Y is the world z here. The four lines outline a
        // zone of 22 by 16.
        kit.PaintBox(new Vector3(parking.X, ground + 0.02f, parking.Y - 8f), new Vector3(22f, 0.03f, 0.5f), 0f, lines);
        kit.PaintBox(new Vector3(parking.X, ground + 0.02f, parking.Y + 8f), new Vector3(22f, 0.03f, 0.5f), 0f, lines);
        kit.PaintBox(new Vector3(parking.X - 11f, ground + 0.02f, parking.Y), new Vector3(0.5f, 0.03f, 16f), 0f, lines);
        kit.PaintBox(new Vector3(parking.X + 11f, ground + 0.02f, parking.Y), new Vector3(0.5f, 0.03f, 16f), 0f, lines);
        // The size matches the inner edges of the lines: 22 - 0.5 = 21.5 and 16 - 0.5 = 15.5. Its
        // top, at 0.03, stays below theirs at 0.05, so the paint shows.
        kit.PaintBox(new Vector3(parking.X, ground + 0.01f, parking.Y), new Vector3(21.5f, 0.02f, 15.5f), 0f, Palette.DarkConcrete);
        // The low fence covers only the +z and +x sides, leaving the other two open.
        PropKit.Fence(kit, parking + new Vector2(-13f, 10f), parking + new Vector2(13f, 10f), 1.2f, Palette.SafetyOrange);
        PropKit.Fence(kit, parking + new Vector2(13f, 10f), parking + new Vector2(13f, -10f), 1.2f, Palette.SafetyOrange);
        context.AddPlace(PlaceNames.ConstructionSiteParking, new Vector3(parking.X, ground, parking.Y));
        context.AddPlace(PlaceNames.Generator, new Vector3(455f, ground, 300f));

        HelipadBuilder.OnGround(kit, PlaceNames.ConstructionSitePad, MapLayout.ConstructionSitePad, 0f);
        context.KeepClear(MapLayout.ConstructionSite, 110f);
        kit.Finish();
    }

    private static void BuildFrame(PlaceKit kit, Vector3 ground)
    {
        const float Width = 32f;
        const float Depth = 22f;
        const int Floors = 4;
        var concrete = new Color(0.66f, 0.65f, 0.62f);
        // The loop includes the last index: four storeys need five slabs. The topmost is half as
        // wide and moved by a quarter of the width, so it covers only the -x half, and it carries
        // no columns.
        for (var floor = 0; floor <= Floors; floor++)
        {
            var y = floor * BuildingKit.FloorHeight;
            var partial = floor == Floors;
            var size = partial ? new Vector3(Width * 0.5f, 0.4f, Depth) : new Vector3(Width, 0.4f, Depth);
            var at = ground + new Vector3(partial ? -Width * 0.25f : 0f, y, 0f);
            kit.PaintBox(at, size, 0f, concrete);
            if (floor == Floors)
            {
                continue;
            }

            // Columns stand at x -16 to 16 in steps of 8 and at four places along z, 20 to a
            // storey. The 0.1 allowance keeps rounding from dropping the last one.
            for (var x = -Width * 0.5f; x <= Width * 0.5f + 0.1f; x += 8f)
            {
                for (var z = -Depth * 0.5f; z <= Depth * 0.5f + 0.1f; z += 7.33f)
                {
                    // Starts on top of the 0.4 slab and is shortened by the same amount, so it
                    // ends where the next slab begins.
                    kit.PaintBox(ground + new Vector3(x, y + 0.4f, z), new Vector3(0.6f, BuildingKit.FloorHeight - 0.4f, 0.6f), 0f, concrete * 0.92f);
                }
            }
        }

        // One box 14.8 high stands for the whole frame, including the open bays and the half of
        // the top level that has no slab.
        kit.Building(ground, new Vector3(Width, (Floors * BuildingKit.FloorHeight) + 0.4f, Depth));
        for (var i = 0; i < 6; i++)
        {
            kit.PaintBox(ground + new Vector3((Width * 0.5f) + 1f, i * 2.4f, -6f + (i % 2)), new Vector3(1.4f, 0.1f, 3f), 0f, Palette.Wood);
        }
    }

    /// <summary>
    /// Builds the crane upwards from its footing, then hangs the rest from the mast's top. The mast
    /// and both arms go through SolidBox; the cab, counterweight, cable and hook are only painted.
    /// </summary>
    private static void BuildCrane(PlaceKit kit, Vector3 ground)
    {
        const float Mast = 44f;
        var yellow = Palette.SafetyYellow;
        kit.PaintBox(ground, new Vector3(6f, 1f, 6f), 0f, Palette.DarkConcrete);
        kit.SolidBox(ground + new Vector3(0f, 1f, 0f), new Vector3(2.4f, Mast - 1f, 2.4f), 0f, yellow);
        // Collars from 4 to 40, ten in all; the strict comparison leaves none at the very top.
        for (var y = 4f; y < Mast; y += 4f)
        {
            kit.PaintBox(ground + new Vector3(0f, y, 0f), new Vector3(2.6f, 0.25f, 2.6f), 45f, yellow * 0.8f);
        }

        var top = ground + new Vector3(0f, Mast, 0f);
        // The long arm runs from x -2 to 46 and the short one from -17 to -1, so they overlap at
        // the mast. The lamp's 46 is the long arm's tip.
        kit.SolidBox(top + new Vector3(22f, 0f, 0f), new Vector3(48f, 1.8f, 1.6f), 0f, yellow);
        kit.SolidBox(top + new Vector3(-9f, 0f, 0f), new Vector3(16f, 1.6f, 1.8f), 0f, yellow);
        kit.PaintBox(top + new Vector3(-14f, -3f, 0f), new Vector3(4f, 3f, 2.6f), 0f, Palette.DarkConcrete);
        kit.PaintBox(top + new Vector3(1.8f, -3.2f, 0f), new Vector3(2.2f, 2.6f, 2.2f), 0f, Palette.White);
        kit.PaintBox(top + new Vector3(0f, 1.8f, 0f), new Vector3(1f, 6f, 1f), 0f, yellow);
        // Hanging parts are lowered by their own height because boxes are placed by their base.
        // The cable spans -30 to 0 and the block below it -31.5 to -30, which puts its underside
        // 12.5 above the ground.
        kit.PaintBox(top + new Vector3(30f, -30f, 0f), new Vector3(0.1f, 30f, 0.1f), 0f, Palette.DarkMetal);
        kit.PaintBox(top + new Vector3(30f, -31.5f, 0f), new Vector3(1.2f, 1.5f, 1.2f), 0f, Palette.SafetyOrange);
        kit.Batch(kit.Materials.Glow).Add(kit.Context.UnitCube, top + new Vector3(46f, 1f, 0f), 0f, new Vector3(0.6f), new Color(1f, 0.15f, 0.1f));
    }
}
