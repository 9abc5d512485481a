/*
 * Holds the campaign and free mode to a table written out here, and checks the objects built from
 * them. Rows feeds the theories: one compares it with MissionTable and the rig's texts and
 * rewards, another with the scene objects and the map's pads and places. The free mode tests
 * compare the coins and rings in the scene with FreeFlightRoute and probe the space around them
 * with rays. The rigs and physics are shared by the collection, so changed settings must be
 * restored.
 */
using System.Numerics;
using HeliRescue.Engine.Physics;
using HeliRescue.Game.Content.Map;
using HeliRescue.Game.Content.Missions;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Content;

[Collection(BuiltContentCollection.Name)]
public sealed class MissionTests(BuiltContent built)
{
    private MissionsRig Missions => built.Content.Missions;

    private MapRig Map => built.Content.Map;

    /// <summary>The campaign's table, as written.</summary>
    private static readonly (int Number, char Kind, string Pad, string Objective, int Reward)[] Rows =
    [
        (1, 'K', "Airbase pad 1", "Take off, follow the arrow through the rings and land on the helipad.", 200),
        (2, 'P', "Airbase pad 2", "A hiker is stuck on the climbers' hill. Pick him up and fly him to the hospital roof.", 300),
        (3, 'K', "Airbase pad 3", "Fly the rings through the town without touching a building.", 300),
        (4, 'C', "Harbour pad", "Hook the crate on the quay and set it down at the construction site.", 400),
        (5, 'F', "Airbase pad 4", "The barn at the farm is on fire. Fill your tank at the lake and put the fire out.", 450),
        (6, 'P', "Hospital roof", "A fan collapsed at the stadium. Bring the medic from the hospital to the pitch.", 500),
        (7, 'K', "Airbase pad 5", "Follow the river and fly under all three bridges.", 550),
        (8, 'C', "Town plaza pad", "A car broke down on the bridge road. Carry it to the garage yard.", 600),
        (9, 'F', "Lake jetty pad", "A forest fire is spreading on the ridge. Fill up at the lake and stop it.", 650),
        (10, 'P', "Harbour pad", "Campers are stranded on the island. Bring them back to the harbour.", 700),
        (11, 'K', "Harbour pad", "Circle the lighthouse and follow the coast rings back to the harbour.", 750),
        (12, 'C', "Construction site pad", "Lift the generator to the climbers' hill radio mast.", 800),
        (13, 'F', "Hospital roof", "A rooftop is burning in the town centre. Fill up and put it out.", 850),
        (14, 'P', "Stadium pad", "An injured climber waits on the ridge path. Fly him to the hospital.", 900),
        (15, 'K', "Airbase pad 2", "Low-level rings between the town towers: stay low and steady.", 950),
        (16, 'C', "Lake jetty pad", "Carry the rescue boat from the lake to the harbour slipway.", 1000),
        (17, 'F', "Farm pad", "The refinery's storage yard is burning. Fill up at the river and stop it.", 1100),
        (18, 'P', "Airbase pad 3", "Two workers are trapped at the refinery. Fly them to the airbase.", 1200),
        (19, 'K', "Airbase pad 1", "The grand tour: every ring across the map, then home.", 1300),
        (20, 'F', "Harbour pad", "A ship is burning in the harbour. Fill up at sea-side and save her.", 1500),
    ];

    public static TheoryData<int, char, string, string, int> Campaign
    {
        // Unpacks the tuples into typed columns, one theory case per mission, so Rows stays the
        // single list to edit.
        get
        {
            var data = new TheoryData<int, char, string, string, int>();
            foreach (var row in Rows)
            {
                data.Add(row.Number, row.Kind, row.Pad, row.Objective, row.Reward);
            }

            return data;
        }
    }

    public static TheoryData<int> Numbers => [.. Rows.Select(r => r.Number)];

    [Theory]
    [MemberData(nameof(Campaign))]
    public void EachMissionMatchesTheCampaign(int number, char kind, string pad, string objective, int reward)
    {
        var info = MissionTable.Get(number);
        Assert.Equal(number, info.Number);
        // The table's letters are coarser than the enum: lessons and checkpoint missions both read
        // as K, so this check cannot tell them apart.
        Assert.Equal(kind, Letter(info.Kind));
        Assert.Equal(pad, info.StartPad);
        Assert.Equal(objective, info.Objective);
        Assert.Equal(reward, info.Reward);
        // Mission numbers start at 1 and the rig's lists at 0, hence the minus one here and below.
        Assert.Equal(objective, Missions.ObjectiveTexts[number - 1]);
        Assert.Equal(reward, Missions.Rewards[number - 1]);
    }

    /// <summary>
    /// Missions 10 and 20 both leave 0 and get 360 seconds; 7 leaves 7 and gets 180; 16 leaves 6
    /// and gets 200.
    /// </summary>
    [Theory]
    [InlineData(1, 240)]
    [InlineData(2, 180)]
    [InlineData(7, 180)]
    [InlineData(9, 240)]
    [InlineData(10, 360)]
    [InlineData(16, 200)]
    [InlineData(20, 360)]
    public void TimeAllowedFollowsTheMissionNumberModuloTen(int number, int seconds) =>
        Assert.Equal(seconds, MissionTable.Get(number).TimeAllowed);

    [Theory]
    [MemberData(nameof(Numbers))]
    public void EachMissionRootWaitsHiddenWithItsStartPoseAndGoalMarker(int number)
    {
        var pad = Rows[number - 1].Pad;
        var mission = Missions.Missions[number - 1];
        Assert.Equal($"Level {number}", mission.Root.Name);
        Assert.False(mission.Root.ActiveSelf);
        Assert.Same(Missions.LevelsRoot.Transform, mission.Root.Transform.Parent);
        // The rig keeps flat lists next to the mission objects. They must hold the same instances,
        // or code using one would move or show something other than code using the other.
        Assert.Same(mission.Playerposition, Missions.Playerpositions[number - 1]);
        Assert.Same(mission.Root, Missions.Levels[number - 1]);

        var start = Map.Pads[pad];
        Assert.Equal(start.Top, mission.Playerposition.Transform.Position);
        // The remainder turns an angle read back as 360 into 0. It keeps the sign, so a negative
        // angle would stay negative and not match a heading given from 0 up.
        Assert.Equal(start.Heading, mission.Playerposition.Transform.EulerAnglesWorld.Y % 360f, 0.01f);

        // A missing goal name throws in this lookup, so an unknown goal fails here without a
        // message of its own, unlike the optional Via below.
        var goal = Map.Places[mission.Info.Goal];
        Assert.Equal(goal, mission.GoalMarker.Transform.Position);
        Assert.True(mission.GoalMarker.Transform.IsChildOf(mission.Root.Transform));
        Assert.NotNull(mission.GoalMarker.GetComponent<HeliRescue.Engine.Rendering.MeshRenderer>());
        if (mission.Info.Via != null)
        {
            Assert.True(Map.Places.ContainsKey(mission.Info.Via), $"Mission {number} starts at an unknown place '{mission.Info.Via}'.");
        }
    }

    [Fact]
    public void MissionGoalsTheMapSendsThePlayerToLieBelowTwenty()
    {
        var tooHigh = MissionTable.All
            .SelectMany(m => new[] { m.Goal, m.Via })
            .OfType<string>()
            .Where(place => Map.Places[place].Y >= 20f)
            .ToList();
        Assert.Empty(tooHigh);
    }

    [Fact]
    public void FreeModeHasFortyCoinsAndEightRingsAsDirectChildrenOfAllCoins()
    {
        Assert.True(Missions.Coins.Count >= 40);
        Assert.Equal(8, Missions.Rings.Count);
        // Equal counts mean AllCoins has no direct child other than coins and rings; a helper
        // object added there would break this.
        Assert.Equal(Missions.Coins.Count + Missions.Rings.Count, Missions.AllCoins.Transform.ChildCount);
        Assert.All(Missions.Coins, coin =>
        {
            Assert.Equal("coin", coin.Tag);
            Assert.Same(Missions.AllCoins.Transform, coin.Transform.Parent);
            var trigger = Assert.IsType<SphereCollider>(coin.GetComponent<Collider>());
            Assert.True(trigger.IsTrigger);
        });
        Assert.All(Missions.Rings, ring =>
        {
            Assert.Equal("CheckPoint", ring.Tag);
            Assert.Same(Missions.AllCoins.Transform, ring.Transform.Parent);
            Assert.True(Assert.IsType<BoxCollider>(ring.GetComponent<Collider>()).IsTrigger);
            // Forward has length 1, so a Y below 0.01 allows a lean of about half a degree.
            Assert.True(MathF.Abs(ring.Transform.Forward.Y) < 0.01f, "A ring stands upright, facing along its forward axis, so the route passes through it.");
        });
    }

    [Fact]
    public void CoinsAndRingsFloatInTheOpenAboveTheGround()
    {
        var physics = built.Fixture.Runtime.Physics;
        Vector3[] directions = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        var blocked = new List<string>();
        // Coins and rings are triggers themselves, so with triggers on, a ray could report a
        // pickup instead of an obstacle. The finally block turns them back on for the other tests
        // that share this physics world.
        physics.QueriesHitTriggers = false;
        try
        {
            foreach (var pickup in Missions.Coins.Concat(Missions.Rings))
            {
                var at = pickup.Transform.Position;
                Assert.True(MapRig.Contains(new Vector2(at.X, at.Z)), $"{pickup.Name} is off the map.");
                Assert.True(at.Y - Map.GroundHeight(at.X, at.Z) > 5f, $"{pickup.Name} is too near the ground.");
                Assert.InRange(at.Y, 5f, 70f);
                // Six rays of 4 units along the axes, so each pickup needs free space on every
                // side. Obstacles are listed and asserted at the end, so one run shows them all.
                foreach (var direction in directions)
                {
                    if (physics.Raycast(at, direction, 4f, out var hit))
                    {
                        blocked.Add($"{pickup.Name} → {hit.GameObject.Name}");
                    }
                }
            }
        }
        finally
        {
            physics.QueriesHitTriggers = true;
        }

        Assert.Empty(blocked);
    }

    [Fact]
    public void CoinsSpreadAlongTheRouteAndKeepClearOfTheRings()
    {
        var coins = FreeFlightRoute.CoinSpots;
        var rings = FreeFlightRoute.RingSpots;
        Assert.Equal(FreeFlightRoute.CoinCount, coins.Count);
        Assert.Equal(8, rings.Count);
        // Pairs each coin with the next one, so the 40 to 400 unit limits apply along the route's
        // order and not between coins that merely lie near each other.
        Assert.All(coins.Zip(coins.Skip(1)), pair => Assert.InRange(Vector2.Distance(pair.First.Position, pair.Second.Position), 40f, 400f));
        Assert.All(coins, coin => Assert.All(rings, ring => Assert.True(Vector2.Distance(coin.Position, ring.Position) > 20f, $"A coin at {coin.Position} crowds the ring at {ring.Position}.")));
        // Pairs by position in the lists, so the scene's coins must be created in the order of
        // CoinSpots. The spot's Vector2 holds world X and Z, and the match is exact, without
        // tolerance.
        Assert.All(Missions.Coins.Zip(coins), pair => Assert.Equal(pair.Second.Position, new Vector2(pair.First.Transform.Position.X, pair.First.Transform.Position.Z)));
    }

    [Fact]
    public void FreeModeStartsOnTheMiddleAirbasePad()
    {
        var start = Map.Pads[FreeFlightRoute.StartPad];
        Assert.Equal("carPositionFreeMode", Missions.CarPositionFreeMode.Name);
        Assert.Equal(start.Top, Missions.CarPositionFreeMode.Transform.Position);
    }

    /// <summary>
    /// Fire missions fall through to the last arm, and so would any kind added to the enum later,
    /// which would then read as F until it gets an arm of its own.
    /// </summary>
    private static char Letter(MissionKind kind) => kind switch
    {
        MissionKind.Lesson or MissionKind.Checkpoints => 'K',
        MissionKind.Passengers => 'P',
        MissionKind.Carrying => 'C',
        _ => 'F',
    };
}
