/*
 * Flies a helicopter through a chain of checkpoint rings and checks which ring is shown, where the
 * arrow points, what is paid and when the mission completes. ChainRig loads the mission and moves
 * the helicopter, while the game's own triggers do the rest. Each test first lets 0.2 seconds pass
 * for the chain to start. Payment and progress are separate reactions to the same pass, so the
 * tests look at coins and ring visibility independently.
 */
using System.Numerics;
using HeliRescue.Engine.Physics;
using HeliRescue.Game.Missions.Navigation;
using HeliRescue.Game.State;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Behavior;

public sealed class CheckpointChainTests
{
    [Fact]
    public void ThreeRingsShowOneAtATimeUnderTheArrowAndCompleteTwoSecondsAfterTheLast()
    {
        using var game = new GameFixture();
        var (mission, chain) = ChainRig.Load(game);
        var heli = mission.Helicopters[0];
        var arrow = ChainRig.Arrow(heli);
        game.AdvanceSeconds(0.2f);

        for (var i = 0; i < chain.Rings.Count; i++)
        {
            for (var j = 0; j < chain.Rings.Count; j++)
            {
                // The inner loop looks at all the rings, so one left showing behind or opened too
                // early fails as well.
                Assert.Equal(j == i, chain.Rings[j].GameObject.ActiveSelf);
            }

            Assert.Same(chain.Rings[i].Transform, arrow.Target);
            ChainRig.FlyThrough(game, heli, chain.Rings[i].Transform.Position);
            // Coins are compared as a running total of 50, 100 and 150, which catches a ring that
            // pays twice.
            Assert.Equal(50 * (i + 1), game.Prefs.GetCoinsValue());
        }

        Assert.All(chain.Rings, ring => Assert.False(ring.GameObject.ActiveSelf));
        Assert.False(arrow.GameObject.ActiveSelf);
        // 1.8 and then 2.1 seconds enclose the two-second wait before the panel opens.
        game.AdvanceSeconds(1.8f);
        Assert.False(mission.Screen.levelCompleteMenu.ActiveSelf);
        game.AdvanceSeconds(0.3f);
        Assert.True(mission.Screen.levelCompleteMenu.ActiveSelf);
    }

    [Fact]
    public void ARingFlownBeforeItsTurnIsHiddenAndChangesNothing()
    {
        using var game = new GameFixture();
        var (mission, chain) = ChainRig.Load(game);
        var heli = mission.Helicopters[0];
        game.AdvanceSeconds(0.2f);

        ChainRig.FlyThrough(game, heli, chain.Rings[1].Transform.Position);

        Assert.Equal(0, game.Prefs.GetCoinsValue());
        Assert.True(chain.Rings[0].GameObject.ActiveSelf);
        Assert.False(chain.Rings[1].GameObject.ActiveSelf);
        Assert.Same(chain.Rings[0].Transform, ChainRig.Arrow(heli).Target);
        // Flying the first ring afterwards still opens the second, so the early pass neither used
        // up the second ring nor skipped it.
        ChainRig.FlyThrough(game, heli, chain.Rings[0].Transform.Position);
        Assert.True(chain.Rings[1].GameObject.ActiveSelf);
    }

    /// <summary>Rings that pay nothing stay up after the chain has passed them, so the last one can be flown again.</summary>
    [Fact]
    public void FlyingThroughARingTwiceAdvancesTheChainOnce()
    {
        using var game = new GameFixture();
        var (mission, chain) = ChainRig.Load(game, rings: 2, paying: false);
        var heli = mission.Helicopters[0];
        game.AdvanceSeconds(0.2f);

        ChainRig.FlyThrough(game, heli, chain.Rings[0].Transform.Position);
        // The second pass over the first ring must not count as one over the second, or the chain
        // would finish early.
        ChainRig.FlyThrough(game, heli, chain.Rings[0].Transform.Position);
        Assert.True(chain.Rings[1].GameObject.ActiveSelf);
        ChainRig.FlyThrough(game, heli, chain.Rings[1].Transform.Position);
        ChainRig.FlyThrough(game, heli, chain.Rings[1].Transform.Position);
        game.AdvanceSeconds(3f);

        Assert.True(chain.Rings[1].GameObject.ActiveSelf);
        Assert.True(mission.Screen.levelCompleteMenu.ActiveSelf);
        // The single analytics line shows that passing the last ring again did not complete the
        // mission a second time.
        Assert.Single(game.AnalyticsLines(), line => line.Contains("Complete", StringComparison.Ordinal));
    }

    [Fact]
    public void TheFinalPointTakesTheArrowAndCompletesOnceTheHelicopterSettlesOnIt()
    {
        using var game = new GameFixture();
        var (mission, chain) = ChainRig.Load(game, finalPoint: true);
        var heli = mission.Helicopters[0];
        var arrow = ChainRig.Arrow(heli);
        var final = chain.FinalPoint!;
        game.AdvanceSeconds(0.2f);
        // The final point stays hidden until the rings are done.
        Assert.False(final.ActiveSelf);

        for (var i = 0; i < chain.Rings.Count; i++)
        {
            ChainRig.FlyThrough(game, heli, chain.Rings[i].Transform.Position);
        }

        Assert.True(final.ActiveSelf);
        Assert.True(arrow.GameObject.ActiveSelf);
        Assert.Same(final.Transform, arrow.Target);
        // Without gravity the helicopter hangs 0.6 above the point. Three seconds of that must not
        // complete the mission, since being over the point is not the same as standing on it.
        heli.Body.UseGravity = false;
        ChainRig.Place(heli, final.Transform.Position + new Vector3(0f, 0.6f, 0f));
        game.AdvanceSeconds(3f);
        Assert.False(mission.Screen.levelCompleteMenu.ActiveSelf);

        heli.Body.UseGravity = true;
        // Within 1.5 seconds it falls and lands, yet the panel is still closed: completion follows
        // the landing after a delay, which the next three seconds cover.
        game.AdvanceSeconds(1.5f);
        Assert.True(heli.Controller.isLandOnGround);
        Assert.False(mission.Screen.levelCompleteMenu.ActiveSelf);
        game.AdvanceSeconds(3f);
        Assert.True(mission.Screen.levelCompleteMenu.ActiveSelf);
        Assert.Single(game.AnalyticsLines(), line => line.Contains("Complete", StringComparison.Ordinal));
    }

    /// <summary>
    /// The helicopter's trigger pays the ring and the ring's own checkpoint moves the chain on; the side whose
    /// collider entered the world first hears of the pass first.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARingPaysFiftyOnceAndAdvancesTheChainOnceWhicheverSideHearsFirst(bool ringFirst)
    {
        using var game = new GameFixture();
        var (mission, chain) = ChainRig.Load(game);
        var heli = mission.Helicopters[0];
        var heard = new List<string>();
        // Both probes write to one list, so it holds the order in which the two sides heard of the
        // pass.
        heli.Root.AddComponent<EnterProbe>().Heard = heard;
        chain.Rings[0].GameObject.AddComponent<EnterProbe>().Heard = heard;
        game.AdvanceSeconds(0.2f);
        if (ringFirst)
        {
            // Switching the helicopter's collider off and on enters it into the world again, now
            // after the ring's, which turns the order round.
            var body = heli.Root.GetComponent<BoxCollider>()!;
            body.Enabled = false;
            body.Enabled = true;
        }

        ChainRig.FlyThrough(game, heli, chain.Rings[0].Transform.Position);

        // Comparing the whole list checks the order and also that each side heard of the pass
        // exactly once.
        Assert.Equal(ringFirst ? ["Ring 1", heli.Root.Name] : [heli.Root.Name, "Ring 1"], heard);
        Assert.Equal(50, game.Prefs.GetCoinsValue());
        Assert.False(chain.Rings[0].GameObject.ActiveSelf);
        Assert.True(chain.Rings[1].GameObject.ActiveSelf);
        Assert.False(chain.Rings[2].GameObject.ActiveSelf);
        Assert.Same(chain.Rings[1].Transform, ChainRig.Arrow(heli).Target);
    }

    /// <summary>
    /// Each row pairs the expected log line with the way to break the chain. An arrow that is null
    /// and one set to another object of the helicopter must give the same line.
    /// </summary>
    public static TheoryData<string, Action<MissionRig, ChainRig>> BrokenChains => new()
    {
        { "Checkpoint chain 'Mission 1' has no checkpoints.", (_, chain) => chain.Controller.CheckpointsList = [] },
        { "Checkpoint chain 'Mission 1' finds no arrow on the helicopter.", (mission, _) => mission.Helicopters[0].Controller.arrow = null! },
        {
            "Checkpoint chain 'Mission 1' finds no arrow on the helicopter.",
            (mission, _) => mission.Helicopters[0].Controller.arrow = mission.Helicopters[0].Triggers.FireTarget
        },
    };

    [Theory]
    [MemberData(nameof(BrokenChains))]
    public void AChainWithoutRingsOrArrowSaysSoOnceAndShowsNothing(string line, Action<MissionRig, ChainRig> breakIt)
    {
        using var game = new GameFixture();
        // The damage is handed to the loader as its extra step, so the chain is already broken
        // when the clock first moves.
        var (mission, chain) = ChainRig.Load(game, extra: breakIt);

        game.AdvanceSeconds(0.5f);

        // Half a second spans many frames, so a count of 1 rules out a message repeated on every
        // frame.
        Assert.Equal(1, game.Log.Count(line));
        Assert.All(chain.Controller.CheckpointsList, ring => Assert.False(ring.GameObject.ActiveSelf));
        // The arrow is searched for among the helicopter's children, because two of the rows have
        // overwritten the controller's reference to it.
        Assert.Null(mission.Helicopters[0].Root.GetComponentInChildren<LookAtTargetController>()!.Target);
    }
}
