/*
 * Drives the main menu through a GameFixture: a test stores preferences, opens the menu, presses
 * controls by name or taps keys and pad buttons, then compares the screen name, the preferences
 * and the engine's live values. Preferences that shape the opening screen have to be stored before
 * MenuRun.Open, because the menu takes them up as its scene loads. A later visit is played by
 * loading scene 1 again and advancing one frame; the preferences carry over, while the menu builds
 * its state anew. The two private helpers at the end hold the checks for the quality highlights
 * and the focus frame.
 */
using HeliRescue.Engine.Rendering;
using HeliRescue.Game.Menus;
using HeliRescue.Game.State;
using HeliRescue.Game.Tests.Support;
using Names = HeliRescue.Game.Content.Menus.MenuNames;

namespace HeliRescue.Game.Tests.Menus;

/// <summary>The main menu driven by its controls' names: fresh start, modes, settings, quit, and its reward.</summary>
public sealed class MainMenuTests
{
    /// <summary>A start of the game runs the splash, which marks the fresh start; the menu asks once until accepted.</summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void TheSplashLeadsToTheMenuWhichAsksForPrivacyOnlyUntilAccepted(int policy, bool asks)
    {
        using var game = new GameFixture();
        game.Prefs.SetPrivacyPolicy(policy);
        // Build index 0 starts on the splash; without that argument Open lands directly on the
        // menu.
        MenuRun.Open(game, buildIndex: 0);

        Assert.Equal("splash", MenuRun.Screen(game));
        // The splash ends by itself, so the test waits for the menu to exist; the 600 bounds the
        // wait.
        game.AdvanceUntil(() => MainMenuManager.instance != null, 600);

        Assert.Equal(1, game.Runtime.Scenes.ActiveSceneIndex);
        // Showing the privacy dialog uses up the fresh-start flag, so it reads 0 when the menu
        // asks. With the policy accepted nothing consumes it and the splash's 1 remains.
        Assert.Equal(asks ? 0 : 1, game.Prefs.GetComeFromSplash());
        Assert.Equal(asks ? "privacy" : "main", MenuRun.Screen(game));
        Assert.Equal(0f, game.Runtime.Time.timeScale);
    }

    /// <summary>
    /// Two saved values decide: the dialog shows only with the fresh-start flag at 1 and the policy
    /// at 0. The test goes through flag 1 with policy 0 (asks), flag 0 with policy 0 (does not
    /// ask), and flag 1 with policy 1 (does not ask).
    /// </summary>
    [Fact]
    public void AcceptingIsPermanentAndLeavingWithoutAcceptingDoesNotAskAgainInTheSameRun()
    {
        using var game = new GameFixture();
        game.Prefs.SetComeFromSplash(1);
        MenuRun.Open(game);
        Assert.Equal("privacy", MenuRun.Screen(game));

        // The flag is deliberately not raised here: the first visit used it up, so the main screen
        // opens although the policy is still 0.
        game.Runtime.Scenes.LoadSceneNow(1);
        game.AdvanceFrames(1);
        Assert.Equal("main", MenuRun.Screen(game));
        Assert.Equal(0, game.Prefs.GetPrivacyPolicy());

        // Raising the flag by hand stands for another start through the splash, which brings the
        // dialog back to be accepted.
        game.Prefs.SetComeFromSplash(1);
        game.Runtime.Scenes.LoadSceneNow(1);
        game.AdvanceFrames(1);
        MenuRun.Press(game, Names.PrivacyAcceptButton);
        Assert.Equal((1, "main"), (game.Prefs.GetPrivacyPolicy(), MenuRun.Screen(game)));

        // A third fresh start, now with the policy at 1, shows that the flag alone does not bring
        // the dialog back.
        game.Prefs.SetComeFromSplash(1);
        game.Runtime.Scenes.LoadSceneNow(1);
        game.AdvanceFrames(1);
        Assert.Equal("main", MenuRun.Screen(game));
    }

    [Theory]
    [InlineData(Names.ModeMissionButton, GameMode.Challange)]
    [InlineData(Names.ModeFreeButton, GameMode.Free)]
    public void EachModeButtonSavesItsModeAndOpensTheHelicopterSelection(string button, string mode)
    {
        using var game = new GameFixture();
        // Stores the opposite mode first, so the check below can pass only if the button itself
        // wrote its mode.
        game.Prefs.SetGameMode(mode == GameMode.Free ? GameMode.Challange : GameMode.Free);
        MenuRun.Open(game);

        MenuRun.Press(game, Names.PlayButton);
        Assert.Equal("modes", MenuRun.Screen(game));
        MenuRun.Press(game, button);

        Assert.Equal(mode, game.Prefs.GetGameMode());
        Assert.Equal("helicopters", MenuRun.Screen(game));
        // The main menu holds the time scale at 0; reaching the helicopters sets it running again.
        Assert.Equal(1f, game.Runtime.Time.timeScale);
    }

    [Fact]
    public void VolumeAndQualityAreSavedAppliedAndShownAgainInTheNextRun()
    {
        using var game = new GameFixture();
        MenuRun.Open(game);
        MenuRun.Press(game, Names.SettingsButton);
        Assert.Equal("settings", MenuRun.Screen(game));

        // Setting the slider's value is enough to save and apply the volume; no confirming press
        // follows.
        game.Runtime.Ui.FindSlider(Names.VolumeSlider)!.Value = 0.25f;
        MenuRun.Press(game, Names.QualityHighButton);

        Assert.Equal((0.25f, 0.25f), (game.Prefs.GetSound(), game.Runtime.Audio.ListenerVolume));
        Assert.Equal((6, 6), (game.Prefs.GetGameQuality(), game.Runtime.Services.Quality.Level));
        AssertHighlights(false, false, true);

        // Spoils the live volume and quality while the preferences keep 0.25 and 6. Without this
        // the engine's values would simply survive the reload, and the checks below would pass
        // even if the menu restored nothing.
        game.Runtime.Audio.ListenerVolume = 1f;
        game.Runtime.Services.Quality.Level = 0;
        game.Runtime.Scenes.LoadSceneNow(1);
        game.AdvanceFrames(1);

        Assert.Equal(0.25f, game.Runtime.Audio.ListenerVolume);
        Assert.Equal(0.25f, MenuRun.Menu.volume_value.Value);
        Assert.Equal(6, game.Runtime.Services.Quality.Level);
        AssertHighlights(false, false, true);
    }

    /// <summary>Exactly the highlight of the level in force shows, after every choice; a level the menu does not offer shows none.</summary>
    [Theory]
    [InlineData(1, Names.QualityMediumButton, 3)]
    [InlineData(6, Names.QualityLowButton, 1)]
    [InlineData(0, Names.QualityHighButton, 6)]
    public void TheQualityHighlightFollowsTheChoice(int saved, string button, int chosen)
    {
        using var game = new GameFixture();
        game.Prefs.SetGameQuality(saved);
        MenuRun.Open(game);
        // A saved level of 0 matches none of the three comparisons, so all highlights are expected
        // off until a button is pressed.
        AssertHighlights(saved == 1, saved == 3, saved == 6);

        // Settings is pressed first because the quality buttons belong to that screen.
        MenuRun.Press(game, Names.SettingsButton, button);

        AssertHighlights(chosen == 1, chosen == 3, chosen == 6);
        Assert.Equal(chosen, game.Runtime.Services.Quality.Level);
    }

    /// <summary>A hand-edited volume is held to 0 to 1 before it reaches the listener and the slider; not a number plays at full volume.</summary>
    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(0f, 0f)]
    public void ASavedVolumeOutsideZeroToOneIsClamped(float saved, float heard)
    {
        using var game = new GameFixture();
        // 2 becomes 1 and -1 becomes 0, while a saved 0 stays silent instead of counting as unset.
        // NaN needs its own handling, since it compares false with both limits and passes through
        // an ordinary clamp.
        game.Prefs.SetSound(saved);
        MenuRun.Open(game);

        Assert.Equal(heard, game.Runtime.Audio.ListenerVolume);
        Assert.Equal(heard, MenuRun.Menu.volume_value.Value);
    }

    /// <summary>The sound buttons show whether sound plays, also when the menu is loaded again after muting.</summary>
    [Fact]
    public void TheSoundButtonsShowTheRealSoundStateAfterTheMenuLoadsAgain()
    {
        using var game = new GameFixture();
        MenuRun.Open(game);
        MenuRun.Press(game, Names.SettingsButton, Names.SoundOffButton);
        // This reference is used again after the reload, so the test also relies on the music
        // source outliving the menu scene.
        var music = SoundManager.Instance.GetComponent<Engine.Audio.AudioSource>()!;
        Assert.False(music.Enabled);

        game.Runtime.Scenes.LoadSceneNow(1);
        game.AdvanceFrames(1);

        // Each button shows the action on offer, not the present state: while muted the "on"
        // button is visible, and once the music plays the "off" button takes its place.
        Assert.True(MenuRun.Menu.soundOn.ActiveSelf);
        Assert.False(MenuRun.Menu.soundOff.ActiveSelf);
        MenuRun.Press(game, Names.SettingsButton, Names.SoundOnButton);
        Assert.True(music.Enabled);
        Assert.True(MenuRun.Menu.soundOff.ActiveSelf);
    }

    [Fact]
    public void QuitAsksFirstNoGoesBackAndYesQuits()
    {
        using var game = new GameFixture();
        MenuRun.Open(game);

        MenuRun.Press(game, Names.QuitButton);
        Assert.Equal("exit", MenuRun.Screen(game));
        MenuRun.Press(game, Names.ExitNoButton);
        Assert.Equal("main", MenuRun.Screen(game));
        Assert.False(game.Runtime.IsQuitRequested);

        // The "no" answer closed the exit screen, so Quit has to open it again before "yes" can be
        // pressed.
        MenuRun.Press(game, Names.QuitButton, Names.ExitYesButton);
        Assert.True(game.Runtime.IsQuitRequested);
    }

    /// <summary>Time stands still in the main menu, yet the reward message hides after 2 s.</summary>
    [Fact]
    public void ARewardPaysFiftyAndItsMessageHidesInRealTimeWhileTimeStandsStill()
    {
        using var game = new GameFixture();
        game.Prefs.SetCoinsValue(120);
        MenuRun.Open(game);
        var menu = MenuRun.Menu;

        // The reward is called directly on the menu, with no button press leading to it. It adds
        // 50, so 120 coins become 170 in both the preferences and the label.
        menu.RewardedToUser();

        Assert.True(menu.rewarded.ActiveSelf);
        Assert.Equal(MainMenuManager.RewardLine, menu.rewarded.GetComponentInChildren<Engine.Ui.Text>()!.Value);
        Assert.Equal(170, game.Prefs.GetCoinsValue());
        Assert.Equal("170", menu.CoinText.Value);
        // 1.9 s is just short of the 2 s limit, and the further 0.2 s makes 2.1 s, just past it. A
        // timer counting scaled time would not move at a time scale of 0 and the message would
        // stay.
        game.AdvanceSeconds(1.9f);
        Assert.True(menu.rewarded.ActiveSelf);
        game.AdvanceSeconds(0.2f);
        Assert.False(menu.rewarded.ActiveSelf);
        Assert.Equal(0f, game.Runtime.Time.timeScale);
    }

    [Theory]
    [InlineData(Names.RateButton, "https://helirescue.example.com/rate")]
    [InlineData(Names.MoreGamesButton, "https://helirescue.example.com/games")]
    [InlineData(Names.WebsiteButton, "https://helirescue.example.com/")]
    public void ALinkButtonLogsItsAddressAndOpensNothingInATestRun(string button, string address)
    {
        using var game = new GameFixture();
        MenuRun.Open(game);

        MenuRun.Press(game, button);

        // Looks for the address anywhere in a message, so the log line may carry other text around
        // it.
        Assert.Contains(game.Log.Entries, e => e.Message.Contains(address, StringComparison.Ordinal));
    }

    /// <summary>Escape goes back one screen everywhere; on the main menu it asks whether to quit; the privacy dialog waits for its answer.</summary>
    [Theory]
    [InlineData("main", "exit")]
    [InlineData("exit", "main", Names.QuitButton)]
    [InlineData("settings", "main", Names.SettingsButton)]
    [InlineData("modes", "main", Names.PlayButton)]
    [InlineData("helicopters", "main", Names.PlayButton, Names.ModeFreeButton)]
    [InlineData("levels", "helicopters", Names.PlayButton, Names.ModeMissionButton, Names.HeliPlayButton)]
    [InlineData("privacy", "privacy")]
    public void EscapeGoesBackOneScreen(string before, string after, params string[] route)
    {
        using var game = new GameFixture();
        // Only the privacy case raises the fresh-start flag; in the others the dialog would stand
        // in front of the route.
        game.Prefs.SetComeFromSplash(before == "privacy" ? 1 : 0);
        MenuRun.Open(game);
        // The route is empty for the main and privacy cases, which begin on the screen the menu
        // opens with.
        MenuRun.Press(game, route);
        // Confirms that the route arrived, so a broken route is not mistaken for a wrong Escape.
        Assert.Equal(before, MenuRun.Screen(game));

        MenuRun.Tap(game, Engine.Input.KeyCode.Escape);

        // One step back is not always the screen visited before: the level list returns to the
        // helicopters, but the helicopters return to the main screen and skip the modes.
        Assert.Equal(after, MenuRun.Screen(game));
    }

    /// <summary>The arrows and Tab move a gold focus over the screen in front, and Enter presses it.</summary>
    [Fact]
    public void TheKeysMoveAFocusThatEnterPresses()
    {
        using var game = new GameFixture();
        MenuRun.Open(game);
        var focus = game.Runtime.Objects.FindObjectOfType<MenuFocus>()!;

        // The first step lands on the screen's first button, Play. Down and Tab then move forward
        // and Up moves back.
        MenuRun.Tap(game, Engine.Input.KeyCode.DownArrow);
        Assert.Equal(Names.PlayButton, focus.Focused!.GameObject.Name);
        Assert.Equal(MenuFocus.FocusTint, focus.Focused.NormalColor);
        MenuRun.Tap(game, Engine.Input.KeyCode.Tab);
        Assert.Equal(Names.SettingsButton, focus.Focused!.GameObject.Name);
        MenuRun.Tap(game, Engine.Input.KeyCode.UpArrow);
        Assert.Equal(Names.PlayButton, focus.Focused!.GameObject.Name);

        MenuRun.Tap(game, Engine.Input.KeyCode.Return);
        Assert.Equal("modes", MenuRun.Screen(game));
        // The focus starts over on a new screen, so one step down reaches the first mode button.
        MenuRun.Tap(game, Engine.Input.KeyCode.DownArrow);
        Assert.Equal(Names.ModeMissionButton, focus.Focused!.GameObject.Name);
        MenuRun.Tap(game, Engine.Input.KeyCode.Return);
        Assert.Equal("helicopters", MenuRun.Screen(game));
    }

    /// <summary>The pad's D-pad steps the focus as the arrows do, and a glowing frame rides around the focused button.</summary>
    [Fact]
    public void TheDPadMovesTheFocusWhichIsFramed()
    {
        using var game = new GameFixture();
        MenuRun.Open(game);
        var focus = game.Runtime.Objects.FindObjectOfType<MenuFocus>()!;
        // No frame is visible until a key or pad button has set a focus.
        Assert.False(focus.frame.ActiveInHierarchy);

        MenuRun.Pad(game, Engine.Input.GamepadButton.DPadDown);
        Assert.Equal(Names.PlayButton, focus.Focused!.GameObject.Name);
        AssertFramed(focus);
        MenuRun.Pad(game, Engine.Input.GamepadButton.DPadRight);
        Assert.Equal(Names.SettingsButton, focus.Focused!.GameObject.Name);
        AssertFramed(focus);
        MenuRun.Pad(game, Engine.Input.GamepadButton.DPadUp);
        Assert.Equal(Names.PlayButton, focus.Focused!.GameObject.Name);
        // A button that loses the focus must get its white tint back, or several would look
        // focused at once.
        Assert.Equal(Color.White, game.Runtime.Ui.FindButton(Names.SettingsButton)!.NormalColor);

        // Changing the screen by a press, not by the pad, hides the frame together with the old
        // focus; the next D-pad step starts on the new screen's first button.
        MenuRun.Press(game, Names.PlayButton);
        Assert.False(focus.frame.ActiveInHierarchy);
        MenuRun.Pad(game, Engine.Input.GamepadButton.DPadDown);
        Assert.Equal(Names.ModeMissionButton, focus.Focused!.GameObject.Name);
        AssertFramed(focus);
    }

    /// <summary>The frame is shown on the focused button and reaches beyond its edges on every side.</summary>
    private static void AssertFramed(MenuFocus focus)
    {
        var frame = focus.frame;
        Assert.True(frame.ActiveInHierarchy);
        // The frame is a child of the focused button, so it has to be moved to a new parent
        // whenever the focus moves.
        Assert.Same(focus.Focused!.Transform, frame.Transform.Parent);
        var outer = frame.GetComponent<Engine.Ui.Image>()!.ScreenRect;
        var inner = focus.Focused.ScreenRect;
        // The comparisons are strict: a frame level with the button on even one edge fails, and
        // the message prints both rectangles.
        Assert.True(outer.X < inner.X && outer.Y < inner.Y && outer.Right > inner.Right && outer.Bottom > inner.Bottom, $"{outer} around {inner}");
    }

    /// <summary>
    /// Compares the three highlights as one tuple, so a failure shows them all together. The menu
    /// is looked up on each call, which lets the check be used after a scene reload as well.
    /// </summary>
    private static void AssertHighlights(bool low, bool medium, bool high)
    {
        var menu = MenuRun.Menu;
        Assert.Equal((low, medium, high), (menu.q_low.ActiveSelf, menu.q_medium.ActiveSelf, menu.q_high.ActiveSelf));
    }
}
