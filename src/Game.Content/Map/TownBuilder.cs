/*
 * Builds the town around the world origin. Build lays the streets, then walks a five by five grid
 * of blocks and gives each to the plaza, hospital, garage yard or ordinary block builder, and last
 * adds lamps, cars and street trees. The pieces go through one PlaceKit, which Finish closes at
 * the end. A single random source is handed from step to step, so the look of each part depends on
 * the draws made before it. Many positions are plain numbers that follow from the block grid, and
 * must be changed together with it.
 */
using System.Numerics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Assets;

namespace HeliRescue.Game.Content.Map;

/// <summary>
/// The town: a grid of streets and pavement blocks, buildings from 8 to 70 high (the tallest downtown), the plaza
/// with its pad and fountain, the hospital with its rooftop pad, the garage yard, lamps, parked cars and trees. It is
/// drawn in squares.
/// </summary>
public static class TownBuilder
{
    /// <summary>
    /// Blocks are 76 m square with centres 90 m apart, which leaves 14 m between them for a street.
    /// </summary>
    private const float BlockHalf = 38f;
    private const float Sidewalk = 3f;
    /// <summary>
    /// The three surfaces overlap at crossings, so they lie 2 cm apart: streets along x lowest,
    /// streets along z above them and the junction squares on top, hiding the markings of both. At
    /// equal heights they would flicker.
    /// </summary>
    private const float StreetY = 3.08f;
    private const float CrossStreetY = 3.1f;
    private const float JunctionY = 3.12f;
    /// <summary>
    /// Build compares these values exactly with 0, 90 and 180 to find the special blocks. Moving a
    /// centre would turn its special block into an ordinary one without any error.
    /// </summary>
    private static readonly float[] BlockCentres = [-180f, -90f, 0f, 90f, 180f];

    /// <summary>The town is drawn in four squares a side, so from the airbase the low levels' draw distance leaves its far half out.</summary>
    private const float SquareSize = MapLayout.TownHalf / 2f;

    /// <summary>Far off, the town's squares keep their buildings, roofs and trees and leave out cars, lamps, benches, railings and roof plant.</summary>
    private static readonly FarVersion[] FarTown = [new(200f, SmallestPiece: 3f)];

    public static void Build(MapContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var kit = new PlaceKit(context, "Town", SquareSize, FarTown);
        // The starting number is fixed, so the town comes out the same each time. An added,
        // removed or reordered draw changes what comes after it, here and in the methods this
        // source is passed to.
        var random = new ContentRandom(1701);
        BuildStreets(kit);
        foreach (var cx in BlockCentres)
        {
            foreach (var cz in BlockCentres)
            {
                var centre = new Vector2(cx, cz);
                if (cx == 0f && cz == 0f)
                {
                    BuildPlaza(kit, random);
                }
                else if (cz == 90f && cx >= 90f)
                {
                    // The hospital covers two blocks and is built once, from the one at x = 90.
                    // The block at x = 180 is left empty here, or buildings would stand on the
                    // hospital's grounds.
                    if (cx == 90f)
                    {
                        BuildHospital(kit, random);
                    }
                }
                else if (cx == 180f && cz == -180f)
                {
                    BuildGarageYard(kit, random);
                }
                else
                {
                    BuildBlock(kit, centre, random);
                }
            }
        }

        BuildStreetLife(kit, random);
        context.AddPlace(PlaceNames.TownCentre, new Vector3(0f, MapLayout.SidewalkTop, 0f));
        kit.Finish();
    }

    private static void BuildStreets(PlaceKit kit)
    {
        var road = kit.Batch(kit.Materials.Road);
        var junction = kit.Batch(kit.Materials.Asphalt);
        var span = MapLayout.TownHalf;
        foreach (var line in MapLayout.StreetLines)
        {
            // Streets along z at x = line; the hospital's block interrupts the one at x = 135.
            if (line == 135f)
            {
                // The gap from 52 to 128 is the depth of the hospital's slab, 90 ± 38.
                road.Add(StreetPiece(new Vector2(line, -span), new Vector2(line, 52f), CrossStreetY), Matrix4x4.Identity);
                road.Add(StreetPiece(new Vector2(line, 128f), new Vector2(line, span), CrossStreetY), Matrix4x4.Identity);
            }
            else
            {
                road.Add(StreetPiece(new Vector2(line, -span), new Vector2(line, span), CrossStreetY), Matrix4x4.Identity);
            }

            road.Add(StreetPiece(new Vector2(-span, line), new Vector2(span, line), StreetY), Matrix4x4.Identity);
            foreach (var other in MapLayout.StreetLines)
            {
                // Boxes are placed by their underside, so a 2 cm box set 2 cm below JunctionY has
                // its top exactly there.
                var square = ShapeKit.TiledBox(new Vector3(MapLayout.StreetWidth, 0.02f, MapLayout.StreetWidth), new Vector2(8f, 8f));
                junction.Add(square, new Vector3(line, JunctionY - 0.02f, other));
            }
        }
    }

    /// <summary>
    /// A flat strip of street width between two points, which must differ, as a zero length can't
    /// be normalised. The texture spans the width once and repeats every 10 m along it, as on the
    /// country roads: a 76 m piece ends at v = 7.6.
    /// </summary>
    private static Mesh StreetPiece(Vector2 from, Vector2 to, float y)
    {
        var builder = new MeshBuilder();
        var forward = Vector2.Normalize(to - from);
        var side = new Vector2(forward.Y, -forward.X) * (MapLayout.StreetWidth * 0.5f);
        var v = Vector2.Distance(from, to) / 10f;
        var a = builder.AddVertex(new Vector3(from.X - side.X, y, from.Y - side.Y), Vector3.UnitY, new Vector2(0f, 0f));
        var b = builder.AddVertex(new Vector3(from.X + side.X, y, from.Y + side.Y), Vector3.UnitY, new Vector2(1f, 0f));
        var c = builder.AddVertex(new Vector3(to.X + side.X, y, to.Y + side.Y), Vector3.UnitY, new Vector2(1f, v));
        var d = builder.AddVertex(new Vector3(to.X - side.X, y, to.Y - side.Y), Vector3.UnitY, new Vector2(0f, v));
        builder.AddFacingQuad(a, b, c, d);
        return builder.ToMesh("Street");
    }

    /// <summary>
    /// Draws a pavement block from height 2.6 up to SidewalkTop and registers the same box as
    /// landing ground. Both calls must keep the same position and size, or a helicopter would rest
    /// above or below the visible surface.
    /// </summary>
    private static void Slab(PlaceKit kit, Vector2 centre, Vector2 size, Material material)
    {
        var top = MapLayout.SidewalkTop;
        var slab = ShapeKit.TiledBox(new Vector3(size.X, top - 2.6f, size.Y), new Vector2(4f, 4f));
        kit.Batch(material).Add(slab, new Vector3(centre.X, 2.6f, centre.Y));
        kit.LandingGround(new Vector3(centre.X, 2.6f, centre.Y), new Vector3(size.X, top - 2.6f, size.Y));
    }

    private static void BuildBlock(PlaceKit kit, Vector2 centre, ContentRandom random)
    {
        Slab(kit, centre, new Vector2(2f * BlockHalf, 2f * BlockHalf), kit.Materials.Concrete);
        var downtown = MathF.Abs(centre.X) <= 90f && MathF.Abs(centre.Y) <= 90f;
        var outer = MathF.Abs(centre.X) == 180f && MathF.Abs(centre.Y) == 180f;
        var inner = BlockHalf - Sidewalk;
        // The block holding the burning building has to use the four-lot pattern, because only
        // that one gives a lot the fixed height. It skips both draws. Other downtown blocks have a
        // 55% chance of being changed to a single tower.
        var isFireBlock = Vector2.Distance(centre, new Vector2(-90f, 90f)) < 1f;
        var pattern = isFireBlock ? 0 : random.Range(0, 4);
        if (downtown && !isFireBlock && random.Chance(0.55f))
        {
            pattern = 2;
        }

        switch (pattern)
        {
            case 0:
                for (var i = 0; i < 4; i++)
                {
                    // The lots lie at (-19, -19), (19, -19), (-19, 19) and (19, 19) from the
                    // centre. Being 32 m wide, each spans 3 to 35 m, leaving 6 m between buildings
                    // and the 3 m sidewalk outside.
                    var offset = new Vector2(i % 2 == 0 ? -19f : 19f, i < 2 ? -19f : 19f);
                    var lot = centre + offset;
                    // The lot is found by position, so MapLayout.BurningRooftop must lie within 1
                    // m of a lot centre: x of -109 or -71, z of 71 or 109. AddLot repeats the test
                    // to register the roof as a place.
                    var fire = isFireBlock && Vector2.Distance(lot, MapLayout.BurningRooftop) < 1f;
                    var height = fire ? MapLayout.BurningRooftopHeight : Height(random, downtown, outer);
                    AddLot(kit, lot, new Vector2(32f, 32f), height, random);
                }

                break;
            case 1:
                AddLot(kit, centre + new Vector2(0f, -19f), new Vector2(2f * inner, 30f), Height(random, downtown, outer), random);
                AddLot(kit, centre + new Vector2(0f, 19f), new Vector2(2f * inner, 30f), Height(random, downtown, outer), random);
                break;
            case 2:
                var tower = downtown ? random.Range(48f, 70f) : Height(random, downtown, outer);
                AddLot(kit, centre, new Vector2(46f, 46f), tower, random);
                break;
            default:
                AddLot(kit, centre + new Vector2(-19f, 0f), new Vector2(30f, 2f * inner), Height(random, downtown, outer), random);
                AddLot(kit, centre + new Vector2(19f, -19f), new Vector2(30f, 30f), Height(random, downtown, outer), random);
                AddLot(kit, centre + new Vector2(19f, 19f), new Vector2(30f, 30f), Height(random, downtown, outer), random);
                break;
        }
    }

    /// <summary>
    /// Downtown wins over outer, though the two can't both hold: one needs both coordinates within
    /// 90, the other both at 180.
    /// </summary>
    private static float Height(ContentRandom random, bool downtown, bool outer)
    {
        if (downtown)
        {
            return random.Chance(0.3f) ? random.Range(46f, 70f) : random.Range(22f, 44f);
        }

        return outer ? random.Range(8f, 18f) : random.Range(12f, 34f);
    }

    private static void AddLot(PlaceKit kit, Vector2 centre, Vector2 footprint, float height, ContentRandom random)
    {
        // Above 30 m a building is always an office and no chance is drawn. Moving a height across
        // that limit therefore shifts the random sequence too.
        var office = height > 30f || random.Chance(0.3f);
        var wall = office ? Palette.OfficeGlass(random) : Palette.Wall(random);
        BuildingKit.Add(kit, new Vector3(centre.X, MapLayout.SidewalkTop, centre.Y), footprint, height, 0f, office, wall, random);
        if (Vector2.Distance(centre, MapLayout.BurningRooftop) < 1f)
        {
            kit.Context.AddPlace(PlaceNames.BurningRooftop, new Vector3(centre.X, MapLayout.SidewalkTop + height, centre.Y));
        }
    }

    private static void BuildPlaza(PlaceKit kit, ContentRandom random)
    {
        Slab(kit, Vector2.Zero, new Vector2(2f * BlockHalf, 2f * BlockHalf), kit.Materials.Paving);
        var top = MapLayout.SidewalkTop;
        HelipadBuilder.At(kit, PlaceNames.TownPlazaPad, new Vector3(0f, top + MapLayout.PadThickness, -14f), 0f);

        var fountain = new Vector3(0f, top, 20f);
        // Cylinders are placed by their middle, unlike boxes: the basin spans 0 to 0.8 m, and the
        // water, 0.78 ± 0.03, ends 1 cm above its rim. One box below stands for the whole fountain
        // as a solid.
        kit.Paint(kit.Context.UnitCylinder, fountain + new Vector3(0f, 0.4f, 0f), 0f, new Vector3(13f, 0.8f, 13f), Palette.Concrete);
        kit.Paint(kit.Context.UnitCylinder, fountain + new Vector3(0f, 0.78f, 0f), 0f, new Vector3(11.6f, 0.06f, 11.6f), new Color(0.25f, 0.5f, 0.7f));
        kit.Paint(kit.Context.UnitCylinder, fountain + new Vector3(0f, 1.8f, 0f), 0f, new Vector3(1.2f, 3.6f, 1.2f), Palette.Concrete * 1.05f);
        kit.Paint(kit.Context.UnitCylinder, fountain + new Vector3(0f, 3.4f, 0f), 0f, new Vector3(4f, 0.4f, 4f), Palette.Concrete);
        kit.Solid(fountain, new Vector3(12f, 3.8f, 12f));

        for (var i = 0; i < 12; i++)
        {
            var angle = i * MathF.PI / 6f;
            var p = new Vector2(MathF.Sin(angle) * 31f, MathF.Cos(angle) * 31f);
            // Of the twelve places, 30° apart, this drops only the one at 180°, straight behind
            // the pad. Those at 150° and 210° have x = ±15.5 and stay.
            if (MathF.Abs(p.X) < 12f && p.Y < 0f)
            {
                continue;
            }

            AddTree(kit, new Vector3(p.X, top, p.Y), TreeKit.Broadleaf, random.Range(8f, 11f), random);
            PropKit.Bench(kit, new Vector3(p.X * 0.82f, top, p.Y * 0.82f), Placement.HeadingOf(-p));
        }

        PropKit.Flag(kit, new Vector3(-30f, top, -30f), 90f, new Color(0.1f, 0.3f, 0.7f), Palette.White);
        PropKit.Flag(kit, new Vector3(30f, top, -30f), 90f, Palette.Red, Palette.White);
        kit.Context.KeepClear(Vector2.Zero, 40f);
    }

    private static void BuildHospital(PlaceKit kit, ContentRandom random)
    {
        var centre = new Vector2(135f, 90f);
        Slab(kit, centre, new Vector2(166f, 76f), kit.Materials.Concrete);
        var top = MapLayout.SidewalkTop;
        var main = MapLayout.Hospital;
        var mainSize = new Vector2(70f, 40f);
        // The height is worked back from the required roof level, so the pad sits right whatever
        // the pavement height. The walls are made without a top because AddRoof closes them.
        var height = MapLayout.HospitalRoofTop - top;
        var baseCentre = new Vector3(main.X, top, main.Y);
        var walls = ShapeKit.TiledBox(new Vector3(mainSize.X, height, mainSize.Y), new Vector2(4f, BuildingKit.FloorHeight), withTop: false);
        kit.Batch(kit.Materials.ResidentialFacade).Add(walls, baseCentre, Palette.White);
        kit.Building(baseCentre, new Vector3(mainSize.X, height, mainSize.Y));
        var roof = new Vector3(main.X, MapLayout.HospitalRoofTop, main.Y);
        BuildingKit.AddRoof(kit, roof, mainSize, 0f, random, tall: false, plant: false);
        kit.BuildingBox(roof + new Vector3(26f, 0f, -12f), new Vector3(8f, 3.2f, 6f), 0f, Palette.Concrete);
        kit.PaintBox(roof + new Vector3(-24f, 0f, 10f), new Vector3(6f, 1.8f, 4f), 0f, Palette.Metal);
        HelipadBuilder.At(kit, PlaceNames.HospitalRoof, roof + new Vector3(0f, MapLayout.PadThickness, 0f), 0f);

        // Red crosses: painted on the roof beside the pad and hung on the south and east faces.
        RedCross(kit, roof + new Vector3(-24f, 0.12f, -10f), 8f, 0f, flat: true);
        RedCross(kit, new Vector3(main.X, top + height - 4.5f, main.Y - (mainSize.Y * 0.5f) - 0.35f), 6f, 0f, flat: false);
        RedCross(kit, new Vector3(main.X + (mainSize.X * 0.5f) + 0.35f, top + height - 4.5f, main.Y), 6f, 90f, flat: false);

        var wing = new Vector3(88f, top, 90f);
        BuildingKit.Add(kit, wing, new Vector2(28f, 60f), 8f, 0f, office: false, Palette.White * 0.97f, random);
        // A doorstep and a canopy 4 m above it. Both are 6 m deep and centred 23 m south of the
        // middle, so they meet the south face at 20 m.
        kit.PaintBox(new Vector3(main.X, top, main.Y - 23f), new Vector3(16f, 0.4f, 6f), 0f, Palette.White);
        kit.PaintBox(new Vector3(main.X, top + 4f, main.Y - 23f), new Vector3(16f, 0.3f, 6f), 0f, Palette.Concrete);
        for (var i = 0; i < 3; i++)
        {
            var at = new Vector3(180f + (i * 8f), top, 60f);
            PropKit.Truck(kit, at, 0f, Palette.White, Palette.White, 6.5f);
            kit.PaintBox(at + new Vector3(0f, 2.1f, -1.2f), new Vector3(2.46f, 0.35f, 3.9f), 0f, Palette.Red);
        }

        kit.Context.KeepClear(centre, 90f);
    }

    /// <summary>
    /// Two crossing red bars, a third of the size wide, on a white plate. Lying flat, centre is the
    /// plate's underside; standing, it is the middle of the cross, so each box is lowered by half
    /// its height. Standing bars are twice as deep as the plate and show 0.1 m in front of it.
    /// </summary>
    private static void RedCross(PlaceKit kit, Vector3 centre, float size, float heading, bool flat)
    {
        var arm = size / 3f;
        var depth = 0.2f;
        if (flat)
        {
            kit.PaintBox(centre, new Vector3(size + 1.2f, 0.06f, size + 1.2f), heading, Palette.White);
            kit.PaintBox(centre + new Vector3(0f, 0.06f, 0f), new Vector3(size, 0.06f, arm), heading, Palette.Red);
            kit.PaintBox(centre + new Vector3(0f, 0.06f, 0f), new Vector3(arm, 0.06f, size), heading, Palette.Red);
            return;
        }

        kit.PaintBox(centre - new Vector3(0f, (size + 1f) * 0.5f, 0f), new Vector3(size + 1f, size + 1f, depth), heading, Palette.White);
        kit.PaintBox(centre - new Vector3(0f, arm * 0.5f, 0f), new Vector3(size, arm, depth * 2f), heading, Palette.Red);
        kit.PaintBox(centre - new Vector3(0f, size * 0.5f, 0f), new Vector3(arm, size, depth * 2f), heading, Palette.Red);
    }

    private static void BuildGarageYard(PlaceKit kit, ContentRandom random)
    {
        var centre = new Vector2(180f, -180f);
        Slab(kit, centre, new Vector2(2f * BlockHalf, 2f * BlockHalf), kit.Materials.Concrete);
        var top = MapLayout.SidewalkTop;
        var garage = new Vector3(198f, top, -200f);
        BuildingKit.Add(kit, garage, new Vector2(34f, 18f), 7f, 0f, office: false, new Color(0.85f, 0.72f, 0.5f), random);
        for (var i = -1; i <= 1; i++)
        {
            kit.PaintBox(garage + new Vector3(i * 10f, 0f, 9.05f), new Vector3(7f, 5f, 0.2f), 0f, Palette.DarkMetal);
        }

        var yard = MapLayout.GarageYard;
        // The fence runs up the west side, along the north and down the east. The north run stops
        // 16 m short of the corner, leaving a gateway from x = 198 to 214, and the east run ends 1
        // m before the line of the garage's front at z = -191.
        var corners = new[] { new Vector2(146f, -214f), new Vector2(146f, -146f), new Vector2(214f, -146f), new Vector2(214f, -190f) };
        PropKit.Fence(kit, corners[0], corners[1], 1.8f, Palette.Metal);
        PropKit.Fence(kit, corners[1], corners[2] - new Vector2(16f, 0f), 1.8f, Palette.Metal);
        PropKit.Fence(kit, corners[2], corners[3], 1.8f, Palette.Metal);
        for (var i = 0; i < 4; i++)
        {
            PropKit.Car(kit, new Vector3(156f, top, -205f + (i * 7f)), 90f, Palette.CarPaint(random));
        }

        // The dark square's top lies 1 cm above the yellow one's and it is 1.2 m narrower, so a
        // yellow border 0.6 m wide remains.
        kit.PaintBox(new Vector3(yard.X, top + 0.01f, yard.Y), new Vector3(22f, 0.02f, 22f), 0f, Palette.SafetyYellow * 0.9f);
        kit.PaintBox(new Vector3(yard.X, top + 0.02f, yard.Y), new Vector3(20.8f, 0.02f, 20.8f), 0f, Palette.DarkConcrete);
        kit.Context.AddPlace(PlaceNames.GarageYard, new Vector3(yard.X, top, yard.Y));
        kit.Context.KeepClear(centre, 50f);
    }

    private static void BuildStreetLife(PlaceKit kit, ContentRandom random)
    {
        var top = MapLayout.SidewalkTop;
        var offset = (MapLayout.StreetWidth * 0.5f) + 1.2f;
        foreach (var line in MapLayout.StreetLines)
        {
            for (var along = -210f; along <= 210f; along += 30f)
            {
                if (IsNearJunction(along))
                {
                    continue;
                }

                PropKit.Lamp(kit, new Vector3(line - offset, top, along), 90f);
                PropKit.Lamp(kit, new Vector3(along, top, line + offset), 180f);
                // No car is put where the hospital interrupts the street at x = 135. The chance is
                // drawn before that test, so it is used up either way.
                if (random.Chance(0.45f) && !(line == 135f && along is > 52f and < 128f))
                {
                    PropKit.Car(kit, new Vector3(line + 4.6f, StreetY, along + random.Range(-6f, 6f)), random.Chance(0.5f) ? 0f : 180f, Palette.CarPaint(random));
                }

                if (random.Chance(0.45f))
                {
                    PropKit.Car(kit, new Vector3(along + random.Range(-6f, 6f), StreetY, line - 4.6f), random.Chance(0.5f) ? 90f : 270f, Palette.CarPaint(random));
                }

                if (random.Chance(0.3f) && (line == -45f || line == 45f))
                {
                    AddTree(kit, new Vector3(line + offset, top, along + 15f), TreeKit.Broadleaf, random.Range(7f, 9f), random);
                }
            }
        }
    }

    /// <summary>
    /// Keeps lamps and cars off the crossings. Against a street at 45, a spot at 30 is 15 m away
    /// and stays, while one at 35 would be dropped.
    /// </summary>
    private static bool IsNearJunction(float along)
    {
        foreach (var line in MapLayout.StreetLines)
        {
            if (MathF.Abs(along - line) < 12f)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The height is used as the scale on all three axes, so the tree meshes must be one unit tall.
    /// The box given to kit.Tree is narrowed by the crown's share: at height 10, a share of 0.6
    /// gives 6 × 10 × 6 m. Tint is drawn before the turn, and swapping them would change the town.
    /// </summary>
    private static void AddTree(PlaceKit kit, Vector3 ground, Mesh tree, float height, ContentRandom random)
    {
        var tint = new Color(random.Range(0.85f, 1f), random.Range(0.9f, 1.05f), random.Range(0.85f, 1f));
        kit.Paint(TreeKit.Versions(tree), ground, random.Range(0f, 360f), new Vector3(height), tint);
        kit.Tree(ground, new Vector3(TreeKit.CrownShare(tree) * height, height, TreeKit.CrownShare(tree) * height));
    }
}
