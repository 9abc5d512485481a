/*
 * Builds the stadium in one call to Build: ground and pitch as thin stacked layers, a ring of
 * twenty wedges of seats and walls in one mesh, four floodlight masts around it and a pad in the
 * middle. The stands are made in coordinates local to the centre, through Ring, and moved into the
 * world when painted; the rest is placed in world coordinates at once. Finish comes after the last
 * piece.
 */
using System.Numerics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Assets;

namespace HeliRescue.Game.Content.Map;

/// <summary>An open bowl of stands around a pitch with a pad on the centre spot, and floodlights at the corners.</summary>
public static class StadiumBuilder
{
    /// <summary>
    /// An even count closes the two-colour seat pattern: segment 19 differs from segment 0 as other
    /// neighbours differ. An odd count would put like colours side by side at the seam.
    /// </summary>
    private const int Segments = 20;
    private const float Inner = 38f;
    private const float Outer = 60f;
    private const float FrontHeight = 3.5f;
    private const float BackHeight = 15f;
    private const int Rows = 6;

    public static void Build(MapContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var kit = new PlaceKit(context, "Stadium", 0f, PlaceKit.FarPlace);
        var centre2 = MapLayout.Stadium;
        var ground = MapLayout.GroundLevel;
        var centre = new Vector3(centre2.X, ground, centre2.Y);

        // The disc runs half a metre past the front wall's radius, so no gap shows at its foot.
        // Layers are 3 cm apart to keep them from flickering through each other.
        kit.Paint(ShapeKit.Disc(Inner + 0.5f, 40), centre + new Vector3(0f, 0.03f, 0f), 0f, Vector3.One, new Color(0.62f, 0.3f, 0.22f));
        var pitch = MeshKit.Plane(58f, 37.6f);
        kit.Batch(kit.Materials.Pitch).Add(pitch, centre + new Vector3(0f, 0.06f, 0f), 90f, Vector3.One);

        var stands = new MeshBuilder();
        var seatA = new Color(0.16f, 0.36f, 0.72f);
        var seatB = new Color(0.86f, 0.86f, 0.88f);
        var wall = Palette.Concrete;
        for (var s = 0; s < Segments; s++)
        {
            var a0 = 2f * MathF.PI * s / Segments;
            var a1 = 2f * MathF.PI * (s + 1) / Segments;
            for (var row = 0; row < Rows; row++)
            {
                var r0 = Curves.Lerp(Inner, Outer, row / (float)Rows);
                var r1 = Curves.Lerp(Inner, Outer, (row + 1) / (float)Rows);
                var h0 = Curves.Lerp(FrontHeight, BackHeight, row / (float)Rows);
                var h1 = Curves.Lerp(FrontHeight, BackHeight, (row + 1) / (float)Rows);
                var color = (row + s) % 2 == 0 ? seatA : seatB;
                ShapeKit.AddFace(stands, Vector3.UnitY, color, Ring(a0, r0, h0), Ring(a0, r1, h1), Ring(a1, r1, h1), Ring(a1, r0, h0));
            }

            var mid = (a0 + a1) * 0.5f;
            var outward = new Vector3(MathF.Sin(mid), 0f, MathF.Cos(mid));
            ShapeKit.AddFace(stands, outward, wall, Ring(a0, Outer, 0f), Ring(a0, Outer, BackHeight + 1.2f), Ring(a1, Outer, BackHeight + 1.2f), Ring(a1, Outer, 0f));
            ShapeKit.AddFace(stands, -outward, wall * 0.9f, Ring(a0, Inner, 0f), Ring(a0, Inner, FrontHeight), Ring(a1, Inner, FrontHeight), Ring(a1, Inner, 0f));
            ShapeKit.AddFace(stands, Vector3.UnitY, wall, Ring(a0, Outer - 0.8f, BackHeight + 1.2f), Ring(a0, Outer, BackHeight + 1.2f), Ring(a1, Outer, BackHeight + 1.2f), Ring(a1, Outer - 0.8f, BackHeight + 1.2f));
            ShapeKit.AddFace(stands, -outward, wall, Ring(a0, Outer - 0.8f, BackHeight), Ring(a0, Outer - 0.8f, BackHeight + 1.2f), Ring(a1, Outer - 0.8f, BackHeight + 1.2f), Ring(a1, Outer - 0.8f, BackHeight));

            // One box per segment stands for the bowl, at the rear wall's height over its whole
            // depth. Its width is the outer chord, 2 × 60 × sin 9° ≈ 18.8 m, so neighbours overlap
            // towards the pitch, where the chord is about 11.9 m.
            var chord = 2f * Outer * MathF.Sin(MathF.PI / Segments);
            var at = centre + (outward * ((Inner + Outer) * 0.5f));
            kit.Building(at, new Vector3(chord, BackHeight + 1.2f, Outer - Inner), Curves.Degrees(mid));
        }

        kit.Paint(stands.ToMesh("Stands"), centre, 0f, Vector3.One, Color.White);
        for (var i = 0; i < 4; i++)
        {
            var angle = MathF.PI * (0.25f + (0.5f * i));
            var foot = centre + new Vector3(MathF.Sin(angle) * (Outer + 4f), 0f, MathF.Cos(angle) * (Outer + 4f));
            kit.SolidBox(foot, new Vector3(1.2f, 32f, 1.2f), 0f, Palette.Metal);
            var heading = Curves.Degrees(angle);
            kit.PaintBox(foot + new Vector3(0f, 32f, 0f), new Vector3(6f, 3f, 0.8f), heading, Palette.DarkMetal);
            // The heading points outward, so local -Z faces the pitch. 0.45 is the lamp head's
            // half depth of 0.4 plus half the panel's 0.1.
            kit.Batch(kit.Materials.Glow).Add(kit.Context.UnitCube, Placement.Local(foot + new Vector3(0f, 33.5f, 0f), heading, new Vector3(0f, 0f, -0.45f)), heading, new Vector3(5.6f, 2.6f, 0.1f), Palette.Lamp * 0.5f);
        }

        HelipadBuilder.At(kit, PlaceNames.StadiumPad, centre + new Vector3(0f, 0.06f + MapLayout.PadThickness, 0f), 0f);
        context.AddPlace(PlaceNames.Stadium, centre);
        context.KeepClear(centre2, Outer + 12f);
        kit.Finish();
    }

    /// <summary>
    /// The angle runs from +Z towards +X, as headings do, so Curves.Degrees of the same angle turns
    /// a box to match.
    /// </summary>
    private static Vector3 Ring(float angle, float radius, float height) =>
        new(MathF.Sin(angle) * radius, height, MathF.Cos(angle) * radius);
}
