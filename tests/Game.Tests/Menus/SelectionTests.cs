/*
 * Covers the way from the main menu through the helicopter selection and the level list into the
 * gameplay scene. Tests store coins, unlocked missions or the current mission first, then
 * OpenSelection walks through Play and a mode button to the helicopters. Most steps press named
 * controls, but rewards and unlocks with unusual arguments are called directly on the selection
 * manager. Results are read from the preferences, the selection's panels and labels, and the
 * active scene, where 1 is the menu and 2 is gameplay.
 */
using HeliRescue.Engine.Ui;
using HeliRescue.Game.Menus;
using HeliRescue.Game.Missions;
using HeliRescue.Game.State;
using HeliRescue.Game.Tests.Support;
using Names = HeliRescue.Game.Content.Menus.MenuNames;

namespace HeliRescue.Game.Tests.Menus;

/// <summary>The helicopter and level selection driven by their controls' names.</summary>
public sealed class SelectionTests
{
    /// <summary>Helicopter 1 costs 500: enough coins unlock it (to the last coin), too few show the message and change nothing.</summary>
    [Theory]
    [InlineData(1499, 999, true)]
    [InlineData(500, 0, true)]
    [InlineData(499, 499, false)]
    public void UnlockingTakesThePriceOnlyWhenTheCoinsReach(int coins, int left, bool unlocked)
    {
        using var game = new GameFixture();
        game.Prefs.SetCoinsValue(coins);
        OpenSelection(game);
        // The selection opens on helicopter 0, so one step forward shows helicopter 1, which is
        // still locked.
        MenuRun.Press(game, Names.HeliNextButton);
        var selection = MenuRun.Selection(game);
        Assert.True(selection.lockSprite.ActiveSelf);

        MenuRun.Press(game, Names.HeliUnlockButton);

        // 1499 - 500 leaves 999 and 500 - 500 leaves 0, so the exact price is enough; 499 falls
        // one short and stays whole.
        Assert.Equal(left, game.Prefs.GetCoinsValue());
        Assert.Equal(unlocked ? 1 : 0, game.Prefs.GetPlayerOneState());
        Assert.Equal(0, game.Prefs.GetPlayerTwoState());
        Assert.Equal(!unlocked, selection.lockSprite.ActiveSelf);
        Assert.Equal(unlocked, selection.Play.ActiveSelf);
        Assert.Equal(!unlocked, selection.notCash.ActiveSelf);
        Assert.Equal(unlocked, selection.successPannel.ActiveSelf);
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), selection.coinText.Value);
        if (unlocked)
        {
            Assert.Equal(DogSelectionManager.UnlockLine, selection.successPannel.GetComponentInChildren<Text>()!.Value);
            // The child is found by its position: child 0 of the helicopter's panel must go
            // inactive on unlocking, so reordering that panel's children breaks this check.
            Assert.False(selection.selectedDogPanel[1].Transform.GetChild(0).GameObject.ActiveSelf);
        }

        // Both messages last 3 s; 3.1 s is just past that, and whichever one was shown must be
        // gone.
        game.AdvanceSeconds(3.1f);
        Assert.False(selection.notCash.ActiveSelf);
        Assert.False(selection.successPannel.ActiveSelf);
    }

    [Fact]
    public void UnlockingTwiceChargesOnce()
    {
        using var game = new GameFixture();
        game.Prefs.SetCoinsValue(1499);
        OpenSelection(game);

        MenuRun.Press(game, Names.HeliNextButton, Names.HeliUnlockButton);
        // The second unlock calls the method directly with the same price. The remaining 999 coins
        // would cover another 500 and leave 499, so only the helicopter's unlocked state can
        // prevent the charge.
        MenuRun.Selection(game).UnlockDog(500);

        Assert.Equal(999, game.Prefs.GetCoinsValue());
    }

    /// <summary>A price below 0 or a helicopter without a flag (0, or outside 1 to 9) changes nothing.</summary>
    [Theory]
    [InlineData(1, -5)]
    [InlineData(0, 100)]
    [InlineData(10, 100)]
    [InlineData(-1, 100)]
    public void AnUnlockOutsideTheRulesChangesNothing(int active, int price)
    {
        using var game = new GameFixture();
        game.Prefs.SetCoinsValue(300);
        OpenSelection(game);
        var selection = MenuRun.Selection(game);
        // Set directly, because browsing stops at 0 and 9 and could not reach -1 or 10.
        selection.ActiveDog = active;

        // The 300 coins cover a price of 100, so those cases are refused for the helicopter and
        // not for lack of money. A price of -5, if subtracted, would raise the coins to 305.
        selection.UnlockDog(price);

        Assert.Equal(300, game.Prefs.GetCoinsValue());
        Assert.Equal(0, game.Prefs.GetPlayerOneState());
        Assert.False(selection.successPannel.ActiveSelf);
        Assert.False(selection.notCash.ActiveSelf);
    }

    [Fact]
    public void BrowsingSavesEachHelicopterAndStopsAtBothEnds()
    {
        using var game = new GameFixture();
        OpenSelection(game);
        var selection = MenuRun.Selection(game);
        Assert.False(selection.backBtn.ActiveSelf);

        // Nine steps lead from helicopter 0 to the last one, and each step saves the choice at
        // once.
        for (var i = 1; i <= 9; i++)
        {
            MenuRun.Press(game, Names.HeliNextButton);
            Assert.Equal(i, game.Prefs.GetSelectedPlayerValue());
        }

        Assert.False(selection.nextBtn.ActiveSelf);
        // Helicopter 9 is locked and yet saved as selected: browsing stores the choice whether or
        // not it is unlocked.
        Assert.True(selection.lockSprite.ActiveSelf);
        MenuRun.Press(game, Names.HeliBackButton);
        Assert.Equal(8, selection.selectedDogValue);
        // After ten changes only one model may stand on display, so each change has to remove the
        // model before it.
        Assert.Single(StandCopies(selection));
    }

    [Fact]
    public void AVideoRewardOnTheSelectionPaysFiftyAndShowsItsLineForThreeSeconds()
    {
        using var game = new GameFixture();
        game.Prefs.SetCoinsValue(10);
        OpenSelection(game);
        var selection = MenuRun.Selection(game);

        selection.GiveVideoReward();

        Assert.Equal(60, game.Prefs.GetCoinsValue());
        // The reward uses the same panel as a successful unlock, so its text must be replaced each
        // time; the coins go from 10 to 60.
        Assert.Equal(DogSelectionManager.RewardLine, selection.successPannel.GetComponentInChildren<Text>()!.Value);
        Assert.Equal("60", selection.coinText.Value);
        game.AdvanceSeconds(3.1f);
        Assert.False(selection.successPannel.ActiveSelf);
    }

    /// <summary>Buttons open up to the highest unlocked mission; a locked one keeps its padlock and does not click.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(20)]
    [InlineData(21)]
    public void LevelButtonsOpenUpToTheUnlockedMission(int unlocked)
    {
        using var game = new GameFixture();
        game.Prefs.SetLevelLocking(unlocked);
        OpenSelection(game, GameMode.Challange);
        MenuRun.Press(game, Names.HeliPlayButton);
        Assert.Equal("levels", MenuRun.Screen(game));

        for (var number = 1; number <= 20; number++)
        {
            var button = game.Runtime.Ui.FindButton(Names.LevelButton(number))!;
            // With 3 unlocked, buttons 1 to 3 are open and 4 to 20 closed. A saved 21 lies beyond
            // the last button and simply opens all 20.
            var open = number <= unlocked;
            Assert.Equal(open, button.Interactable);
            Assert.Equal(!open, button.Transform.GetChild(1).GameObject.ActiveSelf);
        }

        // With 20 or 21 unlocked there is no locked button left to try.
        if (unlocked < 20)
        {
            // Click reports false for a locked button; the extra frame would let a wrongly started
            // scene change show itself.
            Assert.False(game.Runtime.Ui.Click(game.Runtime.Ui.FindButton(Names.LevelButton(unlocked + 1))!));
            game.AdvanceFrames(1);
            Assert.Equal(1, game.Runtime.Scenes.ActiveSceneIndex);
        }
    }

    /// <summary>From the menu: mission mode, unlock helicopter 1 for 500 coins, choose it and open mission 3.</summary>
    [Fact]
    public void AChosenHelicopterAndMissionArriveInTheGameplayScene()
    {
        using var game = new GameFixture();
        game.Prefs.SetCoinsValue(1499);
        game.Prefs.SetLevelLocking(3);
        MenuRun.Open(game);

        MenuRun.Press(game, Names.PlayButton, Names.ModeMissionButton, Names.HeliNextButton, Names.HeliUnlockButton, Names.HeliPlayButton, Names.LevelButton(3));
        // Gives the gameplay scene time to load and start before its objects are read.
        game.AdvanceFrames(2);

        Assert.Equal(2, game.Runtime.Scenes.ActiveSceneIndex);
        var scene = new PlayedScene(game.Runtime);
        Assert.Same(scene.Levels.Players[1], scene.Levels.selectPlayer);
        // Missions are numbered from 1 in the preferences but from 0 in the level manager, so
        // mission 3 is level 2 there.
        Assert.Equal(2, LevelManger.instance.currentLevel);
        Assert.Equal((999, 3), (game.Prefs.GetCoinsValue(), game.Prefs.GetCurrentLevel()));
    }

    [Fact]
    public void FreeModePlaysAtOnceWithoutChangingTheSavedMission()
    {
        using var game = new GameFixture();
        game.Prefs.SetCurrentLevel(7);
        OpenSelection(game, GameMode.Free);

        // Taken before the click, while the menu scene that holds the panel is still loaded.
        var loading = MenuRun.Selection(game).Ps_Loading;
        // The frame is advanced separately below, so the loading panel can be seen before the
        // gameplay scene replaces the menu.
        game.Click(Names.HeliPlayButton);

        Assert.True(loading.ActiveSelf);
        game.AdvanceFrames(1);
        Assert.Equal(2, game.Runtime.Scenes.ActiveSceneIndex);
        Assert.Equal(7, game.Prefs.GetCurrentLevel());
    }

    [Fact]
    public void BackButtonsReturnToTheHelicoptersAndToTheMainMenu()
    {
        using var game = new GameFixture();
        OpenSelection(game, GameMode.Challange);

        MenuRun.Press(game, Names.HeliPlayButton, Names.LevelsBackButton);
        Assert.Equal("helicopters", MenuRun.Screen(game));
        // Home leads straight to the main screen and passes over the mode choice.
        MenuRun.Press(game, Names.HeliHomeButton);
        Assert.Equal("main", MenuRun.Screen(game));
    }

    /// <summary>
    /// Opens the helicopter selection by the player's own route, which also saves the mode. Coins
    /// and other preferences should be stored before this call so that the screens open with them.
    /// </summary>
    private static void OpenSelection(GameFixture game, string mode = GameMode.Challange)
    {
        MenuRun.Open(game);
        MenuRun.Press(game, Names.PlayButton, mode == GameMode.Free ? Names.ModeFreeButton : Names.ModeMissionButton);
    }

    /// <summary>
    /// Collects the models under the display stand, leaving out children already marked as
    /// destroyed, since those can still be attached to it and would spoil the count.
    /// </summary>
    private static List<Engine.Objects.GameObject> StandCopies(DogSelectionManager selection)
    {
        var copies = new List<Engine.Objects.GameObject>();
        var stand = selection.bikePosition.Transform;
        for (var i = 0; i < stand.ChildCount; i++)
        {
            if (!stand.GetChild(i).GameObject.IsDestroyed)
            {
                copies.Add(stand.GetChild(i).GameObject);
            }
        }

        return copies;
    }
}
