/*
 * Flies the helicopter through the loaded gameplay scene and checks what follows: height from
 * lift, pay from pickups, landing, crashing, water and pausing. Most tests load the scene, place
 * the helicopter with Teleport or hold an input, advance simulated time and then read the
 * controller, the screens or the saved preferences. The fixture moves time only when told to, so
 * each result depends on how many frames or seconds are run before the assertion.
 */
using System.Numerics;
using HeliRescue.Engine.Input;
using HeliRescue.Game.Content.Map;
using HeliRescue.Game.Flight;
using HeliRescue.Game.Missions;
using HeliRescue.Game.State;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Scene;

/// <summary>Flying in the real gameplay scene: lift, coins, rings, helipads, water and the pause menu.</summary>
public sealed class GameplaySceneFlightTests(ITestOutputHelper output)
{
    /// <summary>
    /// Balances lift in the settling test. Solving force × (1 − height / ceiling) = 9.81 for height
    /// means that a force of 13.08 settles at a quarter of the ceiling.
    /// </summary>
    private const float Gravity = 9.81f;

    /// <summary>
    /// Each row pairs a helicopter with its own hold time. The force reached is read from the
    /// controller and not assumed, so the prediction fits whatever that hold produced.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(4, 110)]
    [InlineData(9, 95)]
    public void HoldingForceUpTakesOffAndSettlesWhereTheLiftRuleSays(int helicopter, int heldFrames)
    {
        using var game = new GameFixture();
        var scene = game.LoadRealGameplay(GameMode.Free, helicopter: helicopter);
        var ground = scene.Heli.Transform.Position.Y;

        game.Script.PressButton(InputNames.ForceUp);
        game.AdvanceFrames(heldFrames);
        game.Script.ReleaseButton(InputNames.ForceUp);
        // Runs a frame with the button up, so the force read next is the one left after letting
        // go.
        game.AdvanceFrames(1);
        var force = scene.Controller.EngineForce;
        game.AdvanceSeconds(2f);
        Assert.True(scene.Heli.Transform.Position.Y > ground + 2f, "not off the ground two seconds after letting go");
        // Makes 40 seconds in all since the force was read, time for the bobbing around the
        // balance height to die down into the tolerance of 1.5 either way.
        game.AdvanceSeconds(38f);

        // Lift per unit of mass is force × (1 − height / ceiling); it balances gravity at this height.
        var predicted = LevelManger.FreeModeCeiling * (1f - (Gravity / force));
        var height = scene.Heli.Transform.Position.Y;
        output.WriteLine($"force {force:F2}: height {height:F2}, predicted {predicted:F2}");
        Assert.InRange(height, predicted - 1.5f, predicted + 1.5f);
    }

    [Fact]
    public void ACoinPaysTenAndIsBackWithinEightSeconds()
    {
        using var game = new GameFixture();
        var scene = game.LoadRealGameplay(GameMode.Free);

        var coin = FlyInto(game, scene, "Coin 1");
        // Compares the whole balance with one coin's value, so the test relies on starting with no
        // coins and touching no other pickup.
        Assert.Equal(TriggerObject.CoinValue, game.Prefs.GetCoinsValue());
        Assert.False(coin.ActiveSelf);
        Assert.Equal("10", scene.Levels.CoinInGamePlay.Value);

        game.AdvanceSeconds(8f);
        Assert.True(coin.ActiveSelf);
    }

    [Fact]
    public void ARingPaysFiftyAndShowsAPraiseLine()
    {
        using var game = new GameFixture();
        var scene = game.LoadRealGameplay(GameMode.Free);

        var ring = FlyInto(game, scene, "Ring 1");
        Assert.Equal(TriggerObject.CheckPointValue, game.Prefs.GetCoinsValue());
        Assert.False(ring.ActiveSelf);
        Assert.True(scene.Screen.DialogShow.ActiveSelf);
        // Any line from the list will do, so the test checks membership instead of a fixed text.
        // The dialog's first child must be the one holding the text.
        Assert.Contains(scene.Screen.DialogShow.Transform.GetChild(0).GameObject.GetComponent<Engine.Ui.Text>()!.Value, scene.Screen.AllCheckpointDialog);
    }

    [Fact]
    public void LettingDownOntoAHelipadDrainsTheForceToExactlyZero()
    {
        using var game = new GameFixture();
        var scene = game.LoadRealGameplay(GameMode.Free);
        var pad = new Vector3(MapLayout.AirbasePadX(2), MapLayout.GroundLevel + 2.5f, MapLayout.AirbasePadRowZ);
        scene.Teleport(pad);
        // A force of 9 is below gravity's 9.81, so the helicopter sinks onto the pad from its 2.5
        // start height instead of hovering.
        scene.Controller.EngineForce = 9f;

        game.AdvanceSeconds(5f);

        Assert.True(scene.Controller.isLandOnGround);
        // Compared without a tolerance: the drain has to end on zero itself, not merely come near
        // it.
        Assert.Equal(0f, scene.Controller.EngineForce);
        Assert.InRange(scene.Heli.Transform.Position.Y, MapLayout.GroundLevel, MapLayout.GroundLevel + 1f);
    }

    [Fact]
    public void FlyingIntoATownBuildingWithForceUpFailsTheMissionFourSecondsLater()
    {
        using var game = new GameFixture();
        var (scene, ahead) = game.FlyIntoATownBuilding();
        Assert.NotEqual(HelicopterController.LandingGroundLayer, ahead.GameObject.Layer);

        output.WriteLine($"hit {ahead.GameObject.Name}");
        Assert.True(scene.Controller.FireEffect.ActiveSelf, "the helicopter never crashed");
        Assert.Equal(0f, scene.Controller.EngineForce);
        // Brackets the four second delay: the panel must be absent at 3.9 seconds and present at
        // 4.1.
        game.AdvanceSeconds(3.9f);
        Assert.False(scene.Screen.levelFailMenu.ActiveSelf);
        game.AdvanceSeconds(0.2f);
        Assert.True(scene.Screen.levelFailMenu.ActiveSelf);
    }

    /// <summary>
    /// Map points are two-dimensional, so their Y is passed on as the world's Z. The river is
    /// sampled 30 percent of the way along its length.
    /// </summary>
    public static TheoryData<string, float, float> Waters => new()
    {
        { "lake", MapLayout.Lake.X, MapLayout.Lake.Y },
        { "river", MapLayout.River.PointAt(MapLayout.River.Length * 0.3f).X, MapLayout.River.PointAt(MapLayout.River.Length * 0.3f).Y },
        { "sea", 900f, -400f },
    };

    [Theory]
    [MemberData(nameof(Waters))]
    public void TouchingWaterFailsAtOnceFreezesTimeAndMutesTheHelicopter(string water, float x, float z)
    {
        using var game = new GameFixture();
        var scene = game.LoadRealGameplay(GameMode.Challange, 3);
        game.Click("ObjectiveOkButton");
        scene.Teleport(new Vector3(x, MapLayout.WaterLevel + 2f, z));

        // Stops at the first frame with the panel up or gives up after 120 frames, so the
        // assertion on the panel is still needed to tell the two apart.
        var frames = game.AdvanceUntil(() => scene.Screen.levelFailMenu.ActiveSelf, 120);

        output.WriteLine($"{water}: failed after {frames} frames");
        Assert.True(scene.Screen.levelFailMenu.ActiveSelf, $"touching the {water} did not fail the mission");
        Assert.Equal(0f, game.Runtime.Time.timeScale);
        // Guards the volume check that follows, which would pass if the list held no sources.
        Assert.NotEmpty(scene.Levels.AllAudioSource);
        Assert.All(scene.Levels.AllAudioSource, a => Assert.Equal(0f, a.Volume));
    }

    [Fact]
    public void PauseSilencesAndResumeRestoresTheSavedVolume()
    {
        using var game = new GameFixture();
        // Saved before the scene loads, and different from full volume, so that resuming to a
        // plain 1 instead of the saved setting would be caught.
        game.Prefs.SetSound(0.6f);
        var scene = game.LoadRealGameplay(GameMode.Free);

        game.Click("PauseButton");
        game.AdvanceFrames(1);
        Assert.True(scene.Screen.pauseMenu.ActiveSelf);
        // Silence is made at the listener here, whereas the water test looks at the volume of each
        // source.
        Assert.Equal(0f, game.Runtime.Audio.ListenerVolume);
        Assert.Equal(0f, game.Runtime.Time.timeScale);

        game.Click("ResumeButton");
        game.AdvanceFrames(1);
        Assert.False(scene.Screen.pauseMenu.ActiveSelf);
        Assert.Equal(0.6f, game.Runtime.Audio.ListenerVolume);
        Assert.Equal(1f, game.Runtime.Time.timeScale);
    }

    /// <summary>Puts the helicopter on the named pickup and runs the step that finds the overlap.</summary>
    private static Engine.Objects.GameObject FlyInto(GameFixture game, PlayedScene scene, string name)
    {
        // Fails with the pickup's name when the scene lacks it, which is clearer than a null
        // reference in the teleport.
        var pickup = game.Runtime.Objects.FindByName(name) ?? throw new InvalidOperationException($"The scene has no '{name}'.");
        scene.Teleport(pickup.Transform.Position);
        game.AdvanceFrames(2);
        return pickup;
    }
}
