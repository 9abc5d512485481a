/*
 * Builds the loading splash in a real window, checks its pixels, then loads another scene and
 * checks that both the object and its picture are gone. Pixels are judged by two colour ranges
 * that cannot overlap, one for the dark background and one for the gold title.
 */
using HeliRescue.Engine.Raylib.Tests.Support;
using HeliRescue.Engine.Ui;
using HeliRescue.Game.Content.Screen;
using RColor = Raylib_cs.Color;

namespace HeliRescue.Engine.Raylib.Tests.Behavior;

/// <summary>The splash the window shows while the first scene is built, and its going with the load.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowLoadingSplashTests
{
    [Fact]
    public void TheSplashShowsTheTitleOnDarkAndTheLoadTakesItAway()
    {
        using var host = HostFixture.WithWindow();
        LoadingSplashBuilder.Build(host.Runtime);

        var pixels = host.DrawAndRead();

        var dark = PixelCounts.Inside(pixels, new UiRect(0, 0, pixels.Width, pixels.Height), static c => c.R < 30 && c.G < 30 && c.B < 40);
        // Four fifths and not the whole, since the title covers some pixels: at 1280 by 720 that
        // means over 737,280 dark ones.
        Assert.True(dark > pixels.Width * pixels.Height * 0.8, "the splash does not cover the window");
        var gold = PixelCounts.Bounds(pixels, static c => c.R > 200 && c.G > 150 && c.B < 110);
        Assert.NotNull(gold);
        Assert.InRange(gold.Value.Center.X, (pixels.Width / 2) - 20, (pixels.Width / 2) + 20);
        Assert.True(gold.Value.Width > pixels.Width / 4, "the title is too small");

        host.Runtime.Scenes.Register(1, "Next", _ => { });
        host.Runtime.Scenes.LoadSceneNow(1);
        // No frame runs between the load and this check, so the load itself must remove the
        // splash.
        Assert.Null(host.Runtime.Objects.FindByName("LoadingSplash"));
        var after = host.DrawAndRead();
        Assert.Null(PixelCounts.Bounds(after, static (RColor c) => c.R > 200 && c.G > 150 && c.B < 110));
    }
}
