/*
 * Lays out the airbase at fixed world coordinates through a single PlaceKit, which gathers the
 * painted, solid and glowing pieces. Build works from the slab outwards, hands the larger
 * structures to private helpers that take a ground point, then registers the place and its clear
 * circle. Finish is the last call, so anything new for this base has to go into the kit before it.
 * Positions mix absolute world values with constants from MapLayout, so moving the base means
 * changing both.
 */
using System.Numerics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Assets;

namespace HeliRescue.Game.Content.Map;

/// <summary>
/// The home base: a concrete apron with the row of five start pads, a training pad on the grass to the north,
/// three arched hangars behind, the control tower, a windsock, fuel tanks and service trucks.
/// </summary>
public static class AirbaseBuilder
{
    /// <summary>
    /// Height of the slab's upper surface. The slab starts at 2.5, so its thickness is 3.12 - 2.5 =
    /// 0.62. Things standing within x ±190 and z -730 to -634 use this height, while the hangars,
    /// tower, office and tanks lie outside and use GroundLevel.
    /// </summary>
    private const float ApronTop = 3.12f;

    public static void Build(MapContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var kit = new PlaceKit(context, "Airbase", 0f, PlaceKit.FarPlace);
        var apron = ShapeKit.TiledBox(new Vector3(380f, ApronTop - 2.5f, 96f), new Vector2(8f, 8f));
        kit.Batch(kit.Materials.Concrete).Add(apron, new Vector3(0f, 2.5f, -682f));
        kit.LandingGround(new Vector3(0f, 2.5f, -682f), new Vector3(380f, ApronTop - 2.5f, 96f));
        kit.PaintBox(new Vector3(0f, ApronTop, -646f), new Vector3(360f, 0.02f, 0.5f), 0f, Palette.SafetyYellow);

        // Pads are numbered from 1 up to and including the count, because the same number picks
        // both the name and the x position.
        for (var n = 1; n <= MapLayout.AirbasePadCount; n++)
        {
            var pad = HelipadBuilder.At(kit, PlaceNames.AirbasePad(n), new Vector3(MapLayout.AirbasePadX(n), ApronTop + MapLayout.PadThickness, MapLayout.AirbasePadRowZ), 0f);
            // Taking PadThickness off the pad's top brings the white stripe back down to the
            // apron. It is 6 long and centred 13 from the pad's middle, so it runs from 10 to 16
            // along z.
            kit.PaintBox(pad.Top + new Vector3(0f, -MapLayout.PadThickness, 13f), new Vector3(2.2f, 0.02f, 6f), 0f, Palette.White);
        }

        HelipadBuilder.OnGround(kit, PlaceNames.AirbaseTrainingPad, MapLayout.AirbaseTrainingPad, 0f);

        for (var i = -1; i <= 1; i++)
        {
            Hangar(kit, new Vector3(i * 110f, MapLayout.GroundLevel, -770f));
        }

        Tower(kit, new Vector3(172f, MapLayout.GroundLevel, -612f));
        Windsock(kit, new Vector3(-172f, MapLayout.GroundLevel, -626f));
        // The fixed seed gives the same office on each build. The wall colour receives the
        // generator before BuildingKit.Add does, so a change in how many numbers the colour uses
        // also changes the roof plant.
        var random = new ContentRandom(2203);
        BuildingKit.Add(kit, new Vector3(-178f, MapLayout.GroundLevel, -748f), new Vector2(30f, 16f), 8f, 0f, office: true, Palette.OfficeGlass(random), random);
        PropKit.Tank(kit, new Vector3(182f, MapLayout.GroundLevel, -752f), 4f, 5f, Palette.White);
        PropKit.Tank(kit, new Vector3(182f, MapLayout.GroundLevel, -766f), 4f, 5f, Palette.White);
        PropKit.Truck(kit, new Vector3(150f, ApronTop, -700f), 0f, Palette.Red, Palette.Red, 9f);
        PropKit.Truck(kit, new Vector3(-150f, ApronTop, -700f), 0f, Palette.SafetyYellow, Palette.White, 7f);
        PropKit.Flag(kit, new Vector3(-40f, ApronTop, -636f), 90f, new Color(0.1f, 0.3f, 0.7f), Palette.SafetyYellow);
        PropKit.Flag(kit, new Vector3(40f, ApronTop, -636f), 90f, new Color(0.1f, 0.3f, 0.7f), Palette.SafetyYellow);
        context.AddPlace("Airbase", new Vector3(0f, MapLayout.GroundLevel, -700f));
        // The radius takes in the slab and the structures round it: the farther tank, at (182,
        // -766), is about 197 from this centre.
        context.KeepClear(new Vector2(0f, -690f), 230f);
        kit.Finish();
    }

    /// <summary>
    /// Builds one hangar from its ground centre, with the back at -z and the open front towards the
    /// apron at +z. Wall boxes are moved in by half their 0.8 thickness, so their outer faces stay
    /// on the Width by Depth outline.
    /// </summary>
    private static void Hangar(PlaceKit kit, Vector3 ground)
    {
        const float Width = 56f;
        const float Depth = 36f;
        const float Wall = 12f;
        var sheet = new Color(0.72f, 0.75f, 0.78f);
        kit.PaintBox(ground + new Vector3(0f, 0f, -Depth * 0.5f + 0.4f), new Vector3(Width, Wall, 0.8f), 0f, sheet);
        kit.PaintBox(ground + new Vector3(-Width * 0.5f + 0.4f, 0f, 0f), new Vector3(0.8f, Wall, Depth), 0f, sheet);
        kit.PaintBox(ground + new Vector3(Width * 0.5f - 0.4f, 0f, 0f), new Vector3(0.8f, Wall, Depth), 0f, sheet);
        // A strip over the doorway only: it fills heights 10 to 12 and leaves the front open
        // below.
        kit.PaintBox(ground + new Vector3(0f, Wall - 2f, Depth * 0.5f - 0.4f), new Vector3(Width, 2f, 0.8f), 0f, sheet * 0.9f);
        kit.PaintBox(ground + new Vector3(0f, 0.01f, 0f), new Vector3(Width - 1.6f, 0.05f, Depth - 1.6f), 0f, new Color(0.2f, 0.2f, 0.22f));
        kit.PaintBox(ground + new Vector3(0f, 0f, -Depth * 0.5f + 1.2f), new Vector3(Width - 2f, Wall - 0.5f, 0.2f), 0f, new Color(0.16f, 0.17f, 0.19f));
        // The quarter turn about x lays the cylinder's axis along the depth and stands its local z
        // upright. The scale therefore gives an ellipse 56 wide and 12 high, centred on the wall
        // tops, with its upper 6 forming the arch.
        var roof = Placement.Matrix(ground + new Vector3(0f, Wall, 0f), Placement.Euler(90f, 0f, 0f), new Vector3(Width, Depth, 12f));
        kit.Paint(MeshKit.Cylinder(0.5f, 1f, 16), roof, new Color(0.55f, 0.58f, 0.62f));
        kit.PaintBox(ground + new Vector3(0f, Wall + 7f, Depth * 0.5f), new Vector3(14f, 2.2f, 0.3f), 0f, new Color(0.1f, 0.3f, 0.7f));
        kit.Building(ground, new Vector3(Width, Wall + 5f, Depth));
    }

    /// <summary>
    /// Boxes are placed by their base, so each height is the sum of those below: 20, then 20.8,
    /// 24.4 and 25.1. Changing one storey means moving everything above it.
    /// </summary>
    private static void Tower(PlaceKit kit, Vector3 ground)
    {
        kit.BuildingBox(ground, new Vector3(6f, 20f, 6f), 0f, Palette.Concrete);
        kit.BuildingBox(ground + new Vector3(0f, 20f, 0f), new Vector3(11f, 0.8f, 11f), 0f, Palette.White);
        kit.BuildingBox(ground + new Vector3(0f, 20.8f, 0f), new Vector3(10f, 3.6f, 10f), 0f, Palette.Glass);
        kit.PaintBox(ground + new Vector3(0f, 24.4f, 0f), new Vector3(11.5f, 0.7f, 11.5f), 0f, Palette.White);
        kit.PaintBox(ground + new Vector3(2f, 25.1f, 2f), new Vector3(0.3f, 6f, 0.3f), 0f, Palette.Metal);
        kit.Batch(kit.Materials.Glow).Add(kit.Context.UnitCube, ground + new Vector3(2f, 31.2f, 2f), 0f, new Vector3(0.5f), new Color(1f, 0.15f, 0.1f));
        kit.PaintBox(ground + new Vector3(-10f, 0f, 0f), new Vector3(14f, 5f, 10f), 0f, Palette.White * 0.95f);
    }

    private static void Windsock(PlaceKit kit, Vector3 ground)
    {
        kit.PaintBox(ground, new Vector3(0.25f, 8f, 0.25f), 0f, Palette.Metal);
        for (var band = 0; band < 4; band++)
        {
            // Each band begins at the radius where the last one ended: 0.8, 0.66, 0.52, 0.38,
            // closing at 0.24.
            var r0 = 0.8f - (band * 0.14f);
            var sock = ShapeKit.Frustum(r0, r0 - 0.14f, 1.1f, 10);
            // The -92 degree roll lays the band along +x with its narrow end tipped slightly down.
            // The 0.55 offset is half a band's length, so the wide end starts at the pole.
            var at = Placement.Matrix(ground + new Vector3(0.55f + (band * 1.1f), 7.6f - (band * 0.12f), 0f), Placement.Euler(0f, 0f, -92f), Vector3.One);
            kit.Batch(kit.Materials.PaintedTwoSided).Add(sock, at, band % 2 == 0 ? Palette.SafetyOrange : Palette.White);
        }
    }
}
