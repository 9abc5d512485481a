/*
 * Checks what happens when a mission is won: the saved unlock count, the sound, the choice of
 * buttons and the reload that follows. Both tests load a mission through LevelCompleteRig, run one
 * frame, open the screen with ShowLevelComplete and wait out CountTime so that the buttons can be
 * used. The results are read from the saved preferences as well as from the scene, because the
 * preferences outlive the reload.
 */
using HeliRescue.Game.Missions;
using HeliRescue.Game.State;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Behavior;

public sealed class LevelCompleteTests
{
    /// <summary>The mission completed, the highest open mission before and after, and whether Next is offered.</summary>
    [Theory]
    [InlineData(2, 4, 4, true)]
    [InlineData(3, 3, 4, true)]
    [InlineData(6, 3, 4, true)]
    [InlineData(19, 19, 20, true)]
    [InlineData(20, 20, 21, false)]
    [InlineData(20, 25, 25, false)]
    public void OpeningUnlocksTheNextMissionWhenThisWasTheHighestOpenAndOffersNextBefore20(int level, int unlocked, int unlockedAfter, bool next)
    {
        using var game = new GameFixture();
        // The count rises by one when the mission is at or above it, and never jumps to the
        // mission's own number: mission 6 with 3 open gives 4, while mission 2 with 4 open leaves
        // 4. Mission 20 still raises 20 to 21 although no Next is offered.
        game.Prefs.SetLevelLocking(unlocked);
        var rig = LevelCompleteRig.Load(game, GameMode.Challange, level);
        game.AdvanceFrames(1);

        rig.Mission.Screen.ShowLevelComplete();
        Assert.Equal(unlockedAfter, game.Prefs.GetLevelLocking());
        var sounds = SoundManager.Instance;
        Assert.Same(sounds.LevelComplete, SoundRig.Effects(sounds).Clip);
        Assert.True(SoundRig.Effects(sounds).IsPlaying);
        Assert.Equal(LevelCompleteScript.MusicVolume, SoundRig.Music(sounds).Volume);
        game.AdvanceSeconds(LevelCompleteRig.CountTime + 0.1f);

        Assert.True(rig.Buttons.ActiveSelf);
        Assert.Equal(next, rig.Completion.nextbutton.ActiveInHierarchy);
        // Read again after the count has run, to show that the unlock happens once, on opening.
        Assert.Equal(unlockedAfter, game.Prefs.GetLevelLocking());
    }

    [Theory]
    [InlineData("NextButton", 8, false)]
    [InlineData("ReplayButton", 7, true)]
    public void NextAndReplayReloadBehindTheLoadingPanelWithTheirMission(string button, int level, bool replay)
    {
        using var game = new GameFixture();
        var rig = LevelCompleteRig.Load(game, GameMode.Challange, 7);
        game.AdvanceFrames(1);
        rig.Mission.Screen.ShowLevelComplete();
        game.AdvanceSeconds(LevelCompleteRig.CountTime + 0.1f);
        // Taken after the coin count has finished, so an equal value after the reload shows that
        // leaving the screen pays nothing more.
        var coins = game.Prefs.GetCoinsValue();

        game.Click(button);
        Assert.True(rig.Mission.Screen.Loading.ActiveSelf);
        Assert.False(rig.Mission.Screen.levelCompleteMenu.ActiveSelf);
        // From mission 7, Next saves 8 before the scene reloads and Replay keeps 7; the static
        // flag is set for Replay only.
        Assert.Equal(level, game.Prefs.GetCurrentLevel());
        Assert.Equal(replay, LevelCompleteScript.oneTimeInstantiate);
        Assert.Same(SoundManager.Instance.click, SoundRig.Effects(SoundManager.Instance).Clip);
        // The reload takes effect in this frame, which is why the loading panel is checked before
        // it and the destroyed screen after it.
        game.AdvanceFrames(1);

        Assert.Equal(GameFixture.GameplayScene, game.Runtime.Scenes.ActiveSceneIndex);
        Assert.True(rig.Completion.GameObject.IsDestroyed);
        Assert.Equal(coins, game.Prefs.GetCoinsValue());
    }
}
