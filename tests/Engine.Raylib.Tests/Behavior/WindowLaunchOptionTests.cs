namespace HeliRescue.Engine.Raylib.Tests.Behavior;

/// <summary>The command line's window options: a bad one gives one line naming it.</summary>
public sealed class WindowLaunchOptionTests
{
    [Fact]
    public void AScreenshotOfTheLastFrameNeedsTheWindowAndAFrameCount()
    {
        Assert.True(LaunchOptionsParser.TryParse(["--frames", "60", "--screenshot", "shots/x.PNG"], out var options, out var error), error);

        Assert.Equal(Path.GetFullPath("shots/x.PNG"), options.Screenshot);
        Assert.Equal(60, options.Frames);
        Assert.False(options.Headless);
    }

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

    [Fact]
    public void TheUsageListsTheScreenshotOption() =>
        Assert.Contains("--screenshot FILE.png", LaunchOptionsParser.Usage, StringComparison.Ordinal);
}
