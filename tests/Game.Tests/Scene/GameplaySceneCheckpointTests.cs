/*
 * Checks the chain of rings that leads through a checkpoint mission to its landing zone. One ring
 * is shown at a time with the arrow aimed at it, and the landing zone appears after the last ring
 * is flown. ChainOf and Arrow fetch the two objects that hold this state, and CarryThrough moves
 * the helicopter through a ring by its velocity. Mission 3 is played from first ring to landing,
 * while the other tests look at starting states, at waiting on the pad, and at how each mission
 * root is equipped.
 */
using System.Numerics;
using HeliRescue.Engine.Objects;
using HeliRescue.Game.Content.Missions;
using HeliRescue.Game.Flight;
using HeliRescue.Game.Missions;
using HeliRescue.Game.Missions.Navigation;
using HeliRescue.Game.State;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Scene;

/// <summary>The checkpoint missions in the real gameplay scene: the chain on each, and mission 3 flown to the end.</summary>
public sealed class GameplaySceneCheckpointTests(ITestOutputHelper output)
{
    /// <summary>How fast the helicopter is carried through a ring, and from how far before it.</summary>
    private const float PassSpeed = 16f;
    /// <summary>
    /// Used on both sides of the ring, so one pass covers 24 units.
    /// </summary>
    private const float RunUp = 12f;

    /// <summary>
    /// Mission numbers as the player counts them, from 1; the matching root in Levels is at number
    /// - 1.
    /// </summary>
    public static TheoryData<int> Numbers => [1, 3, 7, 11, 15, 19];

    [Theory]
    [MemberData(nameof(Numbers))]
    public void EachCheckpointMissionStartsWithOnlyItsFirstRingShownAndTheArrowOnIt(int number)
    {
        using var game = new GameFixture();
        var scene = game.LoadRealGameplay(GameMode.Challange, number);
        // Mission 1 opens with its tutorial and no objective panel, so there is no button to
        // click.
        if (number != 1)
        {
            game.Click("ObjectiveOkButton");
        }

        game.AdvanceSeconds(0.5f);
        var chain = ChainOf(scene, number);
        Assert.True(chain.CheckpointsList.Length >= 3);
        Assert.True(chain.CheckpointsList[0].GameObject.ActiveSelf);
        // The first ring is left out because it is the one that must be visible; one later ring
        // showing early is enough to fail.
        Assert.All(chain.CheckpointsList.Skip(1), c => Assert.False(c.GameObject.ActiveSelf, $"{c.Name} shows before its turn."));
        Assert.NotNull(chain.FinalPoint);
        Assert.False(chain.FinalPoint.ActiveSelf, "The landing zone shows before the rings are flown.");
        Assert.NotNull(chain.FinalPoint.GetComponent<LandingZone>());
        Assert.Same(chain.CheckpointsList[0].Transform, Arrow(scene).Target);
        Assert.True(scene.Controller.arrow.ActiveInHierarchy);
        Assert.Contains(SceneQueries.Descendants(scene.Levels.Levels[number - 1]), o => o.CompareTag("StarCount") && o.ActiveInHierarchy);
    }

    [Fact]
    public void TheLessonsTutorialTalksWhileItsFirstRingWaits()
    {
        using var game = new GameFixture();
        var scene = game.LoadRealGameplay(GameMode.Challange, 1);

        game.AdvanceSeconds(2f);
        Assert.True(scene.Levels.tutorial_item.ActiveSelf);
        Assert.True(ChainOf(scene, 1).CheckpointsList[0].GameObject.ActiveSelf);
        Assert.False(scene.Screen.ObjectivePanel.ActiveSelf);
    }

    [Fact]
    public void Mission3FlownRingByRingAndLandedOnThePlazaPadOpensTheLevelComplete()
    {
        using var game = new GameFixture();
        var scene = game.LoadRealGameplay(GameMode.Challange, 3);
        game.Click("ObjectiveOkButton");
        game.AdvanceSeconds(0.5f);
        var chain = ChainOf(scene, 3);
        var rings = chain.CheckpointsList;
        var zone = chain.FinalPoint!;

        // The order inside the loop matters: visibility, arrow and landing zone are checked before
        // the ring is flown, since flying through it hides it and passes the turn on.
        for (var i = 0; i < rings.Length; i++)
        {
            Assert.True(rings[i].GameObject.ActiveSelf, $"{rings[i].Name} is not shown when its turn comes.");
            Assert.Same(rings[i].Transform, Arrow(scene).Target);
            Assert.False(zone.ActiveSelf);
            CarryThrough(game, scene, rings[i].GameObject);
            Assert.False(rings[i].GameObject.ActiveSelf, $"{rings[i].Name} still shows once flown through.");
            // The running total catches a ring that pays twice or not at all. After the third ring
            // (i = 2) it must be exactly three times the ring's value, which also requires the
            // save to start with no coins.
            Assert.Equal((i + 1) * TriggerObject.CheckPointValue, game.Prefs.GetCoinsValue());
        }

        Assert.True(zone.ActiveSelf, "The landing zone does not show after the last ring.");
        Assert.Same(zone.Transform, Arrow(scene).Target);
        Assert.False(scene.Screen.levelCompleteMenu.ActiveSelf, "The rings alone completed the mission.");

        // Let the helicopter down onto the plaza pad and leave it there.
        scene.Teleport(zone.Transform.Position + new Vector3(0f, 1.5f, 0f));
        // With no engine force the helicopter sinks the last 1.5 units and stays down, as the
        // landing has to last for the completion delay.
        scene.Controller.EngineForce = 0f;
        var frames = game.AdvanceUntil(() => scene.Screen.levelCompleteMenu.ActiveSelf, 600);

        output.WriteLine($"level complete {frames} frames after letting down onto the pad");
        Assert.True(scene.Screen.levelCompleteMenu.ActiveSelf, "Landing on the plaza pad did not complete the mission.");
        Assert.True(scene.Controller.isLandOnGround);
        // The lower bound is the landing delay in frames at 60 per second, so a menu that opens
        // the moment the helicopter touches down fails as well.
        Assert.InRange(frames, (int)(LandingZone.CompleteDelay * 60f), 600);
    }

    /// <summary>The grand tour ends on the pad it starts from: standing there must not count before the rings.</summary>
    [Fact]
    public void WaitingOnTheStartPadOfTheGrandTourDoesNotCompleteIt()
    {
        using var game = new GameFixture();
        var scene = game.LoadRealGameplay(GameMode.Challange, 19);
        game.Click("ObjectiveOkButton");

        // Waits 4 seconds longer than a landing needs to count, so a zone that was active too
        // early would have completed the mission by now.
        game.AdvanceSeconds(LandingZone.CompleteDelay + 4f);
        Assert.True(scene.Controller.isLandOnGround);
        Assert.False(ChainOf(scene, 19).FinalPoint!.ActiveSelf);
        Assert.False(scene.Screen.levelCompleteMenu.ActiveSelf);
    }

    [Fact]
    public void EveryMissionRootCarriesItsKindsGearAndChain()
    {
        using var game = new GameFixture();
        var scene = game.LoadRealGameplay(GameMode.Challange, 2);

        // Goes through the whole mission table against the roots of one loaded scene; playing
        // mission 2 only serves to get that scene.
        for (var number = 1; number <= MissionTable.Count; number++)
        {
            var root = scene.Levels.Levels[number - 1];
            var kind = MissionKinds.Of(MissionTable.Get(number).Kind);
            var gear = root.GetComponent<ChangeEngineForce>();
            Assert.Equal(kind.Gear != MissionGear.None, gear != null);
            // A root without gear counts as not being a fire level, so the comparison holds for
            // missions with no gear as well as for those with another kind.
            Assert.Equal(kind.Gear == MissionGear.WaterTank, gear?.isFireLevel ?? false);
            // Checked in both directions: a lesson or checkpoint mission must have a chain, and a
            // mission of another kind must not.
            Assert.Equal(kind.Kind is MissionKind.Lesson or MissionKind.Checkpoints, root.GetComponent<CheckpointController>() != null);
        }
    }

    /// <summary>
    /// Throws with the mission's number when the chain is missing, which says more than a null
    /// reference later in the test.
    /// </summary>
    private static CheckpointController ChainOf(PlayedScene scene, int number) =>
        scene.Levels.Levels[number - 1].GetComponent<CheckpointController>() ?? throw new InvalidOperationException($"Mission {number} has no checkpoint chain.");

    private static LookAtTargetController Arrow(PlayedScene scene) => scene.Controller.arrow.GetComponent<LookAtTargetController>()!;

    /// <summary>
    /// Puts the helicopter a run-up before the ring, level with its centre, and carries its body straight through
    /// the ring's face by its velocity, frame after frame, as far again beyond it.
    /// </summary>
    private static void CarryThrough(GameFixture game, PlayedScene scene, GameObject ring)
    {
        var forward = ring.Transform.Forward;
        var body = scene.Controller.HelicopterModel;
        // The start is 12 units behind the ring along its forward direction, with the root set 1
        // below the centre.
        scene.Teleport(ring.Transform.Position - (forward * RunUp) - new Vector3(0f, 1f, 0f));
        // Twice the run-up at the pass speed: 24 / 16 = 1.5 seconds, which is 90 frames. Rounding
        // up keeps the pass from ending short if the constants change.
        var frames = (int)MathF.Ceiling(2f * RunUp / PassSpeed * 60f);
        for (var i = 0; i < frames; i++)
        {
            // Set again before each frame, so that whatever the flight physics does to the
            // velocity in one frame cannot add up and bend the path.
            body.Velocity = forward * PassSpeed;
            game.AdvanceFrames(1);
        }
    }
}
