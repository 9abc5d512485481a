/*
 * Checks how a gameplay scene is set up from the saved mode, mission and helicopter, and what the
 * level manager does while it runs. The tests load a MissionRig, usually run one frame so that the
 * manager has started, and then read the scene or call a manager method. The later tests follow
 * the typed flying lesson of mission 1, which runs on a fixed timetable, so their waits add up
 * from the start of the scene. Press and Release feed it clicks and keys.
 */
using System.Numerics;
using HeliRescue.Engine.Audio;
using HeliRescue.Engine.Objects;
using HeliRescue.Game.Missions;
using HeliRescue.Game.State;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Behavior;

public sealed class LevelManagerTests
{
    [Fact]
    public void FreeModeOpensTheMapWithItsCoinsAndNoMission()
    {
        using var game = new GameFixture();
        var rig = MissionRig.Load(game, GameMode.Free);
        game.AdvanceFrames(1);
        var heli = rig.Active;

        Assert.Same(rig.Manager, LevelManger.instance);
        Assert.True(rig.Manager.AllCoins.ActiveSelf);
        Assert.All(rig.Coins, coin => Assert.True(coin.ActiveInHierarchy));
        Assert.False(heli.Controller.arrow.ActiveSelf);
        // The ceiling is 100 on the free map and 40 in missions, as the mission test below
        // expects.
        Assert.Equal(100f, heli.Controller.EffectiveHeight);
        Assert.All(rig.Manager.Levels, level => Assert.False(level.ActiveSelf));
        Assert.Equal(0, rig.Manager.currentLevel);
        Assert.Equal(1, rig.Manager.starCounter);
        // The small tolerance allows for movement in the frame that has already run.
        Assert.True(Vector3.Distance(MissionRig.FreeStart, heli.Root.Transform.Position) < 0.05f);
        Assert.Equal(30f, heli.Root.Transform.EulerAnglesWorld.Y, 1);
        Assert.Same(heli.Triggers.SimpleTarget.Transform, rig.Camera.Target);
        Assert.False(rig.Screen.ObjectivePanel.ActiveSelf);
        Assert.False(rig.Manager.tutorial_item.ActiveSelf);
        game.AdvanceSeconds(2f);
        Assert.True(rig.Manager.pannel.ActiveSelf);
    }

    /// <summary>
    /// Missions 1 to 20 map to index 0 to 19, so 5 gives 4. Numbers outside that range, such as 0,
    /// -3, 21 and 22, fall back to index 0 instead of failing.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(5, 4)]
    [InlineData(20, 19)]
    [InlineData(22, 0)]
    [InlineData(21, 0)]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    public void MissionModePutsTheHelicopterOnTheMissionsPadUnderTheMissionCeiling(int level, int index)
    {
        using var game = new GameFixture();
        var rig = MissionRig.Load(game, GameMode.Challange, level);
        game.AdvanceFrames(1);
        var heli = rig.Active;
        var pad = rig.Manager.Playerpositions[index].Transform;

        Assert.Equal(index, rig.Manager.currentLevel);
        for (var i = 0; i < rig.Manager.Levels.Length; i++)
        {
            Assert.Equal(i == index, rig.Manager.Levels[i].ActiveSelf);
        }

        Assert.False(rig.Manager.AllCoins.ActiveSelf);
        Assert.Equal(40f, heli.Controller.EffectiveHeight);
        Assert.True(heli.Controller.arrow.ActiveSelf);
        Assert.True(Vector3.Distance(pad.Position, heli.Root.Transform.Position) < 0.05f);
        // A quaternion and its negative are the same rotation, so the absolute dot product is
        // compared with 1.
        Assert.True(MathF.Abs(Quaternion.Dot(pad.Rotation, heli.Root.Transform.Rotation)) > 0.9999f);
        // The saved number decides this, not the index: 0 and 22 also land on the first pad, but
        // only a saved 1 skips the objective panel and leaves the clock running.
        var frozen = level != 1;
        Assert.Equal(frozen, rig.Screen.ObjectivePanel.ActiveSelf);
        Assert.Equal(frozen ? 0f : 1f, game.Runtime.Time.timeScale);
        if (frozen)
        {
            Assert.Equal(rig.Screen.ObjectiveText[index], rig.Screen.objectiveText.Value);
            Assert.Equal(pad.Position, rig.Manager.camerafollow.Transform.Position);
        }
    }

    /// <summary>
    /// Ten helicopters are available, so 0 to 9 are used as saved, while -1 and 10 fall back to the
    /// first.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(9, 9)]
    [InlineData(-1, 0)]
    [InlineData(10, 0)]
    public void TheSavedHelicopterFlies(int saved, int flown)
    {
        using var game = new GameFixture();
        var rig = MissionRig.Load(game, GameMode.Challange, 3, saved);
        game.AdvanceFrames(1);

        Assert.Same(rig.Helicopters[flown].Root, rig.Manager.selectPlayer);
        for (var i = 0; i < rig.Helicopters.Count; i++)
        {
            Assert.Equal(i == flown, rig.Helicopters[i].Root.ActiveSelf);
        }
    }

    [Fact]
    public void TheCoinDisplayFollowsTheSavedTotal()
    {
        using var game = new GameFixture();
        game.Prefs.SetCoinsValue(1234);
        var rig = MissionRig.Load(game, GameMode.Challange, 3);
        game.AdvanceFrames(1);
        Assert.Equal("1234", rig.Manager.CoinInGamePlay.Value);

        // Only the saved total changes here; the display has to pick it up within the next frame
        // without being told.
        game.Prefs.SetCoinsValue(1244);
        game.AdvanceFrames(1);

        Assert.Equal("1244", rig.Manager.CoinInGamePlay.Value);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheWaterBarShowsHalfASecondInOnFireMissionsOnly(bool fire)
    {
        using var game = new GameFixture();
        // Set while the scene is built, so the flag is in place before the manager's first frame.
        var rig = MissionRig.Load(game, GameMode.Challange, 5, extra: (_, r) => r.Helicopters[0].Controller.isFireLevel = fire);
        // A mission other than 1 opens with the clock stopped, so the panel has to be closed
        // before the half second can pass.
        rig.Screen.DisableObjectivePanel();

        // 0.45 s and 0.55 s lie on either side of the half second; the later look at 2.55 s shows
        // that the bar then stays as it is.
        game.AdvanceSeconds(0.45f);
        Assert.False(rig.Manager.waterfillbar.ActiveSelf);
        game.AdvanceSeconds(0.1f);

        Assert.Equal(fire, rig.Manager.waterfillbar.ActiveSelf);
        game.AdvanceSeconds(2f);
        Assert.Equal(fire, rig.Manager.waterfillbar.ActiveSelf);
    }

    [Fact]
    public void TheCameraButtonTogglesBetweenTheTwoAnchors()
    {
        using var game = new GameFixture();
        var rig = MissionRig.Load(game, GameMode.Free);
        game.AdvanceFrames(1);
        var triggers = rig.Active.Triggers;

        rig.Manager.ChangeCameraView();
        Assert.Same(triggers.FireTarget.Transform, rig.Camera.Target);
        rig.Manager.ChangeCameraView();
        Assert.Same(triggers.SimpleTarget.Transform, rig.Camera.Target);

        // The target is now neither anchor. Only the simple anchor leads to the fire anchor; other
        // targets lead back to the simple one.
        rig.Camera.Target = rig.Manager.carPositionFreeMode.Transform;
        rig.Manager.ChangeCameraView();
        Assert.Same(triggers.SimpleTarget.Transform, rig.Camera.Target);
    }

    [Fact]
    public void ResettingLiftsTheHelicopterFiveUnitsUprightOnItsHeading()
    {
        using var game = new GameFixture();
        var rig = MissionRig.Load(game, GameMode.Free);
        game.AdvanceFrames(1);
        var heli = rig.Active.Root.Transform;
        heli.Position = new Vector3(3f, 2f, 4f);
        // The helicopter lies on its side, rolled by 90 degrees. The reset must clear the roll,
        // keep the heading of 70 and raise the height from 2 to 7.
        heli.Rotation = EulerAngles.ToQuaternion(0f, 70f, 90f);

        rig.Manager.ResetPlayer();

        Assert.Equal(new Vector3(3f, 7f, 4f), heli.Position);
        Assert.True(MathF.Abs(Quaternion.Dot(EulerAngles.ToQuaternion(0f, 70f, 0f), heli.Rotation)) > 0.9999f);
    }

    [Fact]
    public void SilencingTheHelicopterMutesItsActivePlayersAndTheyKeepPlaying()
    {
        using var game = new GameFixture();
        var rig = MissionRig.Load(game, GameMode.Free);
        game.AdvanceFrames(1);
        var engine = rig.Active.Controller.HelicopterSound;
        // The player is given a clip and started, so the test can tell muting from stopping: the
        // volume goes to 0 but it keeps playing.
        engine.Clip = TestClips.Make("rotor", 5f);
        engine.Play();

        rig.Manager.OffAllSound();

        Assert.Contains(engine, rig.Manager.AllAudioSource);
        Assert.All(rig.Manager.AllAudioSource, source => Assert.Equal(0f, source.Volume));
        Assert.True(engine.IsPlaying);
    }

    [Fact]
    public void RemovingTheAudioSourceDisablesTheManagersOwnPlayer()
    {
        using var game = new GameFixture();
        var rig = MissionRig.Load(game, GameMode.Free);
        game.AdvanceFrames(1);

        rig.Manager.RemoveAudioSource();

        Assert.False(rig.Manager.GetComponent<AudioSource>()!.Enabled);
    }

    [Fact]
    public void ReloadingTheSceneStartsAFreshRunWithOneStar()
    {
        using var game = new GameFixture();
        var rig = MissionRig.Load(game, GameMode.Free);
        game.AdvanceFrames(1);
        // Moved away from the starting value, so that reading 1 after the reload means a new count
        // and not one carried over.
        rig.Manager.starCounter = 3;

        game.Runtime.Scenes.LoadScene(GameFixture.GameplayScene);
        // The load is carried out as frames run, and the new manager needs its own start before
        // its counter is read.
        game.AdvanceFrames(2);

        Assert.NotSame(rig.Manager, LevelManger.instance);
        Assert.Equal(1, LevelManger.instance.starCounter);
    }

    /// <summary>
    /// The waits add up to a timetable: the first line is showing at 1.5 s, the controls by 16.5 s,
    /// the "Great!" line at 23.5 s, the horizontal hand by 26.5 s and the joystick by 33.5 s. The
    /// lesson closes between 62.4 s and 62.7 s. A change to one step's length shifts the steps
    /// after it, and these numbers with them.
    /// </summary>
    [Fact]
    public void TheLessonTypesItsLinesAndShowsTheControlsOnTime()
    {
        using var game = new GameFixture();
        var rig = MissionRig.Load(game, GameMode.Challange, 1);
        var manager = rig.Manager;
        var text = manager.tutorial_item.Transform.GetChild(0).GameObject.GetComponent<Engine.Ui.Text>()!;
        var ticks = manager.GetComponent<AudioSource>()!;
        game.AdvanceFrames(1);
        Assert.False(manager.pannel.ActiveSelf);
        Assert.False(manager.joystick.ActiveSelf);

        game.AdvanceSeconds(1.5f);
        Assert.True(manager.tutorial_item.ActiveSelf);
        game.AdvanceSeconds(1f);
        // One second of typing at 0.07 s a character gives about 14 characters.
        Assert.InRange(text.Value.Length, 12, 16);
        // The typed text is passed as the expected start of the full line, so the check holds at
        // whatever character the typing has reached.
        Assert.StartsWith(text.Value, "Hello new pilot welcome to Corvantis", StringComparison.Ordinal);
        Assert.True(ticks.OneShotCount > 0);

        game.AdvanceSeconds(14f);
        Assert.True(manager.pannel.ActiveSelf);
        Assert.True(manager.pannelverticalhand.ActiveSelf);
        Assert.StartsWith(text.Value, "Use the Left control to take off and take some altitude.", StringComparison.Ordinal);
        // The line has 56 characters and takes about 3.9 s, so after 5 more seconds it must be
        // whole.
        game.AdvanceSeconds(5f);
        Assert.Equal("Use the Left control to take off and take some altitude.", text.Value);
        game.AdvanceSeconds(2f);
        Assert.Equal("Great!", text.Value);
        game.AdvanceSeconds(3f);
        Assert.False(manager.pannelverticalhand.ActiveSelf);
        Assert.True(manager.pannelhorizontalHand.ActiveSelf);
        Assert.False(manager.joystick.ActiveSelf);
        game.AdvanceSeconds(7f);
        Assert.True(manager.joystick.ActiveSelf);
        Assert.True(manager.joystickHhand.ActiveSelf);

        game.AdvanceSeconds(28.9f);
        // The last line is still up just before the end, with more than 80 characters typed; 0.3 s
        // later its box is gone, while the panel and the joystick remain for the flight.
        Assert.StartsWith(text.Value, "Good job the tutorial is now finished.Fly and Follow Arrow direction land to helipad.", StringComparison.Ordinal);
        Assert.True(text.Value.Length > 80);
        Assert.True(manager.tutorial_item.ActiveSelf);
        game.AdvanceSeconds(0.3f);
        Assert.False(manager.tutorial_item.ActiveSelf);
        Assert.True(manager.pannel.ActiveSelf);
        Assert.True(manager.joystick.ActiveSelf);
        Assert.False(manager.joystickVhand.ActiveSelf);
    }

    [Fact]
    public void WithItsPlayerDisabledTheLessonTypesSilently()
    {
        using var game = new GameFixture();
        var rig = MissionRig.Load(game, GameMode.Challange, 1);
        game.AdvanceFrames(1);
        // The lesson must cope with a disabled player: the text still appears, but no typing sound
        // is counted.
        rig.Manager.RemoveAudioSource();

        game.AdvanceSeconds(5f);

        var text = rig.Manager.tutorial_item.Transform.GetChild(0).GameObject.GetComponent<Engine.Ui.Text>()!;
        Assert.Equal("Hello new pilot welcome to Corvantis", text.Value);
        Assert.Equal(0, rig.Manager.GetComponent<AudioSource>()!.OneShotCount);
    }

    /// <summary>
    /// The first line (36 characters, 0.07 s each) is whole about 2.5 s after it began, however long the frames
    /// are: slow frames show every character that came due in them instead of one a frame.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 15f)]
    [InlineData(0.2f)]
    [InlineData(0.3f)]
    public void ALineTypesAtItsOwnPaceAtAnyFrameRate(float frame)
    {
        const string first = "Hello new pilot welcome to Corvantis";
        using var game = new GameFixture();
        var rig = MissionRig.Load(game, GameMode.Challange, 1);
        var text = rig.Manager.tutorial_item.Transform.GetChild(0).GameObject.GetComponent<Engine.Ui.Text>()!;
        // Ordinary frames are used until the text box opens, so the frame length under test
        // affects only the typing.
        game.AdvanceUntil(() => rig.Manager.tutorial_item.ActiveSelf, 600);
        game.AdvanceFrames(1);
        Assert.StartsWith(text.Value, first, StringComparison.Ordinal);

        // 2.1 s at 0.07 s a character is 30 characters; the range allows for rounding to whole
        // frames but excludes the finished line. At 0.3 s a frame there are only about 7 frames,
        // so one character a frame would fall far short.
        game.AdvanceSeconds(2.1f, frame);
        Assert.StartsWith(text.Value, first, StringComparison.Ordinal);
        Assert.InRange(text.Value.Length, 27, 35);

        // 2.55 s is just past the 2.52 s the 36 characters need, and one extra frame covers the
        // rounding.
        game.AdvanceSeconds(0.45f + frame, frame);
        Assert.Equal(first, text.Value);
    }

    /// <summary>A click anywhere or Enter shows the line being typed whole at once; the lesson keeps its own time.</summary>
    [Theory]
    [InlineData("Return")]
    [InlineData("KeypadEnter")]
    [InlineData("Click")]
    public void AClickOrEnterCompletesTheTypedLineAndTheScheduleStays(string press)
    {
        using var game = new GameFixture();
        var rig = MissionRig.Load(game, GameMode.Challange, 1);
        var manager = rig.Manager;
        var text = manager.tutorial_item.Transform.GetChild(0).GameObject.GetComponent<Engine.Ui.Text>()!;
        game.AdvanceFrames(1);
        // The line has been typing for about 0.3 s here, some four characters, so there is still
        // plenty for the press to complete.
        game.AdvanceSeconds(1.8f);
        Assert.InRange(text.Value.Length, 2, 8);

        Press(game, press);
        // The press is seen only when a frame runs, so the key or button is released after that
        // frame and not before.
        game.AdvanceFrames(1);
        Assert.Equal("Hello new pilot welcome to Corvantis", text.Value);
        Release(game, press);

        // At about 8.3 s the first line still stands, and by 8.8 s the second has begun.
        // Completing a line early must not bring the next one forward.
        game.AdvanceSeconds(6.5f);
        Assert.Equal("Hello new pilot welcome to Corvantis", text.Value);
        game.AdvanceSeconds(0.5f);
        Assert.StartsWith(text.Value, "In this tutorial you will learn how to fly helicaptor.", StringComparison.Ordinal);
        Assert.InRange(text.Value.Length, 1, 10);
        Assert.False(manager.pannel.ActiveSelf);

        Press(game, press);
        game.AdvanceFrames(1);
        Assert.Equal("In this tutorial you will learn how to fly helicaptor.", text.Value);
        Release(game, press);
        // At about 15.6 s the controls and the third line are up, although both earlier lines were
        // cut short.
        game.AdvanceSeconds(6.8f);
        Assert.True(manager.pannel.ActiveSelf);
        Assert.True(manager.pannelverticalhand.ActiveSelf);
        Assert.StartsWith(text.Value, "Use the Left control to take off and take some altitude.", StringComparison.Ordinal);
    }

    [Fact]
    public void ClicksAfterTheLineIsWholeOrOutsideTheLessonChangeNothing()
    {
        using var game = new GameFixture();
        var rig = MissionRig.Load(game, GameMode.Challange, 1);
        var text = rig.Manager.tutorial_item.Transform.GetChild(0).GameObject.GetComponent<Engine.Ui.Text>()!;
        game.AdvanceFrames(1);
        // This press comes one frame into the scene, before a line is being typed, so there is
        // nothing for it to complete.
        Press(game, "Return");
        game.AdvanceFrames(1);
        Release(game, "Return");
        Assert.Equal(string.Empty, text.Value);

        game.AdvanceSeconds(5f);
        Assert.Equal("Hello new pilot welcome to Corvantis", text.Value);
        // The line was finished long before, so this press may neither clear it nor move on to the
        // next.
        Press(game, "Click");
        game.AdvanceFrames(1);
        Assert.Equal("Hello new pilot welcome to Corvantis", text.Value);
    }

    /// <summary>
    /// "Click" presses the pointer at a fixed point; other names must be KeyCode members, since
    /// Enum.Parse throws on an unknown one. The press is held until Release is called with the same
    /// name, and a frame must run in between for the game to see it.
    /// </summary>
    private static void Press(GameFixture game, string press)
    {
        var input = game.Runtime.Input;
        if (press == "Click")
        {
            input.Pointer.MoveTo(640f, 360f);
            input.Pointer.Press();
        }
        else
        {
            input.Keyboard.KeyDown(Enum.Parse<Engine.Input.KeyCode>(press));
        }
    }

    /// <summary>
    /// Lets go of what Press put down, choosing pointer or key by the same rule, so a later Press
    /// counts as a new one.
    /// </summary>
    private static void Release(GameFixture game, string press)
    {
        var input = game.Runtime.Input;
        if (press == "Click")
        {
            input.Pointer.Release();
        }
        else
        {
            input.Keyboard.KeyUp(Enum.Parse<Engine.Input.KeyCode>(press));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AMissionThatEndsBeforeItsLessonEndsTheLessonWithIt(bool won)
    {
        using var game = new GameFixture();
        var rig = MissionRig.Load(game, GameMode.Challange, 1);
        var manager = rig.Manager;
        var text = manager.tutorial_item.Transform.GetChild(0).GameObject.GetComponent<Engine.Ui.Text>()!;
        // At 20 s the lesson is at its third line with the vertical hand showing, and the joystick
        // has not been handed over yet.
        game.AdvanceSeconds(20f);
        Assert.True(manager.pannelverticalhand.ActiveSelf);

        if (won)
        {
            rig.Screen.ShowLevelComplete();
        }
        else
        {
            rig.Screen.LevelFail();
        }

        // Taken right after the mission ends. The next 60 s reach past the lesson's usual end near
        // 62.7 s, so a step still waiting would change the text or show a hand.
        var shown = text.Value;
        Assert.False(manager.tutorial_item.ActiveSelf);
        game.AdvanceSeconds(60f);

        Assert.False(manager.tutorial_item.ActiveSelf);
        Assert.Equal(shown, text.Value);
        Assert.All(
            new[] { manager.pannelverticalhand, manager.pannelhorizontalHand, manager.joystickHhand, manager.joystickVhand },
            hand => Assert.False(hand.ActiveSelf));
        // Ending the lesson early hides the hands but leaves the controls on, including the
        // joystick, which the timetable would have shown only later.
        Assert.True(manager.pannel.ActiveSelf);
        Assert.True(manager.joystick.ActiveSelf);
    }
}
