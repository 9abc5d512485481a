/*
 * Lays out the farm from painted shapes and solid boxes at fixed map positions, gathered in one
 * PlaceKit that is finished at the end. Heights are read from the map context, so the parts follow
 * the level of the land. One seeded random sequence passes through bales, farmhouse and poplars in
 * that order, so an added or moved draw can change what comes after it. The keep-clear areas
 * matter to tree planting, which skips points that are not clear.
 */
using System.Numerics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Assets;

namespace HeliRescue.Game.Content.Map;

/// <summary>The farm: wheat and vegetable fields, a red barn, the farmhouse, a silo, hay bales, fences, poplars and the farm pad.</summary>
public static class FarmBuilder
{
    public static void Build(MapContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var kit = new PlaceKit(context, "Farm", 0f, PlaceKit.FarPlace);
        var random = new ContentRandom(7703);
        (Vector2 Min, Vector2 Max, bool Wheat)[] fields =
        [
            (new(-725f, -735f), new(-632f, -642f), true),
            (new(-622f, -735f), new(-522f, -642f), false),
            (new(-512f, -735f), new(-425f, -650f), true),
            (new(-725f, -630f), new(-660f, -448f), false),
        ];
        foreach (var (min, max, wheat) in fields)
        {
            var size = max - min;
            var centre = (min + max) * 0.5f;
            // One height, read at the centre, serves the whole slab, so a field needs level ground
            // under it.
            var top = ShapeKit.TiledBox(new Vector3(size.X, 0.08f, size.Y), new Vector2(14f, 14f));
            kit.Batch(wheat ? kit.Materials.Wheat : kit.Materials.Greens).Add(top, context.OnGround(centre, 0.02f));
            PropKit.Fence(kit, new Vector2(min.X - 2f, min.Y - 2f), new Vector2(max.X + 2f, min.Y - 2f), 1.2f, Palette.Wood);
            PropKit.Fence(kit, new Vector2(min.X - 2f, max.Y + 2f), new Vector2(max.X + 2f, max.Y + 2f), 1.2f, Palette.Wood);
            // Half a square's diagonal is 0.707 of its side, so 0.72 of the longer side reaches
            // past the corners: about 67 m against 65.8 m for the first field, 93 m square.
            context.KeepClear(centre, MathF.Max(size.X, size.Y) * 0.72f);
            if (wheat)
            {
                for (var i = 0; i < 6; i++)
                {
                    var at = new Vector2(random.Range(min.X + 8f, max.X - 8f), random.Range(min.Y + 8f, max.Y - 8f));
                    // The tilt acts first and lays the cylinder on its side, then the yaw turns
                    // it; raising the centre by 0.8 m, half the 1.6 m diameter, rests it on the
                    // ground.
                    var bale = Placement.Matrix(context.OnGround(at, 0.8f), Placement.Yaw(random.Range(0f, 180f)) * Placement.Euler(0f, 0f, 90f), new Vector3(1.6f, 1.5f, 1.6f));
                    kit.Paint(context.UnitCylinder, bale, new Color(0.86f, 0.74f, 0.38f));
                }
            }
        }

        var barn = context.OnGround(MapLayout.Barn);
        kit.BuildingBox(barn, new Vector3(16f, 7f, 26f), 0f, Palette.BarnRed);
        kit.Paint(ShapeKit.Gable(17f, 6f, 27f), barn + new Vector3(0f, 7f, 0f), 0f, Vector3.One, new Color(0.32f, 0.3f, 0.3f));
        kit.Building(barn + new Vector3(0f, 7f, 0f), new Vector3(12f, 5f, 26f));
        kit.PaintBox(barn + new Vector3(8.05f, 0f, 0f), new Vector3(0.2f, 5.5f, 7f), 0f, Palette.White);
        // Sits 0.05 m further out than the white panel so it shows in front, and is 0.8 m
        // narrower, leaving a white frame 0.4 m wide on each side.
        kit.PaintBox(barn + new Vector3(8.1f, 0.3f, 0f), new Vector3(0.2f, 4.9f, 6.2f), 0f, Palette.BarnRed * 0.8f);
        kit.PaintBox(barn + new Vector3(0f, 0f, 13.05f), new Vector3(6f, 5f, 0.2f), 0f, Palette.White);
        context.AddPlace(PlaceNames.FarmBarn, barn + new Vector3(0f, 7f, 0f));

        var house = context.OnGround(new Vector2(-625f, -530f));
        BuildingKit.Add(kit, house, new Vector2(14f, 10f), 6f, 0f, office: false, new Color(0.95f, 0.92f, 0.84f), random);
        kit.Paint(ShapeKit.Gable(15f, 4f, 11f), house + new Vector3(0f, 6f, 0f), 90f, Vector3.One, Palette.RoofTiles);

        var silo = context.OnGround(new Vector2(-540f, -595f));
        kit.Paint(context.UnitCylinder, silo + new Vector3(0f, 8f, 0f), 0f, new Vector3(9f, 16f, 9f), Palette.Metal);
        kit.Paint(context.UnitSphere, silo + new Vector3(0f, 16f, 0f), 0f, new Vector3(9f, 5f, 9f), Palette.Metal * 1.1f);
        kit.Building(silo, new Vector3(8f, 18f, 8f));

        var tractor = context.OnGround(new Vector2(-585f, -540f));
        kit.PaintBox(tractor, new Vector3(2f, 1.6f, 3.6f), 30f, new Color(0.2f, 0.55f, 0.2f));
        kit.PaintBox(Placement.Local(tractor, 30f, new Vector3(0f, 1.6f, -0.6f)), new Vector3(1.6f, 1.5f, 1.6f), 30f, Palette.Glass);

        for (var z = -735f; z <= -450f; z += 11f)
        {
            var at = new Vector2(-738f, z);
            kit.Paint(TreeKit.Poplar, context.OnGround(at), random.Range(0f, 360f), new Vector3(random.Range(13f, 17f)), Color.White);
            // The solid box keeps one size, although the tree's scale is drawn between 13 and 17.
            kit.Solid(context.OnGround(at), new Vector3(1.8f, 14f, 1.8f));
        }

        HelipadBuilder.OnGround(kit, PlaceNames.FarmPad, MapLayout.FarmPad, 270f);
        context.KeepClear(new Vector2(-590f, -545f), 60f);
        kit.Finish();
    }
}
