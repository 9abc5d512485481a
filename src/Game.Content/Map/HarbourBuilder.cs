/*
 * Builds the harbour on a concrete slab whose top is the common floor for the cranes, containers,
 * warehouse and trucks. Build places the slab first, then passes one PlaceKit through the helpers
 * for pier, ship, containers and cranes, and finishes the kit last. Positions mix fixed world
 * coordinates with offsets from the quay edge in MapLayout, so moving that edge shifts the pier
 * and slipway but not the ship or cranes. The seeded random sequence is shared by containers,
 * warehouse and trucks, so their order affects the result.
 */
using System.Numerics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Assets;

namespace HeliRescue.Game.Content.Map;

/// <summary>
/// The harbour: a paved quay with its wall down into the sea, a pier with a cargo ship moored beside it, stacks
/// of containers, two gantry cranes, a warehouse, the slipway and the harbour pad.
/// </summary>
public static class HarbourBuilder
{
    /// <summary>
    /// Height of the paved surface, 0.12 m above the 2.5 m to which GroundShape levels the harbour,
    /// so the paving covers the ground.
    /// </summary>
    public const float QuayTop = 2.62f;

    public static void Build(MapContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var kit = new PlaceKit(context, "Harbour", 0f, PlaceKit.FarPlace);
        var random = new ContentRandom(4409);
        var west = 612f;
        var quayX = MapLayout.QuayX;
        var south = MapLayout.HarbourSouth;
        var north = MapLayout.HarbourNorth;
        // The box stands on its base at -7, so a height of QuayTop + 7 brings its top to QuayTop
        // while the sides run down below the water as the quay wall.
        var slab = ShapeKit.TiledBox(new Vector3(quayX - west, QuayTop + 7f, north - south), new Vector2(6f, 6f));
        kit.Batch(kit.Materials.Concrete).Add(slab, new Vector3((west + quayX) * 0.5f, -7f, (south + north) * 0.5f));
        // Must match the slab's position and size, or the landing surface parts from the visible
        // paving.
        kit.LandingGround(new Vector3((west + quayX) * 0.5f, -7f, (south + north) * 0.5f), new Vector3(quayX - west, QuayTop + 7f, north - south));
        for (var z = south + 8f; z < north; z += 14f)
        {
            kit.PaintBox(new Vector3(quayX - 1f, QuayTop, z), new Vector3(0.6f, 0.7f, 0.6f), 0f, Palette.DarkMetal);
        }

        BuildPier(kit, quayX);
        BuildShip(kit, new Vector3(806f, 0f, -240f));
        BuildContainers(kit, random);
        Crane(kit, new Vector3(752f, QuayTop, -252f));
        Crane(kit, new Vector3(752f, QuayTop, -160f));

        var warehouse = new Vector3(648f, QuayTop, -150f);
        BuildingKit.Add(kit, warehouse, new Vector2(44f, 26f), 10f, 0f, office: false, new Color(0.62f, 0.7f, 0.76f), random);
        // The quarter turn swaps the roof's sides, so 26.5 by 44.5 covers the 44 by 26 warehouse
        // with 0.25 m to spare all round.
        kit.Paint(ShapeKit.Gable(26.5f, 4f, 44.5f), warehouse + new Vector3(0f, 10f, 0f), 90f, Vector3.One, new Color(0.45f, 0.5f, 0.55f));

        HelipadBuilder.OnGround(kit, PlaceNames.HarbourPad, MapLayout.HarbourPad, 0f);

        var slip = new Vector3(quayX + 12f, 0.5f, -114f);
        // Tilted by 9 degrees, then turned so that the lower end points out to sea. The upper face
        // crosses the quay edge, 12 m back from the centre, at about 0.5 + 1.9 + 0.25 = 2.65 m,
        // almost level with QuayTop.
        var slipAt = Placement.Matrix(slip, Placement.Yaw(90f) * Placement.Euler(9f, 0f, 0f), new Vector3(10f, 0.5f, 30f));
        kit.Paint(context.UnitCube, slipAt, Palette.Concrete * 0.92f);
        context.AddPlace(PlaceNames.HarbourSlipway, new Vector3(quayX - 8f, QuayTop, -114f));
        context.AddPlace(PlaceNames.QuayCrate, new Vector3(736f, QuayTop, -186f));
        for (var i = 0; i < 3; i++)
        {
            PropKit.Truck(kit, new Vector3(690f + (i * 12f), QuayTop, -180f), 0f, Palette.CarPaint(random), Palette.White, 9f);
            PropKit.Lamp(kit, new Vector3(quayX - 4f, QuayTop, -270f + (i * 60f)), 270f);
        }

        context.KeepClear(MapLayout.Harbour, 120f);
        kit.Finish();
    }

    private static void BuildPier(PlaceKit kit, float quayX)
    {
        const float Length = 72f;
        // The deck is 1 m thick and stands on its base, so starting 1 m down makes it flush with
        // the quay.
        var centre = new Vector3(quayX + (Length * 0.5f), QuayTop - 1f, -205f);
        var deck = ShapeKit.TiledBox(new Vector3(Length, 1f, 20f), new Vector2(6f, 6f));
        kit.Batch(kit.Materials.Concrete).Add(deck, centre);
        kit.LandingGround(centre, new Vector3(Length, 1f, 20f));
        for (var x = 6f; x < Length; x += 12f)
        {
            for (var side = -1; side <= 1; side += 2)
            {
                // From -6, a height of QuayTop + 5 ends at QuayTop - 1, the underside of the deck.
                kit.PaintBox(new Vector3(quayX + x, -6f, -205f + (side * 8f)), new Vector3(1.2f, QuayTop + 5f, 1.2f), 0f, Palette.DarkConcrete);
            }

            kit.PaintBox(new Vector3(quayX + x, QuayTop, -195.6f), new Vector3(0.6f, 0.7f, 0.6f), 0f, Palette.DarkMetal);
        }
    }

    private static void BuildShip(PlaceKit kit, Vector3 waterline)
    {
        const float Length = 62f;
        const float Beam = 12f;
        const float Freeboard = 4.5f;
        var heading = 90f;
        kit.SolidBox(waterline + new Vector3(-3f, -4f, 0f), new Vector3(Length - 6f, Freeboard + 4f, Beam), 0f, Palette.Hull);
        // Straddles the waterline from -0.4 to 0.4 m and stands 0.05 m proud of the hull on each
        // side, so the hull doesn't hide it.
        kit.PaintBox(waterline + new Vector3(-3f, -0.4f, 0f), new Vector3(Length - 5.9f, 0.8f, Beam + 0.1f), 0f, Palette.Red * 0.8f);
        var bow = ShapeKit.Pyramid(Beam, 10f);
        // Pitch and yaw turn the pyramid's point from up to +X, ahead of the hull's end at 25 m.
        // Its local Z becomes the vertical, so scaling that by 8.5 / 12 squeezes the 12 m base to
        // the hull's depth; 0.25 is the middle of -4 to 4.5.
        var bowAt = Placement.Matrix(waterline + new Vector3((Length * 0.5f) - 6f, 0.25f, 0f), Placement.Yaw(heading) * Placement.Euler(90f, 0f, 0f), new Vector3(1f, 1f, (Freeboard + 4f) / Beam));
        kit.Paint(bow, bowAt, Palette.Hull);
        var deck = waterline + new Vector3(0f, Freeboard, 0f);
        kit.PaintBox(deck + new Vector3(-3f, 0f, 0f), new Vector3(Length - 6.2f, 0.1f, Beam - 0.4f), 0f, new Color(0.5f, 0.3f, 0.2f));
        for (var i = 0; i < 3; i++)
        {
            kit.PaintBox(deck + new Vector3(-2f + (i * 12f), 0f, 0f), new Vector3(9f, 1.2f, 8f), 0f, new Color(0.3f, 0.45f, 0.3f));
        }

        var bridge = deck + new Vector3(-24f, 0f, 0f);
        kit.SolidBox(bridge, new Vector3(9f, 8f, Beam - 1f), 0f, Palette.White);
        kit.PaintBox(bridge + new Vector3(0f, 8f, 0f), new Vector3(10f, 2.4f, Beam + 1f), 0f, Palette.White);
        kit.PaintBox(bridge + new Vector3(3.2f, 8.3f, 0f), new Vector3(4f, 1.4f, Beam + 1.1f), 0f, Palette.Glass);
        kit.Paint(kit.Context.UnitCylinder, bridge + new Vector3(-2f, 13f, 0f), 0f, new Vector3(2.6f, 5f, 2.6f), Palette.Red);
        kit.PaintBox(deck + new Vector3(14f, 0f, 0f), new Vector3(0.6f, 12f, 0.6f), 0f, Palette.SafetyYellow);
        kit.PaintBox(deck + new Vector3(14f, 10f, 3f), new Vector3(0.4f, 0.4f, 8f), 0f, Palette.SafetyYellow);
        kit.Context.AddPlace(PlaceNames.HarbourShip, deck + new Vector3(6f, 0f, 0f));
    }

    private static void BuildContainers(PlaceKit kit, ContentRandom random)
    {
        Color[] colors =
        [
            new(0.75f, 0.2f, 0.15f), new(0.15f, 0.35f, 0.65f), new(0.2f, 0.55f, 0.3f), new(0.85f, 0.6f, 0.15f),
            new(0.55f, 0.55f, 0.58f), new(0.6f, 0.3f, 0.5f),
        ];
        for (var column = 0; column < 4; column++)
        {
            for (var row = 0; row < 5; row++)
            {
                // One draw sets the stack's height and each container draws a colour, so the
                // number of draws varies with the heights and shifts what the warehouse and trucks
                // receive.
                var stack = random.Range(1, 4);
                var at = new Vector3(640f + (column * 16f), HarbourBuilder.QuayTop, -268f + (row * 3.2f));
                for (var level = 0; level < stack; level++)
                {
                    PropKit.Container(kit, at + new Vector3(0f, level * 2.6f, 0f), 90f, random.Pick(colors));
                }
            }
        }
    }

    private static void Crane(PlaceKit kit, Vector3 rail)
    {
        var paint = Palette.SafetyOrange;
        for (var i = 0; i < 4; i++)
        {
            // Parity picks the X side and halves pick the Z side: 0 to 3 give (-10, -6), (8, -6),
            // (-10, 6) and (8, 6).
            var leg = rail + new Vector3(i % 2 == 0 ? -10f : 8f, 0f, i < 2 ? -6f : 6f);
            kit.SolidBox(leg, new Vector3(1.4f, 26f, 1.4f), 0f, paint);
        }

        // Rests on the 26 m legs and runs from -20 to 44 m, so it reaches 36 m beyond the seaward
        // pair.
        kit.SolidBox(rail + new Vector3(12f, 26f, 0f), new Vector3(64f, 2.6f, 14f), 0f, paint);
        kit.PaintBox(rail + new Vector3(-12f, 28.6f, 0f), new Vector3(10f, 4f, 10f), 0f, Palette.SafetyYellow);
        kit.PaintBox(rail + new Vector3(30f, 22f, 0f), new Vector3(3f, 3f, 3f), 0f, Palette.White);
        // Starts at 10 m and is 12 m tall, so it ends at 22 m, just where the white box above
        // begins.
        kit.PaintBox(rail + new Vector3(30f, 10f, 0f), new Vector3(0.15f, 12f, 0.15f), 0f, Palette.DarkMetal);
    }
}
