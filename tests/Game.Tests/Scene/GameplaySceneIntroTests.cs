/*
 * Plays the intro that follows a mission's objective panel and checks what it holds back and the
 * ways it ends: running out, a key, or a tap. The tests load a mission, close its objective, step
 * a few frames and then fetch the LevelIntro through Intro, which finds nothing before the panel
 * closes or once the intro has ended. Flight control and the HUD serve as the signs of whether the
 * shot still holds the game.
 */
using HeliRescue.Engine.Input;
using HeliRescue.Game.Content.Scenes;
using HeliRescue.Game.Flight;
using HeliRescue.Game.Missions.Levels;
using HeliRescue.Game.State;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Scene;

/// <summary>The intro shots in the real gameplay scene: when they play, what they hold back, and how they end.</summary>
public sealed class GameplaySceneIntroTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(20)]
    public void ClosingTheObjectivePlaysTheMissionsIntroWhileTheHelicopterWaitsThenGo(int number)
    {
        using var game = new GameFixture();
        var scene = game.LoadRealGameplay(GameMode.Challange, number);
        var pad = scene.Heli.Transform.Position;
        Assert.Null(Intro(game));

        game.Click("ObjectiveOkButton");
        game.AdvanceFrames(2);
        var intro = Intro(game) ?? throw new InvalidOperationException("No intro plays.");
        var camera = intro.Cam;
        // Kept because the component is removed when the shot ends, while the object that carried
        // it is still asked for it below.
        var placed = intro.GameObject;
        Assert.True(camera.GameObject.ActiveInHierarchy);
        Assert.True(camera.Depth > game.Runtime.Rendering.MainCamera!.Depth);
        Assert.Equal($"MISSION {number}", game.Runtime.Objects.FindByName("IntroTitle")!.GetComponent<Engine.Ui.Text>()!.Value);
        Assert.False(scene.Controller.Enabled);
        Assert.False(game.Runtime.Objects.FindByName("HUD")!.ActiveSelf);

        // Stops just short of the end: two frames have already played, so 0.2 s leaves room for
        // them, and the 0.3 s step below then carries the time past ShotSeconds.
        game.AdvanceSeconds(IntroWiring.ShotSeconds - 0.2f);
        Assert.False(intro.Ended);
        Assert.InRange(System.Numerics.Vector3.Distance(pad, scene.Heli.Transform.Position), 0f, 0.05f);
        game.AdvanceSeconds(0.3f);

        Assert.True(intro.Ended);
        Assert.False(camera.GameObject.ActiveInHierarchy);
        Assert.Null(placed.GetComponent<LevelIntro>());
        Assert.True(scene.Controller.Enabled);
        Assert.True(ObjectiveHandler.instance!.Started);
        var go = game.Runtime.Objects.FindByName("GoBanner")!;
        Assert.True(go.ActiveInHierarchy);
        game.AdvanceSeconds(IntroWiring.GoSeconds + 0.1f);
        Assert.False(go.ActiveSelf);
    }

    [Fact]
    public void AKeySkipsTheIntroWithoutReachingTheFlightControls()
    {
        using var game = new GameFixture();
        var scene = game.LoadRealGameplay(GameMode.Challange, 3);
        game.Click("ObjectiveOkButton");
        game.AdvanceFrames(10);
        var intro = Intro(game)!;

        // Space also makes the helicopter climb, so it stays down for 30 frames: the intro ends at
        // once, yet the controller must stay off and the engine force at 0 until the key is
        // released.
        game.Runtime.Input.Keyboard.KeyDown(KeyCode.Space);
        game.AdvanceFrames(30);
        Assert.True(intro.Ended);
        Assert.False(scene.Controller.Enabled);
        Assert.Equal(0f, scene.Controller.EngineForce);

        game.Runtime.Input.Keyboard.KeyUp(KeyCode.Space);
        game.AdvanceFrames(2);
        Assert.True(scene.Controller.Enabled);
        Assert.True(scene.Heli.GetComponent<ControlPanel>()!.Enabled);
        Assert.True(game.Runtime.Objects.FindByName("HUD")!.ActiveSelf);
        Assert.Equal(0f, scene.Controller.EngineForce);
    }

    [Fact]
    public void ATapOnTheShotSkipsIt()
    {
        using var game = new GameFixture();
        var scene = game.LoadRealGameplay(GameMode.Challange, 7);
        game.Click("ObjectiveOkButton");
        game.AdvanceFrames(5);
        var intro = Intro(game)!;

        game.Click("SkipIntroButton");
        game.AdvanceFrames(2);

        Assert.True(intro.Ended);
        Assert.True(scene.Controller.Enabled);
        Assert.False(game.Runtime.Objects.FindByName("IntroOverlay")!.ActiveSelf);
    }

    /// <summary>
    /// Mission 1 and free flight go without an intro even after a second of play.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Challange, 1)]
    [InlineData(GameMode.Free, 4)]
    public void TheLessonAndFreeFlightHaveNoIntro(string mode, int level)
    {
        using var game = new GameFixture();
        var scene = game.LoadRealGameplay(mode, level);
        // Mission 1 opens straight on the flight, so there may be no objective to close.
        if (scene.Screen.ObjectivePanel.ActiveSelf)
        {
            game.Click("ObjectiveOkButton");
        }

        game.AdvanceSeconds(1f);

        Assert.Null(Intro(game));
        Assert.Null(ObjectiveHandler.instance);
        Assert.True(scene.Controller.Enabled);
        // Fails if a camera other than the main one is registered, which is how a leftover intro
        // camera would show.
        Assert.All(game.Runtime.Rendering.Cameras, c => Assert.Equal(game.Runtime.Rendering.MainCamera, c));
    }

    private static LevelIntro? Intro(GameFixture game) => game.Runtime.Objects.FindObjectOfType<LevelIntro>();
}
