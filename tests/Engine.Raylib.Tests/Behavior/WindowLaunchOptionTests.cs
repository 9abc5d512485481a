/*
 * Feeds command lines to LaunchOptionsParser and checks the options it returns or the error it
 * gives. Cases written as one string are split at spaces, so they cannot hold a path with a space
 * in it. A refusal has to return false with an error that starts with the option at fault and has
 * no line break. For accepted lines the error is passed to the assert, so a failure shows the
 * parser's reason.
 */
using HeliRescue.Engine.Windowing;

namespace HeliRescue.Engine.Raylib.Tests.Behavior;

/// <summary>The command line's window options: a bad one gives one line naming it.</summary>
public sealed class WindowLaunchOptionTests
{
    [Fact]
    public void AScreenshotOfTheLastFrameNeedsTheWindowAndAFrameCount()
    {
        // The extension is accepted in capitals, and the relative path comes back as a full one.
        Assert.True(LaunchOptionsParser.TryParse(["--frames", "60", "--screenshot", "shots/x.PNG"], out var options, out var error), error);

        Assert.Equal(Path.GetFullPath("shots/x.PNG"), options.Screenshot);
        Assert.Equal(60, options.Frames);
        Assert.False(options.Headless);
    }

    /// <summary>
    /// Refused are a missing value, another option where the value belongs, a wrong extension, a
    /// folder, a missing frame count and headless mode. Even with --headless first, the error names
    /// --screenshot.
    /// </summary>
    [Theory]
    [InlineData("--screenshot")]
    [InlineData("--frames 60 --screenshot")]
    [InlineData("--frames 60 --screenshot --headless")]
    [InlineData("--frames 60 --screenshot x.jpg")]
    [InlineData("--frames 60 --screenshot .")]
    [InlineData("--screenshot x.png")]
    [InlineData("--headless --frames 60 --screenshot x.png")]
    public void BadScreenshotOptionsAreRefusedInOneLineNamingTheOption(string commandLine)
    {
        Assert.False(LaunchOptionsParser.TryParse(commandLine.Split(' '), out _, out var error));

        Assert.StartsWith("option --screenshot: ", error, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error);
    }

    /// <summary>
    /// A width of 320 is accepted here and one of 100 is refused below, so the least width lies
    /// between them. The separator may be a capital X.
    /// </summary>
    [Theory]
    [InlineData("--window 1024x600", 1024, 600)]
    [InlineData("--window 800X600 --frames 10", 800, 600)]
    [InlineData("--window 320x180", 320, 180)]
    public void TheWindowSizeIsTakenFromWidthByHeight(string commandLine, int width, int height)
    {
        Assert.True(LaunchOptionsParser.TryParse(commandLine.Split(' '), out var options, out var error), error);

        Assert.Equal(new WindowSize(width, height), options.Window);
    }

    /// <summary>
    /// The last case has a size that is accepted above; it is refused because of headless mode.
    /// </summary>
    [Theory]
    [InlineData("--window")]
    [InlineData("--window --headless")]
    [InlineData("--window 1024")]
    [InlineData("--window 1024x")]
    [InlineData("--window 1024*600")]
    [InlineData("--window 0x0")]
    [InlineData("--window 100x600")]
    [InlineData("--window 1024x-600")]
    [InlineData("--window 20000x600")]
    [InlineData("--headless --window 1024x600")]
    public void BadWindowOptionsAreRefusedInOneLineNamingTheOption(string commandLine)
    {
        Assert.False(LaunchOptionsParser.TryParse(commandLine.Split(' '), out _, out var error));

        Assert.StartsWith("option --window: ", error, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error);
    }

    [Theory]
    [InlineData("--audio-out sound/run.wav")]
    [InlineData("--headless --audio-out sound/run.WAV")]
    public void TheSoundFileIsTakenAsAFullPathHeadlessOrNot(string commandLine)
    {
        Assert.True(LaunchOptionsParser.TryParse(commandLine.Split(' '), out var options, out var error), error);

        Assert.Equal(Path.GetFullPath(commandLine.Split(' ')[^1]), options.AudioOut);
    }

    /// <summary>
    /// Unlike a screenshot, a sound file goes with headless mode; here --headless is refused
    /// because it stands where the file name should be.
    /// </summary>
    [Theory]
    [InlineData("--audio-out")]
    [InlineData("--audio-out --headless")]
    [InlineData("--audio-out run.mp3")]
    [InlineData("--audio-out .")]
    public void BadSoundFilesAreRefusedInOneLineNamingTheOption(string commandLine)
    {
        Assert.False(LaunchOptionsParser.TryParse(commandLine.Split(' '), out _, out var error));

        Assert.StartsWith("option --audio-out: ", error, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error);
    }

    [Theory]
    [InlineData("--screenshot FILE.png")]
    [InlineData("--audio-out FILE.wav")]
    [InlineData("--window WIDTHxHEIGHT")]
    public void TheUsageListsTheOption(string option) =>
        Assert.Contains(option, LaunchOptionsParser.Usage, StringComparison.Ordinal);
}
