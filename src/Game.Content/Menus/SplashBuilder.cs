/*
 * Builds the splash by adding a tagline, a progress bar and a progress line to the screen that
 * TitleCard makes. Nothing here advances the progress; the returned SplashRig carries the line and
 * the bar, and its user has to update both to keep them in step.
 */
using System.Numerics;
using HeliRescue.Engine.Rendering;
using HeliRescue.Engine.Ui;
using HeliRescue.Game.Content.Screen;

namespace HeliRescue.Game.Content.Menus;

/// <summary>The splash: the title card with a progress line and a bar under it.</summary>
public static class SplashBuilder
{
    public static SplashRig Build(UiKit kit)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var (root, screen) = TitleCard.Build(kit, MenuNames.Splash);
        kit.Label("Tagline", screen, "RESCUE PILOT", 30, TextAnchor.MiddleCenter, UiKit.Centre, new Vector2(0f, -34f), new Vector2(600f, 44f), UiPalette.SoftText);
        // Track and bar share a centre, and the track is 8 larger each way, 648 by 38 around 640
        // by 30, so a rim of 4 shows on every side.
        var track = kit.Rect("Track", screen, UiKit.Centre, new Vector2(0f, -120f), new Vector2(LoadingPanelBuilder.BarWidth + 8, LoadingPanelBuilder.BarHeight + 8));
        kit.Image(track, kit.Textures.BarTrack(LoadingPanelBuilder.BarWidth + 8, LoadingPanelBuilder.BarHeight + 8), Color.White);
        var fill = kit.Rect("Bar", screen, UiKit.Centre, new Vector2(0f, -120f), new Vector2(LoadingPanelBuilder.BarWidth, LoadingPanelBuilder.BarHeight));
        var bar = kit.Image(fill, kit.Textures.BarFill(LoadingPanelBuilder.BarWidth, LoadingPanelBuilder.BarHeight, UiPalette.Gold), Color.White);
        bar.FillMethod = ImageFillMethod.Horizontal;
        // Starts empty to agree with the "Loading 0%" text below.
        bar.FillAmount = 0f;
        var progress = kit.Label("Progress", screen, "Loading 0%", 30, TextAnchor.MiddleCenter, UiKit.Centre, new Vector2(0f, -170f), new Vector2(600f, 50f));
        return new SplashRig(root, progress, bar);
    }
}
