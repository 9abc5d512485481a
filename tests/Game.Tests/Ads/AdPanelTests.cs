/*
 * Checks how two ad panels leave the screen. The loading panel is destroyed by its own component
 * after a fixed time, while the rewarded card is only deactivated by its button, with the main
 * screen still behind it.
 */
using HeliRescue.Engine.Services;
using HeliRescue.Game.Ads;
using HeliRescue.Game.Tests.Support;

namespace HeliRescue.Game.Tests.Ads;

/// <summary>The small ad panels: a loading panel that takes itself away, and the rewarded card's back button.</summary>
public sealed class AdPanelTests
{
    [Fact]
    public void ALoadingPanelTakesItselfAwayAShortGameTimeAfterItShows()
    {
        using var game = new GameFixture();
        var panel = game.Create("AdLoading");
        panel.SetActive(false);
        panel.AddComponent<DestroyAdsLoadPannel>();

        panel.SetActive(true);
        // Stops 0.05 s before the limit; the next 0.1 s ends 0.05 s after it, so the two checks
        // bracket the moment.
        game.AdvanceSeconds(DestroyAdsLoadPannel.Seconds - 0.05f);
        Assert.False(panel.IsDestroyed);
        game.AdvanceSeconds(0.1f);

        Assert.True(panel.IsDestroyed);
    }

    [Fact]
    public void TheRewardedCardsBackButtonPutsTheCardAway()
    {
        using var game = AdRun.Fixture(InternetReachability.NotReachable);
        MenuRun.Open(game);
        var card = game.Runtime.Objects.FindByName("MenuRewardedVideoPanel")!;
        Assert.True(card.ActiveInHierarchy);

        MenuRun.Press(game, "MenuRewardedBackButton");

        Assert.False(card.ActiveSelf);
        Assert.Equal("main", MenuRun.Screen(game));
    }
}
