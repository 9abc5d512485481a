/*
 * Builds each prop out of boxes and a few simple shapes, added to the place kit's batches by
 * material. Offsets are given in the prop's own frame, with x across, y up and z along its
 * heading, and are turned into world positions before painting. Painted pieces show only once the
 * caller finishes the kit, while colliders are made at once. Trucks, containers and tanks get a
 * collider; the other props are only drawn.
 */
using System.Numerics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Assets;

namespace HeliRescue.Game.Content.Map;

/// <summary>Small things that make places read: cars, lamps, benches, fences, containers, tanks, tents and boats.</summary>
public static class PropKit
{
    /// <summary>
    /// The body spans 0.35 to 1.25 m above the ground and the glass cabin starts exactly at 1.25,
    /// so raising one means raising the other. No collider is added.
    /// </summary>
    public static void Car(PlaceKit kit, Vector3 ground, float heading, Color paint)
    {
        ArgumentNullException.ThrowIfNull(kit);
        kit.PaintBox(Placement.Local(ground, heading, new Vector3(0f, 0.35f, 0f)), new Vector3(1.9f, 0.9f, 4.4f), heading, paint);
        kit.PaintBox(Placement.Local(ground, heading, new Vector3(0f, 1.25f, -0.2f)), new Vector3(1.7f, 0.75f, 2.3f), heading, Palette.Glass * 0.8f);
        for (var i = 0; i < 4; i++)
        {
            // The parity of i picks the side and its half picks the end: i = 1 gives (0.85, -1.4),
            // i = 2 gives (-0.85, 1.4). The wheels reach 1.025 m from the middle, just past the
            // body's 0.95.
            var x = i % 2 == 0 ? -0.85f : 0.85f;
            var z = i < 2 ? -1.4f : 1.4f;
            kit.PaintBox(Placement.Local(ground, heading, new Vector3(x, 0f, z)), new Vector3(0.35f, 0.7f, 0.7f), heading, new Color(0.08f, 0.08f, 0.08f));
        }
    }

    /// <summary>A van or truck: a cab and a box body, <paramref name="length"/> long.</summary>
    public static void Truck(PlaceKit kit, Vector3 ground, float heading, Color cab, Color body, float length = 8f)
    {
        ArgumentNullException.ThrowIfNull(kit);
        // The cab ends flush with the front and leaves 0.1 m to the body: at length 8 it runs from
        // z 1.6 to 4, the body from -3.9 to 1.5. The length must exceed 2.6, or the body has no
        // positive size.
        kit.PaintBox(Placement.Local(ground, heading, new Vector3(0f, 0.5f, (length * 0.5f) - 1.2f)), new Vector3(2.3f, 2.2f, 2.4f), heading, cab);
        kit.PaintBox(Placement.Local(ground, heading, new Vector3(0f, 0.6f, -1.2f)), new Vector3(2.4f, 2.8f, length - 2.6f), heading, body);
        // One box covers cab, body and the clearance below them; 3.4 is the body's top, 0.6 + 2.8.
        kit.Solid(ground, new Vector3(2.4f, 3.4f, length), heading);
    }

    public static void Lamp(PlaceKit kit, Vector3 ground, float heading)
    {
        ArgumentNullException.ThrowIfNull(kit);
        kit.PaintBox(ground, new Vector3(0.22f, 7f, 0.22f), heading, Palette.DarkMetal);
        kit.PaintBox(Placement.Local(ground, heading, new Vector3(0f, 6.8f, 0.9f)), new Vector3(0.18f, 0.18f, 1.9f), heading, Palette.DarkMetal);
        // The glowing head needs its own material's batch, which places the cube by its centre,
        // unlike PaintBox: 6.6 here means 6.5 to 6.7 m.
        kit.Batch(kit.Materials.Glow).Add(kit.Context.UnitCube, Placement.Local(ground, heading, new Vector3(0f, 6.6f, 1.7f)), heading, new Vector3(0.5f, 0.2f, 0.8f), Palette.Lamp * 0.6f);
    }

    public static void Bench(PlaceKit kit, Vector3 ground, float heading)
    {
        ArgumentNullException.ThrowIfNull(kit);
        kit.PaintBox(Placement.Local(ground, heading, new Vector3(0f, 0.45f, 0f)), new Vector3(2f, 0.1f, 0.5f), heading, Palette.Wood);
        // The back stands behind the seat, so a sitter faces along the heading.
        kit.PaintBox(Placement.Local(ground, heading, new Vector3(0f, 0.55f, -0.25f)), new Vector3(2f, 0.5f, 0.08f), heading, Palette.Wood);
        kit.PaintBox(Placement.Local(ground, heading, new Vector3(-0.85f, 0f, 0f)), new Vector3(0.1f, 0.45f, 0.45f), heading, Palette.DarkMetal);
        kit.PaintBox(Placement.Local(ground, heading, new Vector3(0.85f, 0f, 0f)), new Vector3(0.1f, 0.45f, 0.45f), heading, Palette.DarkMetal);
    }

    /// <summary>A post-and-rail fence from <paramref name="from"/> to <paramref name="to"/>, posts on the ground.</summary>
    public static void Fence(PlaceKit kit, Vector2 from, Vector2 to, float height, Color color)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var length = Vector2.Distance(from, to);
        // Too short a run is dropped before its direction is taken, which two equal points would
        // not have.
        if (length < 0.5f)
        {
            return;
        }

        var heading = Placement.HeadingOf(to - from);
        // Despite its name this counts the spans, none over 3 m: a 10 m fence gets 4 spans of 2.5
        // m, and the inclusive loop below sets 5 posts.
        var posts = Math.Max(1, (int)MathF.Ceiling(length / 3f));
        for (var i = 0; i <= posts; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)posts);
            // The foot is sunk 0.2 m and the post lengthened by as much, so its top still stands
            // at the asked height.
            kit.PaintBox(kit.Context.OnGround(p, -0.2f), new Vector3(0.15f, height + 0.2f, 0.15f), heading, color * 0.85f);
        }

        for (var i = 0; i < posts; i++)
        {
            var a = Vector2.Lerp(from, to, i / (float)posts);
            var b = Vector2.Lerp(from, to, (i + 1) / (float)posts);
            var mid = (a + b) * 0.5f;
            // Rails turn with the heading but do not tilt, so each span lies level at the mean of
            // its two ends: ground at 10 and 11 m puts its rails above 10.5.
            var ground = (kit.Context.GroundY(a) + kit.Context.GroundY(b)) * 0.5f;
            var span = Vector2.Distance(a, b);
            kit.PaintBox(new Vector3(mid.X, ground + (height * 0.45f), mid.Y), new Vector3(0.06f, 0.12f, span), heading, color);
            kit.PaintBox(new Vector3(mid.X, ground + (height * 0.85f), mid.Y), new Vector3(0.06f, 0.12f, span), heading, color);
        }
    }

    /// <summary>A shipping container (12.2 × 2.6 × 2.45), solid, with ribbed doors at its back.</summary>
    public static void Container(PlaceKit kit, Vector3 ground, float heading, Color color)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var size = new Vector3(2.45f, 2.6f, 12.2f);
        kit.SolidBox(ground, size, heading, color);
        for (var i = -5; i <= 5; i++)
        {
            // Eleven ribs run along each long side, out to 5.5 m of the 6.1 m half length. They
            // stand 0.035 m proud of the wall, which keeps their faces from coinciding with it.
            kit.PaintBox(Placement.Local(ground, heading, new Vector3(1.24f, 0.1f, i * 1.1f)), new Vector3(0.04f, 2.4f, 0.12f), heading, color * 0.75f);
            kit.PaintBox(Placement.Local(ground, heading, new Vector3(-1.24f, 0.1f, i * 1.1f)), new Vector3(0.04f, 2.4f, 0.12f), heading, color * 0.75f);
        }
    }

    /// <summary>A round storage tank with a shallow cone roof and a band, solid.</summary>
    public static void Tank(PlaceKit kit, Vector3 ground, float radius, float height, Color color)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var diameter = radius * 2f;
        kit.Paint(kit.Context.UnitCylinder, ground + new Vector3(0f, height * 0.5f, 0f), 0f, new Vector3(diameter, height, diameter), color);
        // The cone is placed by its centre, half its own height above the wall, so its base meets
        // the top: radius 12 and height 14 give a roof from 14 to 16.88 m.
        kit.Paint(kit.Context.UnitCone, ground + new Vector3(0f, height + (radius * 0.12f), 0f), 0f, new Vector3(diameter, radius * 0.24f, diameter), color * 0.9f);
        kit.Paint(kit.Context.UnitCylinder, ground + new Vector3(0f, height * 0.7f, 0f), 0f, new Vector3(diameter + 0.2f, 0.8f, diameter + 0.2f), Palette.Red);
        // The collider is a square box for a round tank. At radius 12 its sides are 21.6 m, inside
        // the wall at the middle of each face but outside it at the corners.
        kit.Solid(ground, new Vector3(diameter * 0.9f, height + (radius * 0.2f), diameter * 0.9f));
    }

    /// <summary>A ridge tent of <paramref name="color"/>.</summary>
    public static void Tent(PlaceKit kit, Vector3 ground, float heading, Color color)
    {
        ArgumentNullException.ThrowIfNull(kit);
        // The size lies in the gable mesh itself, so it is painted at a scale of one.
        var gable = ShapeKit.Gable(2.8f, 1.7f, 3.2f);
        kit.Paint(gable, ground, heading, Vector3.One, color);
    }

    /// <summary>A small boat: a hull with a pointed bow and a cabin, floating with its deck at <paramref name="waterline"/> + 0.6.</summary>
    public static void Boat(PlaceKit kit, Vector3 waterline, float heading, Color hull, float length)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var beam = length * 0.34f;
        // The hull reaches from 0.5 of the length behind the origin to 0.3 ahead, where the bow
        // takes over; at length 10 that is z -5 to 3. It sits 0.4 m under the waterline and 0.6
        // above.
        kit.PaintBox(Placement.Local(waterline, heading, new Vector3(0f, -0.4f, -length * 0.1f)), new Vector3(beam, 1f, length * 0.8f), heading, hull);
        var bow = ShapeKit.Pyramid(beam, length * 0.3f);
        var bowAt = Placement.Local(waterline, heading, new Vector3(0f, 0.1f, length * 0.3f));
        // The 90 degree pitch lays the pyramid down with its tip forward. Its local z then stands
        // upright, so scaling that axis by 1 / beam makes the bow 1 m deep, as the hull is.
        kit.Paint(bow, Placement.Matrix(bowAt, Placement.Yaw(heading) * Placement.Euler(90f, 0f, 0f), new Vector3(1f, 1f, 1f / beam)), hull);
        kit.PaintBox(Placement.Local(waterline, heading, new Vector3(0f, 0.6f, -length * 0.15f)), new Vector3(beam * 0.7f, 1.1f, length * 0.35f), heading, Palette.White);
        kit.PaintBox(Placement.Local(waterline, heading, new Vector3(0f, 0.6f, length * 0.15f)), new Vector3(beam * 0.9f, 0.05f, length * 0.35f), heading, Palette.Wood);
    }

    /// <summary>A stack of crates or bags on a pallet.</summary>
    public static void Pallet(PlaceKit kit, Vector3 ground, float heading, Color load)
    {
        ArgumentNullException.ThrowIfNull(kit);
        kit.PaintBox(ground, new Vector3(1.3f, 0.15f, 1.3f), heading, Palette.Wood);
        // The load starts at the pallet's 0.15 m thickness, so the two heights go together.
        kit.PaintBox(ground + new Vector3(0f, 0.15f, 0f), new Vector3(1.15f, 1f, 1.15f), heading, load);
    }

    /// <summary>A flagpole with a flag of two colours.</summary>
    public static void Flag(PlaceKit kit, Vector3 ground, float heading, Color top, Color bottom)
    {
        ArgumentNullException.ThrowIfNull(kit);
        kit.PaintBox(ground, new Vector3(0.15f, 10f, 0.15f), heading, Palette.Metal);
        var twoSided = kit.Batch(kit.Materials.PaintedTwoSided);
        // Both halves are placed by their centres, 0.7 m apart and 0.7 m tall, so they meet at
        // 8.95 m. The two-sided material lets the thin cloth be seen from either side.
        twoSided.Add(kit.Context.UnitCube, Placement.Local(ground, heading, new Vector3(1.2f, 9.3f, 0f)), heading, new Vector3(2.4f, 0.7f, 0.04f), top);
        twoSided.Add(kit.Context.UnitCube, Placement.Local(ground, heading, new Vector3(1.2f, 8.6f, 0f)), heading, new Vector3(2.4f, 0.7f, 0.04f), bottom);
    }
}
