using HeliRescue.Engine.Raylib.Tests.Support;
using HeliRescue.Engine.Raylib.Window;

namespace HeliRescue.Engine.Raylib.Tests.Behavior;

/// <summary>The check made before any window opens, and the one line it gives the program to print.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowDisplayTests
{
    [Theory]
    [InlineData(null, null, null, "no display found")]
    [InlineData("", " ", null, "no display found")]
    [InlineData(null, "wayland-0", null, "no X display found")]
    [InlineData(":0", null, "the display ':0' cannot be opened", "the display ':0' cannot be opened")]
    [InlineData(":0", null, "the display ':0' offers no OpenGL (GLX)", "offers no OpenGL")]
    [InlineData(":0", null, null, null)]
    [InlineData(":0", "wayland-0", null, null)]
    public void WithoutAUsableDisplayTheProblemIsOneLineWithAdvice(string? display, string? wayland, string? probeSays, string? expected)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        var probed = new List<string>();

        var problem = DisplayProbe.Problem(name => environment[name], drawsThroughX11: true, shown =>
        {
            probed.Add(shown);
            return probeSays;
        });

        if (expected == null)
        {
            Assert.Null(problem);
            Assert.Equal([display!], probed);
            return;
        }

        Assert.NotNull(problem);
        Assert.Contains(expected, problem, StringComparison.Ordinal);
        Assert.Contains("xvfb-run", problem, StringComparison.Ordinal);
        Assert.Contains("--headless", problem, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', problem);
    }

    [Fact]
    public void DesktopsWithoutX11NeedNoDisplayVariable() =>
        Assert.Null(DisplayProbe.Problem(_ => null, drawsThroughX11: false, _ => "never asked"));

    [Fact]
    public void WithoutAnyDisplayTheProgramExitsWithStatusTwoAndOneLine()
    {
        if (DisplayProbe.Problem() == null)
        {
            Assert.Skip("A display is present, so the window would open.");
        }

        var errors = new StringWriter();
        var standardError = Console.Error;
        Console.SetError(errors);
        try
        {
            Assert.Equal(2, Program.Main(["--frames", "1"]));
        }
        finally
        {
            Console.SetError(standardError);
        }

        var line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("HeliRescue: ", line, StringComparison.Ordinal);
        Assert.Contains("xvfb-run", line, StringComparison.Ordinal);
    }
}
