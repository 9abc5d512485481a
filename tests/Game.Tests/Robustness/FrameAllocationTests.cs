using HeliRescue.Engine.Input;
using HeliRescue.Game.Missions;
using HeliRescue.Game.State;
using HeliRescue.Game.Tests.Support;
using HeliRescue.Tests.Support;

namespace HeliRescue.Game.Tests.Robustness;

public sealed class FrameAllocationTests
{
    /// <summary>Ten seconds of flight with every control held, a coin respawn tick and the countdown's seconds included.</summary>
    [Fact]
    public void FlyingInFreeModeAllocatesNothingPerFrame()
    {
        using var game = new GameFixture();
        TimeController? timer = null;
        var rig = MissionRig.Load(game, GameMode.Free, extra: (g, _) => timer = TimerRig.Add(g, TimerRig.Table(1, 240)));
        game.Log.Dispose();
        game.AdvanceFrames(5);
        rig.Active.Root.Transform.Position += new System.Numerics.Vector3(0f, 0f, 200f);

        // Bringing a collected coin back registers its collider again: that is a pickup's cost, not a frame's.
        rig.Coins[0].SetActive(true);
        game.Script.PressButton(InputNames.ForceUp);
        game.Script.PressButton(InputNames.TurnLeft);
        game.Script.SetAxis(InputNames.Horizontal, 0.4f);
        game.Script.SetAxis(InputNames.Vertical, 0.8f);
        game.Script.KeyDown(KeyCode.E);
        game.AdvanceFrames(120);

        var shownBefore = timer!.timecounterText.Value;
        var allocated = Allocations.OfSteadyRuns(() => game.AdvanceFrames(150));

        Assert.True(rig.Active.Controller.EngineForce > 20f);
        Assert.NotEqual(shownBefore, timer.timecounterText.Value);
        Assert.Equal(0, allocated);
    }

    /// <summary>The race under way: the rivals flying their rings, every racer reporting to the board each frame.</summary>
    [Fact]
    public void RacingAllocatesNothingPerFrame()
    {
        using var game = new GameFixture();
        var scene = game.LoadRealGameplay(GameMode.Free);
        game.Log.Dispose();
        var join = game.Runtime.Objects.FindObjectOfType<Missions.Race.RaceJoin>()!;
        scene.Teleport(join.Transform.Position);
        game.AdvanceSeconds(1f);
        scene.Teleport(join.Transform.Position + new System.Numerics.Vector3(0f, 30f, 0f));
        game.AdvanceSeconds(3f);

        var allocated = Allocations.OfSteadyRuns(() => game.AdvanceFrames(120));

        Assert.True(join.Started);
        Assert.All(join.rivals, r => Assert.False(r.Finished));
        Assert.Equal(0, allocated);
    }

    /// <summary>A mission flown fast and low: the flight display's readings and crash warning, and the minimap north up with its goal, every frame.</summary>
    [Fact]
    public void TheFlightDisplayAndMinimapAllocateNothingPerFrame()
    {
        using var game = new GameFixture();
        var scene = game.LoadRealGameplay(GameMode.Challange, level: 3);
        game.Log.Dispose();
        game.CloseObjectiveAndSkipIntro();
        game.Script.KeyDown(Hud.HudKeys.OrientationKey);
        game.AdvanceFrames(1);
        game.Script.KeyUp(Hud.HudKeys.OrientationKey);
        scene.Teleport(new System.Numerics.Vector3(-120f, 35f, -470f));
        scene.Controller.EngineForce = 16f;
        game.Script.SetAxis(InputNames.Vertical, 0.8f);
        game.Script.SetAxis(InputNames.Horizontal, 0.5f);
        game.AdvanceFrames(30);

        var display = game.Runtime.Objects.FindObjectOfType<Hud.FlightDisplay>()!;
        var minimap = game.Runtime.Objects.FindObjectOfType<Hud.Minimap>()!;
        var allocated = Allocations.OfSteadyRuns(() => game.AdvanceFrames(60));

        Assert.True(scene.Controller.Enabled);
        Assert.True(display.CrashWarning.ActiveSelf);
        Assert.True(minimap.NorthUp);
        Assert.True(minimap.GoalMarker.GameObject.ActiveSelf);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// The lesson under way with the helicopter climbing: its panel kept clear of the helicopter every frame, the
    /// camera easing with the speed, the rotors blurred; measured between two lines, while nothing is typed.
    /// </summary>
    [Fact]
    public void TheLessonAllocatesNothingPerFrameBetweenLines()
    {
        using var game = new GameFixture();
        var scene = game.LoadRealGameplay(GameMode.Challange, 1);
        game.Log.Dispose();
        game.Runtime.Input.Keyboard.KeyDown(Engine.Input.KeyCode.Space);
        game.AdvanceSeconds(23f);
        Assert.Equal("Great!", scene.Levels.tutorial_item.Transform.GetChild(0).GameObject.GetComponent<Engine.Ui.Text>()!.Value);

        var allocated = Allocations.OfSteadyRuns(() => game.AdvanceFrames(30));

        Assert.True(scene.Levels.tutorial_item.ActiveSelf);
        Assert.False(scene.Controller.isLandOnGround);
        Assert.Equal(0, allocated);
    }
}
