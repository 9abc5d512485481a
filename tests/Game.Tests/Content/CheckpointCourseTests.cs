/*
 * Checks the checkpoint courses as built into the map: their rings, stars and landing zones, and
 * the free air around and between them. Course looks up a mission and its course by number, and
 * StartOf and GoalPad give the two ends of the route. Geometry is tested by casting rays into the
 * physics world of the shared fixture, with triggers ignored so that the rings' own volumes do not
 * count as obstacles. The tests only read the built content, which they share through the
 * collection.
 */
using System.Numerics;
using HeliRescue.Engine.Physics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Content.Helicopters;
using HeliRescue.Game.Content.Map;
using HeliRescue.Game.Content.Missions;
using HeliRescue.Game.Content.Missions.Checkpoints;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Content;

/// <summary>The rings, stars and landing zones of the six checkpoint missions, checked against the map as built.</summary>
[Collection(BuiltContentCollection.Name)]
public sealed class CheckpointCourseTests(BuiltContent built)
{
    private const int LandingGround = 14;

    /// <summary>The lift ceiling of missions is 40 and a helicopter hovers near 14: nothing to fly through may reach 20.</summary>
    private const float HighestReach = 20f;

    /// <summary>Free air a ring keeps beyond its rim, and under its rim over the ground or water.</summary>
    private const float Margin = 1.2f;

    /// <summary>How far to either side of the straight way, and above and below it, the lane between rings is free.</summary>
    private const float LaneHalfWidth = 4f;
    private const float LaneHalfHeight = 1.5f;

    /// <summary>
    /// Worked out once, then used for the space around each ring and each star.
    /// </summary>
    private static readonly Vector3[] Directions = AllDirections();

    /// <summary>
    /// Mission numbers count from one; Course turns them into list indexes.
    /// </summary>
    public static TheoryData<int> Numbers => [1, 3, 7, 11, 15, 19];

    private MapRig Map => built.Content.Map;

    private PhysicsWorld Physics => built.Fixture.Runtime.Physics;

    [Fact]
    public void TheSixCheckpointMissionsAndNoOthersHaveACourse()
    {
        // Both lists are compared in order, so the missions and the course table must each run in
        // ascending number.
        var withCourse = built.Content.Missions.Missions.Where(m => m.Content is CheckpointCourseRig).Select(m => m.Info.Number);
        Assert.Equal([1, 3, 7, 11, 15, 19], withCourse);
        Assert.Equal([1, 3, 7, 11, 15, 19], CheckpointCourses.All.Select(c => c.Number));
        // Missions without content keep the goal marker directly under their root. In a course it
        // hangs under the landing zone instead.
        Assert.All(
            built.Content.Missions.Missions.Where(m => m.Content == MissionContent.None),
            m => Assert.Same(m.Root.Transform, m.GoalMarker.Transform.Parent));
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void EachRingIsATaggedTriggerUnderTheMissionRootFacingAlongTheCourse(int number)
    {
        var (mission, course) = Course(number);
        Assert.InRange(course.Rings.Count, 3, 20);
        // The inner Course holds the planned rings and the rig the built objects. The loop pairs
        // them by index, so the counts must agree first.
        Assert.Equal(course.Course.Rings.Count, course.Rings.Count);
        var previous = StartOf(mission);
        for (var i = 0; i < course.Rings.Count; i++)
        {
            var ring = course.Rings[i];
            Assert.Equal($"Checkpoint {i + 1}", ring.Name);
            Assert.Equal("CheckPoint", ring.Tag);
            Assert.Same(mission.Root.Transform, ring.Transform.Parent);
            Assert.Equal(course.Course.Rings[i].Centre, ring.Transform.Position);
            var trigger = Assert.IsType<BoxCollider>(ring.GetComponent<Collider>());
            Assert.True(trigger.IsTrigger);
            Assert.True(trigger.Size.X >= course.Course.Rings[i].Radius, $"{ring.Name}'s volume is narrower than its ring.");
            Assert.NotEmpty(SceneQueries.All<MeshRenderer>(ring));
            // An upright object has an up vector of (0, 1, 0), so its Y falls below one as soon as
            // the ring tilts.
            Assert.True(MathF.Abs(ring.Transform.Up.Y - 1f) < 1e-3f, $"{ring.Name} leans.");

            // Flying straight in from the ring before goes through its face, not its rim.
            var inward = Vector3.Normalize(Flat(ring.Transform.Position - previous));
            // Both directions have length one, so 0.3 lets the way in be up to about 72 degrees
            // off the ring's facing. Height is left out, so a climb between rings does not count
            // against it.
            Assert.True(Vector3.Dot(inward, ring.Transform.Forward) > 0.3f, $"{ring.Name} turns its side to the way in.");
            previous = ring.Transform.Position;
        }
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void EveryRingHangsBelowTwentyAndClearOfTheGroundAndWaterUnderIt(int number)
    {
        var (_, course) = Course(number);
        Assert.All(course.Course.Rings, ring =>
        {
            var c = ring.Centre;
            // Over the river the ground lies below the surface, so the higher of the two is what a
            // helicopter would meet first.
            var under = MathF.Max(Map.GroundHeight(c.X, c.Z), MapLayout.WaterLevel);
            // The whole rim must stay below the limit, not just the centre: a ring of radius 5 at
            // height 14 reaches 19 and passes, while at height 15 it reaches 20 and fails.
            Assert.True(c.Y + ring.Radius < HighestReach, $"The ring at {c} reaches {c.Y + ring.Radius:F1}.");
            Assert.True(c.Y - ring.Radius - under >= 1f, $"The ring at {c} hangs {c.Y - ring.Radius - under:F1} over what is under it.");
        });
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void EveryRingKeepsClearOfBuildingsTreesBridgesAndTerrain(int number)
    {
        var (_, course) = Course(number);
        // Obstacles are gathered rather than asserted one by one, so a single failure lists them
        // all.
        var blocked = new List<string>();
        foreach (var ring in course.Course.Rings)
        {
            // Out from the centre and back in from the edge of the space kept free: a ray that starts inside a
            // solid does not meet it, so one of the two meets whatever reaches into that space.
            var reach = ring.Radius + Margin;
            foreach (var direction in Directions)
            {
                var edge = ring.Centre + (direction * reach);
                // The inward ray is cast only when the outward one meets nothing, so hit belongs
                // to whichever ray found the obstacle.
                if (Physics.Raycast(ring.Centre, direction, reach, out var hit, triggers: QueryTriggerInteraction.Ignore)
                    || Physics.Raycast(edge, -direction, reach, out hit, triggers: QueryTriggerInteraction.Ignore))
                {
                    blocked.Add($"ring at {ring.Centre} → {hit.GameObject.Name} at {hit.Point}");
                }
            }
        }

        Assert.Empty(blocked);
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void EachRingCanBeSeenAndReachedFromTheOneBeforeAndTheLastFromItsPad(int number)
    {
        var (mission, course) = Course(number);
        var stops = new List<Vector3> { StartOf(mission) };
        stops.AddRange(course.Course.Rings.Select(r => r.Centre));
        // The last stop is 5 m above the pad, so that the final leg ends in the air and does not
        // run into the pad itself.
        stops.Add(GoalPad(mission).Top + new Vector3(0f, 5f, 0f));
        var blocked = new List<string>();
        for (var i = 1; i < stops.Count; i++)
        {
            var way = stops[i] - stops[i - 1];
            // The last leg leads to the pad and is free of the distance limits, which apply only
            // to legs that end at a ring.
            if (i < stops.Count - 1)
            {
                Assert.InRange(way.Length(), 40f, 400f);
            }

            foreach (var offset in Lane(way))
            {
                // Each ray is as long as its leg, so anything beyond the next stop does not count
                // as in the way.
                if (Physics.Raycast(stops[i - 1] + offset, way, way.Length(), out var hit, triggers: QueryTriggerInteraction.Ignore))
                {
                    blocked.Add($"{stops[i - 1]} → {stops[i]}: {hit.GameObject.Name} at {hit.Point}");
                }
            }
        }

        Assert.Empty(blocked);
    }

    [Fact]
    public void TheRiverCourseGoesUnderAllThreeBridgesWithRoomForTheTallestHelicopter()
    {
        var (_, course) = Course(7);
        var frames = HelicopterSpecs.All.Select(HelicopterFrame.For).ToList();
        // Ring centres are taken as the path of the cabin centre, so the room needed above is from
        // there to the rotor hub, and below from there to the frame's origin. The two maxima may
        // come from different helicopters, which makes the limits hold for all of them.
        var above = frames.Max(f => f.MainRotorHub.Y - f.CabinCentre.Y);
        var below = frames.Max(f => f.CabinCentre.Y);
        foreach (var bridge in new[] { PlaceNames.WestBridge, PlaceNames.AirbaseBridge, PlaceNames.HarbourBridge })
        {
            var at = Map.Places[bridge];
            // Compares positions seen from above only, because the bridge's place and the ring
            // beneath it differ in height.
            var under = course.Course.Rings.Where(r => Vector2.Distance(new Vector2(r.Centre.X, r.Centre.Z), new Vector2(at.X, at.Z)) < 5f).ToList();
            Assert.NotEmpty(under);
            foreach (var ring in under)
            {
                Assert.True(Physics.Raycast(ring.Centre, Vector3.UnitY, 10f, out var deck, triggers: QueryTriggerInteraction.Ignore), $"Nothing overhead at the {bridge}.");
                // Meeting a surface at most 2 m below the deck height shows that the ray found the
                // bridge and not something hanging lower.
                Assert.InRange(deck.Point.Y, MapLayout.BridgeDeck - 2f, MapLayout.BridgeDeck);
                Assert.True(deck.Distance >= above + 1f, $"Under the {bridge} a rotor would meet the deck: {deck.Distance:F1} of headroom, {above:F1} needed.");
                Assert.True(ring.Centre.Y - MapLayout.WaterLevel >= below + 1f, $"Under the {bridge} the skids would touch the water.");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void TheLandingZoneWaitsHiddenOnTheGoalPadWithTheGoalMarkerAsItsLook(int number)
    {
        var (mission, course) = Course(number);
        var zone = course.LandingZone;
        var pad = GoalPad(mission);
        Assert.Equal("Landing Zone", zone.Name);
        Assert.False(zone.ActiveSelf);
        Assert.Same(mission.Root.Transform, zone.Transform.Parent);
        // As a child of the zone, the goal marker is hidden and shown together with it.
        Assert.Same(zone.Transform, mission.GoalMarker.Transform.Parent);
        Assert.Equal(pad.Top, zone.Transform.Position);

        // The volume reaches into the pad, so a helicopter standing on the pad is inside it.
        var volume = Assert.IsType<BoxCollider>(zone.GetComponent<Collider>());
        Assert.True(volume.IsTrigger);
        // The collider's centre is an offset from the zone's position, so half the height is taken
        // off to reach the bottom. A centre of 2 and a height of 6, for example, span −1 to 5
        // around the pad's top and pass.
        var bottom = zone.Transform.Position.Y + volume.Center.Y - (volume.Size.Y * 0.5f);
        var top = bottom + volume.Size.Y;
        Assert.True(bottom < pad.Top.Y && top > pad.Top.Y + 3f, $"The zone spans {bottom:F1} to {top:F1} over a pad at {pad.Top.Y:F1}.");
        Assert.True(volume.Size.X >= MapLayout.PadSize && volume.Size.Z >= MapLayout.PadSize);
        Assert.Equal(LandingGround, pad.Pad.Layer);
        // A ray down from 4 m above the pad must meet the pad first, which shows that no other
        // solid covers it at that spot.
        Assert.True(Physics.Raycast(pad.Top + new Vector3(2f, 4f, 2f), -Vector3.UnitY, 10f, out var ground, triggers: QueryTriggerInteraction.Ignore));
        Assert.Same(pad.Pad, ground.GameObject);
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void OneOrTwoStarsHangOffTheDirectRouteWithinReach(int number)
    {
        var (mission, course) = Course(number);
        Assert.InRange(course.Stars.Count, 1, 2);
        var route = new List<Vector3> { StartOf(mission) };
        route.AddRange(course.Course.Rings.Select(r => r.Centre));
        route.Add(GoalPad(mission).Top);
        foreach (var star in course.Stars)
        {
            var at = star.Transform.Position;
            Assert.Equal("StarCount", star.Tag);
            Assert.True(star.ActiveSelf);
            Assert.Same(mission.Root.Transform, star.Transform.Parent);
            Assert.True(Assert.IsType<SphereCollider>(star.GetComponent<Collider>()).IsTrigger);
            Assert.NotEmpty(SceneQueries.All<MeshRenderer>(star));

            // Takes the distance to the nearest leg of the route. Three rings give five stops and
            // so four legs, with i running from 1 to 4. The range below makes a star a real
            // detour, but not an endless one.
            var off = Enumerable.Range(1, route.Count - 1).Min(i => DistanceToSegment(at, route[i - 1], route[i]));
            Assert.InRange(off, 15f, 150f);
            Assert.True(at.Y < HighestReach - 2f, $"{star.Name} hangs at {at.Y:F1}.");
            Assert.True(at.Y - MathF.Max(Map.GroundHeight(at.X, at.Z), MapLayout.WaterLevel) >= 3f, $"{star.Name} is too near the ground.");
            // Rays in all directions must travel 3 m without meeting a solid, so a helicopter has
            // some room to collect the star.
            Assert.DoesNotContain(Directions, d => Physics.Raycast(at, d, 3f, out _, triggers: QueryTriggerInteraction.Ignore));
        }
    }

    [Fact]
    public void TheLessonsRingsAreTheWidestAndStayOverTheAirbase()
    {
        var lesson = CheckpointCourses.For(1);
        var narrowest = lesson.Rings.Min(r => r.Radius);
        // Compares every other ring with the narrowest one of the lesson, so even the widest ring
        // elsewhere must be smaller; equal radii fail.
        Assert.All(CheckpointCourses.All.Where(c => c.Number != 1).SelectMany(c => c.Rings), r => Assert.True(r.Radius < narrowest));
        Assert.All(lesson.Rings, r => Assert.InRange(Vector2.Distance(new Vector2(r.Centre.X, r.Centre.Z), MapLayout.Airbase), 0f, 250f));
    }

    /// <summary>
    /// Relies on the missions being listed in number order without gaps, so that mission 7 is at
    /// index 6. Fails the test if the mission's content is not a course.
    /// </summary>
    private (MissionRoot Mission, CheckpointCourseRig Course) Course(int number)
    {
        var mission = built.Content.Missions.Missions[number - 1];
        return (mission, Assert.IsType<CheckpointCourseRig>(mission.Content));
    }

    /// <summary>
    /// Routes are measured from 4 m above the player's start, so the first leg begins in the air
    /// and not at ground level.
    /// </summary>
    private Vector3 StartOf(MissionRoot mission) => mission.Playerposition.Transform.Position + new Vector3(0f, 4f, 0f);

    private PadSite GoalPad(MissionRoot mission) => Map.Pads[mission.Info.Goal];

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>
    /// The straight way itself and parallels to it, 2 m apart out to a helicopter's width and more on either side
    /// (closer than any tree trunk is thick), and a little above and below: a lane a careful pilot can hold, not
    /// just a line of sight.
    /// </summary>
    private static Vector3[] Lane(Vector3 way)
    {
        // Swapping X and Z and negating one gives a level vector at right angles to the way: (0,
        // 0, 10) becomes (1, 0, 0). The way must not be vertical, since there would then be no
        // length to normalise.
        var side = Vector3.Normalize(new Vector3(way.Z, 0f, -way.X));
        var up = new Vector3(0f, LaneHalfHeight, 0f);
        // With the constants above, the offsets are −4, −2, 0, 2 and 4 m sideways and 1.5 m up and
        // down: seven rays for each leg.
        return [side * -LaneHalfWidth, side * (-LaneHalfWidth / 2f), Vector3.Zero, side * (LaneHalfWidth / 2f), side * LaneHalfWidth, up, -up];
    }

    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        // Gives how far along the segment the nearest point lies, held between its ends. For a =
        // (0, 0, 0), b = (10, 0, 0) and p = (15, 0, 5), 1.5 becomes 1 and the distance is measured
        // to b, about 7.07. The ends must differ, or this divides by zero.
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector3.Distance(p, a + (ab * t));
    }

    /// <summary>The 26 directions to the faces, edges and corners of a cube around a point.</summary>
    private static Vector3[] AllDirections()
    {
        var found = new List<Vector3>();
        for (var x = -1; x <= 1; x++)
        {
            for (var y = -1; y <= 1; y++)
            {
                for (var z = -1; z <= 1; z++)
                {
                    // Leaves out the centre of the 3 × 3 × 3 grid, which has no direction and
                    // cannot be normalised; 26 of the 27 points remain.
                    if (x != 0 || y != 0 || z != 0)
                    {
                        found.Add(Vector3.Normalize(new Vector3(x, y, z)));
                    }
                }
            }
        }

        return [.. found];
    }
}
