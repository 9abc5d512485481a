/*
 * Sends lines through raylib's own TraceLog and checks what NativeLog passes on to the engine's
 * log. During a start, be it a window's or a DuringStart call, lines arrive as Info; after it,
 * info lines are dropped and warnings stay warnings. NativeLog is static and so shared by the
 * tests, which is why those that attach a log detach it again.
 */
using HeliRescue.Engine.Raylib.Tests.Support;
using HeliRescue.Engine.Raylib.Window;
using HeliRescue.Engine.Services;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace HeliRescue.Engine.Raylib.Tests.Behavior;

/// <summary>Raylib's own messages, through raylib's real log callback: where they go, and a failed platform start.</summary>
[Collection(WindowCollection.Name)]
public sealed class NativeLogTests
{
    [Fact]
    public void TheWindowsStartLinesReachTheLogAsInfoAndLaterWarningsAsWarnings()
    {
        using var host = HostFixture.WithWindow();

        Assert.Contains(host.Log.Entries, entry =>
            entry.Level == LogLevel.Info && entry.Message.StartsWith(NativeLog.Prefix + "Initializing raylib", StringComparison.Ordinal));

        TraceLog(TraceLogLevel.Info, "an info line after the start");
        TraceLog(TraceLogLevel.Warning, "a warning after the start");

        Assert.DoesNotContain(host.Log.Entries, entry => entry.Message.Contains("an info line after the start", StringComparison.Ordinal));
        Assert.Contains(host.Log.Entries, entry => entry is { Level: LogLevel.Warning, Message: NativeLog.Prefix + "a warning after the start" });
    }

    [Fact]
    public void LinesBeforeAnyLogAreHeldAndHandedToTheFirstLogAttached()
    {
        using var fixture = HostFixture.Headless();
        var log = fixture.Runtime.Log;
        var capture = fixture.Log;

        // The test has attached no log yet, so the line must be held until AttachTo hands it over.
        NativeLog.DuringStart(() => TraceLog(TraceLogLevel.Info, "a sound device's start line"));
        NativeLog.AttachTo(log);
        NativeLog.Detach(log);

        Assert.Contains(capture.Entries, entry => entry is { Level: LogLevel.Info, Message: NativeLog.Prefix + "a sound device's start line" });
    }

    /// <summary>
    /// The AUDIO row says "Failed to initialize" just as the failing rows do, yet it must not count
    /// as a platform failure. Neither must GLFW's error line about the display.
    /// </summary>
    [Theory]
    [InlineData("GLFW: Failed to initialize GLFW", true)]
    [InlineData("GLFW: Failed to initialize Window", true)]
    [InlineData("PLATFORM: Failed to initialize graphics device", true)]
    [InlineData("GLFW: Error: 65550 Description: X11: Failed to open display :100", false)]
    [InlineData("AUDIO: Failed to initialize playback device", false)]
    [InlineData("Initializing raylib 5.5", false)]
    public void APlatformFailureDuringAStartReachesTheHandlerFromInsideRaylib(string message, bool fails)
    {
        using var fixture = HostFixture.Headless();
        var log = fixture.Runtime.Log;
        var capture = fixture.Log;
        NativeLog.AttachTo(log);
        var handed = new List<string>();
        try
        {
            NativeLog.DuringStart(() => TraceLog(TraceLogLevel.Warning, message), handed.Add);
            // The same line once more, now after the start. If it still reached the handler, the
            // list would hold two entries and the comparison below would fail.
            TraceLog(TraceLogLevel.Warning, message);
        }
        finally
        {
            NativeLog.Detach(log);
        }

        Assert.Equal(fails ? [message] : [], handed);
        // The line was sent as a warning, but during a start it is logged as Info, whether or not
        // it counts as a failure.
        Assert.Contains(capture.Entries, entry => entry is { Level: LogLevel.Info } && entry.Message == NativeLog.Prefix + message);
    }
}
