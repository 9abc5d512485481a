/*
 * Assembles each airframe as a list of primitives, each with its own placement, scale and colour,
 * then merges them into single meshes. Build looks in the cache and runs Make only on a miss; Make
 * lays out the cabin and passes its body list to AddTail, AddGear and AddKindExtras, which append
 * to it. Lights go in a separate list. Positions come from the HelicopterFrame and colours mainly
 * from the profile's look, with +Z towards the nose and Y = 0 at the ground.
 */
using System.Numerics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Assets;

namespace HeliRescue.Game.Content.Helicopters;

/// <summary>
/// Builds an airframe from simple solids with vertex colours: a two-tone cabin with its canopy and windows,
/// livery stripes, engine housing and mast, the tail boom with fin and stabiliser, the landing gear, and the kit
/// that marks each kind (medical crosses, police searchlight, news camera, floats, belly tank, tandem pylons).
/// Its navigation lights come as a second mesh for the glowing material.
/// </summary>
public static class HelicopterBodyMesh
{
    /// <summary>
    /// The three shared solids measure 1 across and 1 high, so the scale given to a part is its
    /// full size, not its half size or radius.
    /// </summary>
    private static readonly Mesh Box = MeshKit.Box(1f);
    private static readonly Mesh Ball = MeshKit.Sphere(0.5f, 16, 10);
    private static readonly Mesh Tube = MeshKit.Cylinder(0.5f, 1f, 10);
    private static readonly Color Dark = new(0.12f, 0.12f, 0.13f);
    private static readonly Color Metal = new(0.55f, 0.57f, 0.6f);

    /// <summary>The airframe of <paramref name="profile"/>: made once per process and shared by every later load and display stand.</summary>
    public static (Mesh Body, Mesh Lights) Build(HelicopterProfile profile, HelicopterFrame frame)
    {
        ArgumentNullException.ThrowIfNull(profile);
        ArgumentNullException.ThrowIfNull(frame);
        // The key holds only the index and name, so the first call's frame and look decide the
        // mesh for the whole process; a given profile must come with the same frame each time. The
        // invariant format keeps the key the same in every culture. Tuple.Create wraps the pair in
        // a reference object for the cache, and Item1 unwraps it.
        return ContentCache.Get(FormattableString.Invariant($"Helicopter Body {profile.Index} {profile.Name}"), () => Tuple.Create(Make(profile, frame))).Item1;
    }

    /// <summary>
    /// Lays out the hull first, since the canopy, windows, stripes, housing and lights are all
    /// placed as fractions of its radius, half height and length. Changing the frame therefore
    /// moves them together, while thicknesses such as 0.06 stay fixed.
    /// </summary>
    private static (Mesh Body, Mesh Lights) Make(HelicopterProfile profile, HelicopterFrame frame)
    {
        var look = profile.Look;
        var parts = new List<MeshPart>();
        var lights = new List<MeshPart>();
        var c = frame.CabinCentre;
        var r = frame.CabinRadius;
        var rv = frame.CabinHalfHeight;
        var length = frame.CabinLength;
        var front = c.Z + (length * 0.5f);
        // Turns a solid's own Y axis to lie along Z. In the parts that use it, the scale's Y is
        // therefore the length and its Z the height, which is why CabinHeight goes in the third
        // place.
        var alongZ = Placement.Euler(90f, 0f, 0f);

        var capsule = MeshKit.Capsule(r, length, 18, 6);
        parts.Add(MeshPart.At(capsule, c, alongZ, new Vector3(1f, 1f, look.CabinHeight), look.Body));
        // The lower trim colour is a second capsule, lowered and flattened. Being 1.5% wider than
        // the body, it stands just outside the paint instead of sharing its surface, which would
        // flicker.
        parts.Add(MeshPart.At(capsule, c - new Vector3(0f, rv * 0.42f, 0f), alongZ, new Vector3(1.015f, 0.97f, look.CabinHeight * 0.62f), look.Trim));

        var bubble = profile.Kind == AirframeKind.Scout;
        var sleek = profile.Kind == AirframeKind.Executive;
        // Used as the full width of the ball, despite its name: 1.75 r reaches 0.875 r to each
        // side and stays within the cabin, while the Scout's 2.15 r reaches 1.075 r and bulges
        // past it.
        var canopyRadius = bubble ? r * 2.15f : r * 1.75f;
        var canopyStretch = sleek ? 1.5f : bubble ? 1f : 1.15f;
        var canopy = new Vector3(0f, c.Y + (rv * (bubble ? 0.15f : 0.12f)), front - (r * (bubble ? 0.95f : 1.05f)));
        parts.Add(MeshPart.At(Ball, canopy, Quaternion.Identity, new Vector3(canopyRadius, canopyRadius * look.CabinHeight * 0.88f, canopyRadius * canopyStretch), look.Glass));
        // Stepping by 2 from -1 gives just the two sides, -1 and 1, and multiplying X by the side
        // mirrors the part.
        for (var side = -1; side <= 1; side += 2)
        {
            parts.Add(MeshPart.At(Box, new Vector3(side * r * 0.985f, c.Y + (rv * 0.28f), c.Z - (length * 0.05f)), Quaternion.Identity, new Vector3(0.06f, rv * 0.55f, length * 0.32f), look.Glass));
            parts.Add(MeshPart.At(Box, new Vector3(side * r * 1.005f, c.Y - (rv * 0.12f), c.Z - (length * 0.02f)), Quaternion.Identity, new Vector3(0.06f, 0.2f, length * 0.72f), look.Stripe));
        }

        var housing = new Vector3(0f, frame.CabinTop + 0.15f, c.Z - 0.5f);
        parts.Add(MeshPart.At(capsule, housing, alongZ, new Vector3(0.62f, 0.42f, 0.32f), look.Body));
        // The mast runs from the housing's centre to the rotor hub: with the housing at 3 and the
        // hub at 4, it is 1 high and centred at 3.5. The hub must lie above the housing, or the
        // height turns negative.
        parts.Add(MeshPart.At(Tube, new Vector3(0f, (housing.Y + frame.MainRotorHub.Y) * 0.5f, frame.MainRotorHub.Z), Quaternion.Identity, new Vector3(0.26f, frame.MainRotorHub.Y - housing.Y, 0.26f), Metal));
        parts.Add(MeshPart.At(Tube, new Vector3(0f, housing.Y + 0.2f, housing.Z - (length * 0.22f)), alongZ, new Vector3(0.36f, 0.5f, 0.36f), Dark));

        // A frame without a boom skips the tail, but the white tail light below still uses BoomY
        // and TailEndZ, so those must be set for every frame.
        if (frame.HasTailBoom)
        {
            AddTail(profile, frame, parts);
        }

        AddGear(look, frame, parts);
        AddKindExtras(profile, frame, parts);

        // Red sits on the -X side and green on the +X side, as aircraft mark port and starboard.
        lights.Add(MeshPart.At(Box, new Vector3(-r * 1.02f, c.Y - (rv * 0.1f), c.Z), Quaternion.Identity, new Vector3(0.08f, 0.18f, 0.18f), new Color(1f, 0.1f, 0.08f)));
        lights.Add(MeshPart.At(Box, new Vector3(r * 1.02f, c.Y - (rv * 0.1f), c.Z), Quaternion.Identity, new Vector3(0.08f, 0.18f, 0.18f), new Color(0.1f, 1f, 0.2f)));
        lights.Add(MeshPart.At(Box, new Vector3(0f, c.Y - rv - 0.02f, c.Z - 0.6f), Quaternion.Identity, new Vector3(0.22f, 0.12f, 0.22f), new Color(1f, 0.15f, 0.1f)));
        lights.Add(MeshPart.At(Box, new Vector3(0f, frame.BoomY + 0.1f, frame.TailEndZ - 0.05f), Quaternion.Identity, new Vector3(0.14f, 0.14f, 0.14f), new Color(1f, 1f, 0.95f)));
        if (profile.Kind == AirframeKind.Police)
        {
            lights.Add(MeshPart.At(Box, new Vector3(-0.35f, c.Y - rv - 0.05f, front - (length * 0.35f)), Quaternion.Identity, new Vector3(0.45f, 0.12f, 0.22f), new Color(0.2f, 0.35f, 1f)));
            lights.Add(MeshPart.At(Box, new Vector3(0.35f, c.Y - rv - 0.05f, front - (length * 0.35f)), Quaternion.Identity, new Vector3(0.45f, 0.12f, 0.22f), new Color(1f, 0.15f, 0.15f)));
        }

        return (MeshKit.Merge(profile.Name + " Body", [.. parts]), MeshKit.Merge(profile.Name + " Lights", [.. lights]));
    }

    /// <summary>
    /// Adds the boom, then one of two tail ends: a ring with its own fin and stabiliser for the
    /// Executive, or the open fin, stripe, stabiliser and rotor shaft for the others.
    /// </summary>
    private static void AddTail(HelicopterProfile profile, HelicopterFrame frame, List<MeshPart> parts)
    {
        var look = profile.Look;
        var r = frame.CabinRadius;
        // Starts the boom 0.9 r inside the cabin's rear end, so no gap shows at the joint. With
        // the centre at 0, length 6, r 1 and TailEndZ -8, it starts at -2.1 and is 5.9 long.
        // TailEndZ must lie behind the start.
        var start = frame.CabinCentre.Z - (frame.CabinLength * 0.5f) + (r * 0.9f);
        var end = frame.TailEndZ;
        var boomLength = start - end;
        var startRadius = profile.Kind == AirframeKind.Scout ? r * 0.18f : r * 0.4f;
        var boom = ShapeKit.Frustum(startRadius, r * 0.15f, boomLength, 10);
        // The -90 degree turn points the frustum's top towards the tail, so its first radius is
        // the thick end at the cabin and its second the thin end.
        parts.Add(MeshPart.At(boom, new Vector3(0f, frame.BoomY, (start + end) * 0.5f), Placement.Euler(-90f, 0f, 0f), Vector3.One, look.Body));
        // Small looks still get a readable tail: a scale of 0.5 counts as 0.75, giving a fin 1.35
        // high.
        var s = MathF.Max(0.75f, look.Scale);
        var finHeight = 1.8f * s;
        if (profile.Kind == AirframeKind.Executive)
        {
            var ring = MeshKit.Torus(0.66f, 0.16f, 16, 6);
            parts.Add(MeshPart.At(ring, frame.TailRotorHub, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f), Vector3.One, look.Body));
            parts.Add(MeshPart.At(Box, frame.TailRotorHub + new Vector3(0f, 0.95f, -0.1f), Placement.Euler(-25f, 0f, 0f), new Vector3(0.14f, 1.3f * s, 0.9f * s), look.Body));
            parts.Add(MeshPart.At(Box, frame.TailRotorHub + new Vector3(0f, 0f, 0.75f), Quaternion.Identity, new Vector3(2.2f * s, 0.08f, 0.5f * s), look.Stripe));
            // Leaves before the open tail's parts, which would otherwise be added on top of the
            // ring's own fin and stabiliser.
            return;
        }

        parts.Add(MeshPart.At(Box, new Vector3(0f, frame.BoomY + (finHeight * 0.45f), end + (0.45f * s)), Placement.Euler(-22f, 0f, 0f), new Vector3(0.12f, finHeight, 0.9f * s), look.Body));
        // Shares the fin's backward lean and sits further aft to follow it. At 0.14 thick against
        // the fin's 0.12, it shows 0.01 proud on each side.
        parts.Add(MeshPart.At(Box, new Vector3(0f, frame.BoomY + (finHeight * 0.8f), end + (0.1f * s)), Placement.Euler(-22f, 0f, 0f), new Vector3(0.14f, finHeight * 0.22f, 0.92f * s), look.Stripe));
        parts.Add(MeshPart.At(Box, new Vector3(0f, frame.BoomY, end + (1.5f * s)), Quaternion.Identity, new Vector3(2.3f * s, 0.07f, 0.55f * s), look.Body));
        parts.Add(MeshPart.At(Tube, frame.TailRotorHub - new Vector3(0.16f, 0f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f), new Vector3(0.2f, 0.3f, 0.2f), Metal));
    }

    /// <summary>
    /// All gear stands on Y = 0, so the model rests on the ground at its origin: the wheels are
    /// 0.72 across with axles at 0.36, the floats 0.68 with centres at 0.34, and the skid tubes
    /// 0.15 with centres at 0.08. A change of thickness needs a matching change of height.
    /// </summary>
    private static void AddGear(HelicopterLook look, HelicopterFrame frame, List<MeshPart> parts)
    {
        var c = frame.CabinCentre;
        var r = frame.CabinRadius;
        var bottom = c.Y - frame.CabinHalfHeight;
        var alongZ = Placement.Euler(90f, 0f, 0f);
        var reach = frame.CabinLength * 0.42f;
        switch (look.Gear)
        {
            case LandingGear.Skids:
                for (var side = -1; side <= 1; side += 2)
                {
                    var x = side * (r + 0.2f);
                    parts.Add(MeshPart.At(Tube, new Vector3(x, 0.08f, c.Z), alongZ, new Vector3(0.15f, 2f * reach, 0.15f), Dark));
                    // The upturned toe: tilted 50 degrees, its lower end starts about 0.02 ahead
                    // of the skid's front end, and its upper end rises to about 0.41.
                    parts.Add(MeshPart.At(Tube, new Vector3(x, 0.22f, c.Z + reach + 0.25f), Placement.Euler(50f, 0f, 0f), new Vector3(0.15f, 0.6f, 0.15f), Dark));
                    for (var k = -1; k <= 1; k += 2)
                    {
                        var z = c.Z + (k * reach * 0.55f);
                        parts.Add(MeshPart.At(Tube, new Vector3(side * (r * 0.78f), (bottom + 0.08f) * 0.5f, z), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -side * 0.45f), new Vector3(0.12f, bottom + 0.2f, 0.12f), Metal));
                    }
                }

                break;
            case LandingGear.Floats:
                for (var side = -1; side <= 1; side += 2)
                {
                    parts.Add(MeshPart.At(MeshKit.Capsule(0.5f, 1f, 12, 4), new Vector3(side * (r + 0.15f), 0.34f, c.Z), alongZ, new Vector3(0.68f, 2.2f * reach, 0.68f), look.Trim));
                    // The strut's height is the belly height less 0.4, so floats need a belly
                    // higher than that.
                    parts.Add(MeshPart.At(Box, new Vector3(side * (r * 0.8f), (bottom + 0.6f) * 0.5f, c.Z), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -side * 0.35f), new Vector3(0.14f, bottom - 0.4f, reach), Metal));
                }

                break;
            // Any gear other than skids or floats gets one nose wheel and two main wheels.
            default:
                var wheel = Placement.Euler(0f, 0f, 90f);
                Vector3[] wheels = [new(0f, 0.36f, c.Z + reach), new(-r * 0.95f, 0.36f, c.Z - (reach * 0.45f)), new(r * 0.95f, 0.36f, c.Z - (reach * 0.45f))];
                foreach (var at in wheels)
                {
                    parts.Add(MeshPart.At(Tube, at, wheel, new Vector3(0.72f, 0.28f, 0.72f), Dark));
                    // The leg is centred between axle and belly and is 0.2 longer than the gap, so
                    // it runs 0.1 into each. With the belly at 1.36 it spans 0.26 to 1.46. The 0.8
                    // on X draws the main legs inwards and leaves the nose leg central.
                    parts.Add(MeshPart.At(Box, new Vector3(at.X * 0.8f, (bottom + at.Y) * 0.5f, at.Z), Quaternion.Identity, new Vector3(0.14f, bottom - at.Y + 0.2f, 0.14f), Metal));
                }

                break;
        }
    }

    /// <summary>
    /// Kinds without a case, Utility and Scout, get nothing extra. Heights are measured from the
    /// belly or the cabin top, so the kit follows the hull's size.
    /// </summary>
    private static void AddKindExtras(HelicopterProfile profile, HelicopterFrame frame, List<MeshPart> parts)
    {
        var look = profile.Look;
        var c = frame.CabinCentre;
        var r = frame.CabinRadius;
        var rv = frame.CabinHalfHeight;
        var front = c.Z + (frame.CabinLength * 0.5f);
        var bottom = c.Y - rv;
        switch (profile.Kind)
        {
            case AirframeKind.Medical:
                for (var side = -1; side <= 1; side += 2)
                {
                    var at = new Vector3(side * r * 1.01f, c.Y + (rv * 0.05f), c.Z - (frame.CabinLength * 0.28f));
                    parts.Add(MeshPart.At(Box, at, Quaternion.Identity, new Vector3(0.05f, 1.1f, 1.1f), new Color(0.98f, 0.98f, 0.98f)));
                    // The two bars that cross are set 0.02 further out than the white plate; at
                    // the same depth they would fight with it for the surface.
                    parts.Add(MeshPart.At(Box, at + new Vector3(side * 0.02f, 0f, 0f), Quaternion.Identity, new Vector3(0.05f, 0.9f, 0.3f), look.Trim));
                    parts.Add(MeshPart.At(Box, at + new Vector3(side * 0.02f, 0f, 0f), Quaternion.Identity, new Vector3(0.05f, 0.3f, 0.9f), look.Trim));
                }

                break;
            case AirframeKind.Police:
                parts.Add(MeshPart.At(Tube, new Vector3(0.5f, bottom - 0.1f, front - 1.2f), Placement.Euler(70f, 0f, 0f), new Vector3(0.45f, 0.5f, 0.45f), Metal));
                break;
            case AirframeKind.News:
                parts.Add(MeshPart.At(Ball, new Vector3(0f, bottom - 0.28f, front - 0.8f), Quaternion.Identity, new Vector3(0.6f), Dark));
                // Placed 0.25 ahead of the larger ball, whose radius is 0.3, so the small ball's
                // front shows about 0.075 beyond it.
                parts.Add(MeshPart.At(Ball, new Vector3(0f, bottom - 0.3f, front - 0.55f), Quaternion.Identity, new Vector3(0.25f), new Color(0.2f, 0.35f, 0.6f)));
                break;
            case AirframeKind.CoastGuard:
                parts.Add(MeshPart.At(Box, new Vector3(r * 1.05f, frame.CabinTop - 0.25f, c.Z + 0.6f), Quaternion.Identity, new Vector3(1.3f, 0.25f, 0.3f), look.Trim));
                parts.Add(MeshPart.At(Tube, new Vector3(r * 1.6f, frame.CabinTop - 0.45f, c.Z + 0.6f), Quaternion.Identity, new Vector3(0.3f, 0.45f, 0.3f), Dark));
                break;
            case AirframeKind.HeavyLifter:
                parts.Add(MeshPart.At(Box, new Vector3(0f, bottom - 0.1f, c.Z - 0.5f), Quaternion.Identity, new Vector3(r * 1.2f, 0.4f, frame.CabinLength * 0.5f), look.Trim));
                // Its top meets the pad's underside exactly, both 0.3 below the belly, so the two
                // heights must change together.
                parts.Add(MeshPart.At(Box, new Vector3(0f, bottom - 0.6f, c.Z - 0.5f), Quaternion.Identity, new Vector3(0.3f, 0.6f, 0.3f), Dark));
                break;
            case AirframeKind.FireFighter:
                parts.Add(MeshPart.At(Box, new Vector3(0f, bottom - 0.15f, c.Z - 0.3f), Quaternion.Identity, new Vector3(r * 1.5f, 0.55f, frame.CabinLength * 0.45f), look.Trim));
                parts.Add(MeshPart.At(Tube, new Vector3(0f, bottom - 0.45f, c.Z - 0.3f), Quaternion.Identity, new Vector3(0.5f, 0.2f, 0.5f), Dark));
                break;
            case AirframeKind.TwinRotor:
                // The rear pylon stands under TailRotorHub, which here marks the second lifting
                // rotor, and is taller than the front one under MainRotorHub.
                parts.Add(MeshPart.At(Box, new Vector3(0f, frame.CabinTop + 0.6f, frame.TailRotorHub.Z), Placement.Euler(-8f, 0f, 0f), new Vector3(1f, 2.6f, 3.2f), look.Body));
                parts.Add(MeshPart.At(Box, new Vector3(0f, frame.CabinTop + 0.25f, frame.MainRotorHub.Z), Quaternion.Identity, new Vector3(0.9f, 1.1f, 2.2f), look.Body));
                for (var side = -1; side <= 1; side += 2)
                {
                    parts.Add(MeshPart.At(Box, new Vector3(side * r * 0.95f, bottom + 0.3f, c.Z - 1f), Quaternion.Identity, new Vector3(0.7f, 0.8f, frame.CabinLength * 0.5f), look.Trim));
                }

                break;
            case AirframeKind.Executive:
                parts.Add(MeshPart.At(Box, new Vector3(0f, c.Y + (rv * 0.62f), c.Z - (frame.CabinLength * 0.1f)), Quaternion.Identity, new Vector3(r * 1.4f, 0.06f, frame.CabinLength * 0.4f), look.Stripe));
                break;
        }
    }
}
