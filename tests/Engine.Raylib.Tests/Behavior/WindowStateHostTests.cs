/*
 * Opens real windows with a chosen WindowState and compares it with the state read back, raylib's
 * own sizes and the saved preferences. The state keeps the windowed size and position even in full
 * screen, so that leaving it can restore them. Frames are advanced after a change and before
 * reading, so that the window can take it on.
 */
using HeliRescue.Engine.Raylib.Tests.Support;
using HeliRescue.Engine.Raylib.Window;
using HeliRescue.Engine.Windowing;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace HeliRescue.Engine.Raylib.Tests.Behavior;

/// <summary>The real window's state: fitted to its monitor when it opens, F11 through it, saved when it closes.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowStateHostTests
{
    [Fact]
    public void AWindowLargerThanItsScreenOpensInsideItWithAMargin()
    {
        // Too large for a usual screen and placed off it, so both size and position must be
        // corrected. On a monitor with room for 4000 by 3000 the expected size would not hold.
        var wanted = new WindowState(new WindowSize(4000, 3000), new WindowPosition(5000, -700), false);
        using var host = HostFixture.WithWindow(new WindowSettings { TargetFps = 0, State = wanted });
        host.AdvanceFrames(2);
        var monitor = GetCurrentMonitor();
        var (screenWidth, screenHeight) = (GetMonitorWidth(monitor), GetMonitorHeight(monitor));

        var state = host.Runtime.Window!.Read();

        Assert.Equal(new WindowSize(screenWidth - (2 * WindowFit.Margin), screenHeight - (2 * WindowFit.Margin)), state.Size);
        Assert.Equal((state.Size.Width, state.Size.Height), (host.Runtime.Ui.ScreenWidth, host.Runtime.Ui.ScreenHeight));
        Assert.Equal(new WindowPosition(WindowFit.Margin, WindowFit.Margin), state.Position);
    }

    [Fact]
    public void F11SwitchesFullScreenThroughTheWindowStateAndBackToTheSameWindow()
    {
        var wanted = new WindowState(new WindowSize(800, 450), new WindowPosition(60, 40), false);
        using var host = HostFixture.WithWindow(new WindowSettings { TargetFps = 0, State = wanted });
        var window = host.Runtime.Window!;

        Press(host, KeyboardKey.F11);
        var full = window.Read();
        var fullSize = (GetScreenWidth(), GetScreenHeight());
        // Loaded while the window is still open, so the switch itself has to save the state, not
        // just closing.
        var savedFull = WindowPreferences.Load(host.Runtime.Preferences);
        Press(host, KeyboardKey.F11);

        Assert.Equal(wanted with { FullScreen = true }, full);
        Assert.Equal(full, savedFull);
        Assert.Equal((GetMonitorWidth(GetCurrentMonitor()), GetMonitorHeight(GetCurrentMonitor())), fullSize);
        Assert.Equal(wanted, window.Read());
        Assert.Equal(wanted, WindowPreferences.Load(host.Runtime.Preferences));
    }

    [Fact]
    public void TheWindowOpensNextTimeAsItWasLeft()
    {
        var left = new WindowState(new WindowSize(960, 540), new WindowPosition(70, 40), false);
        WindowState reopened;
        using (var first = HostFixture.WithWindow())
        {
            first.Runtime.Window!.Apply(left);
            first.AdvanceFrames(2);
            // Closed before the preferences are read, so that they hold what closing saves, and
            // before the second window opens.
            first.Host!.Dispose();
            var saved = WindowPreferences.Load(first.Runtime.Preferences);
            using var second = HostFixture.WithWindow(new WindowSettings { TargetFps = 0, State = saved });
            second.AdvanceFrames(1);
            reopened = second.Runtime.Window!.Read();
        }

        Assert.Equal(left, reopened);
    }

    /// <summary>
    /// Lets go after one frame so that the next call counts as a new press, not a key still held;
    /// the two frames after that give the switch time to settle.
    /// </summary>
    private static void Press(HostFixture host, KeyboardKey key)
    {
        host.Keyboard.Hold(key);
        host.AdvanceFrames(1);
        host.Keyboard.LetGo(key);
        host.AdvanceFrames(2);
    }
}
