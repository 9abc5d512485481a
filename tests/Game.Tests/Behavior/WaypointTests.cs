/*
 * Covers the two halves of waypoint navigation: WaypointsManager, which lists the active objects
 * beneath it anew each frame, and WaypointReached, which gives a NavAgent its next destination
 * when the target enters the trigger. Both tests build their scene in the LoadGameplay callback
 * and then advance time to see the effect.
 */
using System.Numerics;
using HeliRescue.Engine.Navigation;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Physics;
using HeliRescue.Game.Missions.Navigation;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Behavior;

public sealed class WaypointTests
{
    /// <summary>
    /// Differs from layer 0, the only bit set in the agent's GroundMask of 1, so the waypoint boxes
    /// are not taken for ground.
    /// </summary>
    private const int WaypointLayer = 2;

    [Fact]
    public void TheManagerListsTheActiveObjectsBeneathItDepthFirstFromTheNextFrame()
    {
        using var game = new GameFixture();
        WaypointsManager? manager = null;
        var points = new Dictionary<string, GameObject>();
        game.LoadGameplay(g =>
        {
            var route = g.Create("Route");
            manager = route.AddComponent<WaypointsManager>();
            points["A"] = g.Create("A", route);
            points["A1"] = g.Create("A1", points["A"]);
            points["B"] = g.Create("B", route);
            points["B"].SetActive(false);
            points["C"] = g.Create("C", route);
        });
        Assert.Same(manager, WaypointsManager.instance);

        game.AdvanceFrames(1);
        Assert.Equal(["A", "A1", "C"], Names(manager!));
        // Hiding A must drop its child A1 as well, although A1 itself is never switched off. The
        // list stays as it was until the next frame rebuilds it.
        points["A"].SetActive(false);
        points["B"].SetActive(true);
        Assert.Equal(["A", "A1", "C"], Names(manager!));
        game.AdvanceFrames(1);
        Assert.Equal(["B", "C"], Names(manager!));
    }

    /// <summary>A round of three waypoints, each sending the target on to the next; a helicopter passing one changes nothing.</summary>
    [Fact]
    public void TheTargetIsSentFromWaypointToWaypointAndOtherBodiesAreIgnored()
    {
        using var game = new GameFixture();
        var at = new[] { new Vector3(0f, 0.5f, 0f), new Vector3(20f, 0.5f, 0f), new Vector3(20f, 0.5f, 20f) };
        NavAgent? agent = null;
        HeliRig? heli = null;
        game.LoadGameplay(g =>
        {
            WorldRig.Ground(g, landing: false);
            var waypoints = new GameObject[at.Length];
            for (var i = 0; i < at.Length; i++)
            {
                waypoints[i] = WorldRig.Trigger(g, "Waypoint " + (i + 1), GameObject.Untagged, at[i], new Vector3(2f, 2f, 2f));
                waypoints[i].Layer = WaypointLayer;
            }

            // A second loop is needed because each waypoint refers to the next, which must already
            // exist. The remainder closes the round: for i = 2, (2 + 1) % 3 = 0.
            for (var i = 0; i < at.Length; i++)
            {
                waypoints[i].AddComponent<WaypointReached>().nextDestination = waypoints[(i + 1) % at.Length];
            }

            var thief = g.Create("Thief");
            thief.Tag = TargetTags.Enemy;
            // The thief starts inside the first waypoint, so it is sent to the second without
            // having to travel first.
            thief.Transform.Position = at[0];
            thief.AddComponent<Rigidbody>().IsKinematic = true;
            thief.AddComponent<BoxCollider>().Size = Vector3.One;
            agent = thief.AddComponent<NavAgent>(a =>
            {
                a.Speed = 10f;
                a.BaseOffset = 0.5f;
                a.GroundMask = 1;
            });
            heli = HeliRig.Add(g, new Vector3(-50f, 0f, -50f), gravity: false);
        });

        game.AdvanceSeconds(0.1f);
        Assert.Equal(at[1], agent!.Destination);
        // The third waypoint would send its visitor to the first, so a helicopter taken for the
        // target would change the destination here.
        heli!.Root.Transform.Position = at[2];
        game.AdvanceSeconds(0.2f);
        Assert.Equal(at[1], agent.Destination);

        // A leg of 20 m at speed 10 takes about 2 s, so 2.2 s brings the thief into the next
        // waypoint but not as far as the one after.
        game.AdvanceSeconds(2.2f);
        Assert.Equal(at[2], agent.Destination);
        game.AdvanceSeconds(2.2f);
        Assert.Equal(at[0], agent.Destination);
    }

    private static string[] Names(WaypointsManager manager)
    {
        var names = new string[manager.waypoints.Count];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = manager.waypoints[i].GameObject.Name;
        }

        return names;
    }
}
