/*
 * Runs the splash scene in a headless game fixture and lets simulated frames pass until the menu
 * scene, build index 1, has taken over. Saved coins and level locks are seeded before the splash
 * opens, so what is left afterwards shows whether the save was kept or wiped. Each wait is capped
 * at 600 frames.
 */
using HeliRescue.Game.Menus;
using HeliRescue.Game.State;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Menus;

/// <summary>The splash: the hold, the background load of the menu, and the wiping switch.</summary>
public sealed class SplashTests
{
    [Fact]
    public void TheSplashKeepsTheSaveAndASecondLoadRequestStartsNoSecondLoad()
    {
        using var game = new GameFixture();
        game.Prefs.SetCoinsValue(42);
        MenuRun.Open(game, buildIndex: 0);
        var splash = game.Runtime.Objects.FindObjectOfType<SplashManager>()!;
        Assert.False(splash.deletePrefs);

        splash.StartLoading();
        splash.StartLoading();
        var frames = game.AdvanceUntil(() => game.Runtime.Scenes.ActiveSceneIndex == 1, 600);

        // The limit is the hold time in frames at 60 per second, so asking for the load must bring
        // the menu up before the hold alone would have.
        Assert.True(frames < SplashManager.HoldSeconds * 60f, $"the menu took {frames} frames");
        Assert.Single(game.Log.Entries, e => e.Message.StartsWith("Pro :", StringComparison.Ordinal));
        Assert.Equal(42, game.Prefs.GetCoinsValue());
    }

    [Fact]
    public void TheWipingSwitchLeavesFirstStartDefaultsWhenTheMenuOpens()
    {
        using var game = new GameFixture();
        game.Prefs.SetCoinsValue(42);
        game.Prefs.SetLevelLocking(7);
        HeliRescue.Game.Content.Scenes.GameScenes.Register(game.Runtime);
        game.Runtime.Scenes.LoadSceneNow(0);
        // Scene 0 is loaded directly here so that the switch is set before the frames that follow
        // run.
        game.Runtime.Objects.FindObjectOfType<SplashManager>()!.deletePrefs = true;
        game.AdvanceUntil(() => MainMenuManager.instance != null, 600);

        Assert.Equal((0, 1), (game.Prefs.GetCoinsValue(), game.Prefs.GetLevelLocking()));
    }

    [Fact]
    public void TheProgressLineNeverPassesNinetyBeforeTheMenuTakesOver()
    {
        using var game = new GameFixture();
        MenuRun.Open(game, buildIndex: 0);
        var splash = game.Runtime.Objects.FindObjectOfType<SplashManager>()!;
        var lines = new HashSet<string>();
        game.AdvanceUntil(
            () =>
            {
                // The wait's condition doubles as the sampler: each check adds the text on show,
                // and the set drops repeats, so a count above 3 means at least four different
                // texts.
                lines.Add(splash.m_Text.Value);
                return game.Runtime.Scenes.ActiveSceneIndex == 1;
            },
            600);

        Assert.Contains("Loading 90%", lines);
        Assert.True(lines.Count > 3, "the bar moved in steps: " + string.Join(", ", lines));
        Assert.DoesNotContain(lines, l => l is "Loading 100%" or "Loading 95%");
    }
}
