using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Assets;

namespace HeliRescue.Game.Content.Missions.Passengers;

/// <summary>
/// Builds a passenger mission on its root: a pickup zone where its people wait, waving, and a destination zone
/// on the goal pad, which the goal marker joins so it shows only once they are aboard. Each zone is a trigger
/// volume reaching from just under the ground to <see cref="ZoneHeight"/>, so hovering low over it counts, with
/// its marker, its progress ring and the ring's faint track.
/// </summary>
public static class PassengerZoneBuilder
{
    /// <summary>How high a zone's volume reaches over its ground.</summary>
    public const float ZoneHeight = 12f;

    /// <summary>How far from a zone's centre its people wait.</summary>
    public const float WaitingOut = 6f;

    /// <summary>People are drawn a little larger than life, so a pilot sees them from the air.</summary>
    public const float PersonScale = 1.3f;

    /// <summary>Ground within this much of a zone's height is the ground the zone lies on.</summary>
    private const float OnSameGround = 1.5f;

    private static readonly Color PickupColor = new(0.3f, 1f, 0.45f);

    public static PassengerRig Build(MissionSite site)
    {
        ArgumentNullException.ThrowIfNull(site);
        var trip = PassengerTrips.For(site.Info.Number);
        var map = site.Map;
        var start = map.Pads[site.Info.StartPad].Top;
        var pickupAt = trip.PickupSpot is { } spot ? new Vector3(spot.X, map.GroundHeight(spot.X, spot.Y), spot.Y) : map.Places[site.Info.Via!];
        var goalAt = site.GoalMarker.Transform.Position;
        var arms = new List<GameObject>();

        var pickup = Zone(site, "Pickup Zone", pickupAt);
        MissionsBuilder.BuildMarker(site.Runtime, pickup, pickupAt, PickupColor, map.Materials);
        var pickupRing = Ring(site, pickup);
        var group = People(site, "Pessanger", trip, pickupAt, Toward(pickupAt, start), arms);

        var destination = Zone(site, "Destination Zone", goalAt);
        site.GoalMarker.Transform.SetParent(destination.Transform);
        var destinationRing = Ring(site, destination);
        var delivered = People(site, "Delivered", trip, goalAt, Toward(goalAt, pickupAt), arms);
        delivered.SetActive(false);
        destination.SetActive(false);
        return new PassengerRig(pickup, pickupRing, group, arms, destination, destinationRing, delivered);
    }

    /// <summary>The way from <paramref name="from"/> toward <paramref name="to"/> over the ground.</summary>
    private static Vector2 Toward(Vector3 from, Vector3 to)
    {
        var flat = new Vector2(to.X - from.X, to.Z - from.Z);
        return flat.LengthSquared() > 1e-4f ? Vector2.Normalize(flat) : Vector2.UnitY;
    }

    private static GameObject Zone(MissionSite site, string name, Vector3 at)
    {
        var zone = new GameObject(site.Runtime, name, site.Root);
        zone.Transform.Position = at;
        zone.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Center = new Vector3(0f, (ZoneHeight * 0.5f) - 0.5f, 0f);
            b.Size = new Vector3(2f * PassengerLook.RingRadius, ZoneHeight, 2f * PassengerLook.RingRadius);
        });
        return zone;
    }

    /// <summary>The zone's progress ring (its segments in order, hidden until the helicopter comes in) and its track.</summary>
    private static GameObject Ring(MissionSite site, GameObject zone)
    {
        var runtime = site.Runtime;
        var materials = site.Map.Materials;
        var ring = new GameObject(runtime, "ContinueImage", zone);
        ring.Transform.LocalPosition = new Vector3(0f, 0.25f, 0f);
        for (var i = 0; i < PassengerLook.RingSegments; i++)
        {
            var angle = 360f * (i + 0.5f) / PassengerLook.RingSegments;
            var segment = new GameObject(runtime, $"Segment {i + 1}", ring);
            segment.Transform.LocalPosition = Placement.Local(Vector3.Zero, angle, new Vector3(0f, 0f, PassengerLook.RingRadius));
            segment.Transform.LocalRotation = Placement.Yaw(angle + 90f);
            Show(segment, PassengerLook.Segment, materials.CourseRing);
        }

        var track = new GameObject(runtime, "Track", zone);
        track.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        Show(track, PassengerLook.Track, materials.SoftGlow);
        ring.SetActive(false);
        return ring;
    }

    /// <summary>The trip's people side by side at a zone's edge, toward <paramref name="facing"/>, each with a raised arm.</summary>
    private static GameObject People(MissionSite site, string name, PassengerTrip trip, Vector3 zone, Vector2 facing, List<GameObject> arms)
    {
        var runtime = site.Runtime;
        var heading = Placement.HeadingOf(facing);
        var at = zone + new Vector3(facing.X * WaitingOut, 0f, facing.Y * WaitingOut);
        var group = new GameObject(runtime, name, site.Root);
        // On a roof or a pad the people stand on it; on open ground, on the ground where they stand.
        var ground = site.Map.GroundHeight(at.X, at.Z);
        var standing = MathF.Abs(ground - zone.Y) < OnSameGround ? ground : zone.Y;
        group.Transform.SetPositionAndRotation(at with { Y = standing }, Placement.Yaw(heading + 180f));
        for (var i = 0; i < trip.People.Count; i++)
        {
            var look = trip.People[i];
            var person = new GameObject(runtime, $"Person {i + 1}", group);
            person.Transform.LocalPosition = new Vector3((i - ((trip.People.Count - 1) * 0.5f)) * 1.1f, 0f, (i % 2) * 0.45f);
            person.Transform.LocalScale = new Vector3(PersonScale);
            Show(person, PassengerLook.Person(look), site.Map.Materials.Painted);
            var shoulder = new GameObject(runtime, "Arm", person);
            shoulder.Transform.LocalPosition = PassengerLook.Shoulder;
            Show(shoulder, PassengerLook.Arm(look), site.Map.Materials.Painted);
            arms.Add(shoulder);
        }

        return group;
    }

    private static void Show(GameObject target, Mesh mesh, Material material)
    {
        target.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.SharedMaterial = material;
        });
    }
}
