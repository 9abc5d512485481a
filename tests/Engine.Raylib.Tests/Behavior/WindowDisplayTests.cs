using HeliRescue.Engine.Raylib.Tests.Support;
using HeliRescue.Engine.Raylib.Window;

namespace HeliRescue.Engine.Raylib.Tests.Behavior;

/// <summary>The check made before any window opens, and the one line it gives the program to print.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowDisplayTests
{
    /// <summary>
    /// An empty or blank variable counts as unset. Wayland alone gets a message of its own, and
    /// with DISPLAY set the probe decides: its null means the display can be used, and its text
    /// must turn up in the problem.
    /// </summary>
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

        // The lookup throws for a name missing from the dictionary, so the check can read just
        // these two variables here.
        var problem = DisplayProbe.Problem(name => environment[name], drawsThroughX11: true, shown =>
        {
            probed.Add(shown);
            return probeSays;
        });

        if (expected == null)
        {
            Assert.Null(problem);
            // A usable display is accepted only after the probe was asked exactly once, with the
            // value of DISPLAY.
            Assert.Equal([display!], probed);
            return;
        }

        Assert.NotNull(problem);
        Assert.Contains(expected, problem, StringComparison.Ordinal);
        Assert.Contains("xvfb-run", problem, StringComparison.Ordinal);
        Assert.Contains("--headless", problem, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', problem);
    }

    /// <summary>
    /// The probe here would report a problem if it were asked, so a null result shows that its
    /// answer plays no part without X11.
    /// </summary>
    [Fact]
    public void DesktopsWithoutX11NeedNoDisplayVariable() =>
        Assert.Null(DisplayProbe.Problem(_ => null, drawsThroughX11: false, _ => "never asked"));

    /// <summary>
    /// The program itself, in a process whose environment names no display or one that does not exist, so the
    /// check runs whether or not this machine has a display.
    /// </summary>
    [Theory]
    [InlineData(null, "no display found")]
    [InlineData(":4242", "the display ':4242' cannot be opened")]
    public void WithoutAnyDisplayTheProgramExitsWithStatusTwoAndOneLine(string? display, string problem)
    {
        // The random name keeps runs apart from each other and from real saved data.
        var data = Path.Combine(Path.GetTempPath(), "helirescue-no-display-" + Guid.NewGuid().ToString("N"));
        try
        {
            var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null };

            var (status, output, errors) = ProgramProcess.RunWithEnvironment(environment, "--frames", "1", "--data-dir", data);

            Assert.Equal(2, status);
            Assert.Equal(string.Empty, output);
            // Dropping empty pieces removes the one after the final line break, so exactly one
            // line of text must remain.
            var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith("HeliRescue: " + problem, line, StringComparison.Ordinal);
            Assert.Contains("xvfb-run", line, StringComparison.Ordinal);
        }
        finally
        {
            // The program may stop before it creates the directory, and deleting a missing one
            // would throw.
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }
}
