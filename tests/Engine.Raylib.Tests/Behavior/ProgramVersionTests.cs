/*
 * Checks the --version option at two levels: the parser alone, and the program run as a process.
 * The parser tests cover the option's place among others, its default and the usage text. The
 * process test compares the printed line with the Version element that RepositoryVersion reads
 * from the repository, so a new version needs no change here.
 */
using System.Xml.Linq;
using HeliRescue.Engine.Raylib.Tests.Support;

namespace HeliRescue.Engine.Raylib.Tests.Behavior;

/// <summary>
/// --version prints the version that Directory.Build.props gives (the release packages are named with it) and
/// starts nothing of the game: no display, data folder or lock is needed.
/// </summary>
public sealed class ProgramVersionTests
{
    [Theory]
    [InlineData("--version")]
    [InlineData("--headless --frames 5 --version")]
    [InlineData("--version --mode free")]
    public void TheVersionOptionAsksForTheVersionWhereverItStands(string commandLine)
    {
        Assert.True(LaunchOptionsParser.TryParse(commandLine.Split(' '), out var options, out var error), error);

        Assert.True(options.ShowVersion);
    }

    [Fact]
    public void TheVersionOptionIsInTheUsageAndAbsentByDefault()
    {
        Assert.True(LaunchOptionsParser.TryParse(["--headless"], out var options, out var error), error);

        Assert.False(options.ShowVersion);
        Assert.Contains("[--version]", LaunchOptionsParser.Usage, StringComparison.Ordinal);
    }

    [Fact]
    public void TheProgramPrintsTheRepositorysVersionWithoutDisplayOrDataFolder()
    {
        using var home = new TemporaryFolder("helirescue-version");
        // The data home is a path that nothing has created yet, so its absence after the run shows
        // that the program made no folder there.
        var environment = new Dictionary<string, string?>
        {
            ["DISPLAY"] = null,
            ["WAYLAND_DISPLAY"] = null,
            ["XDG_DATA_HOME"] = home.Path,
        };

        var run = ProgramProcess.RunWithEnvironment(environment, "--version");

        Assert.Equal(0, run.Status);
        // The whole output is compared, so a further printed line fails the test; only the
        // platform's line endings are evened out.
        Assert.Equal($"HeliRescue {RepositoryVersion()}\n", run.Output.ReplaceLineEndings("\n"));
        Assert.Empty(run.Errors);
        Assert.False(Directory.Exists(home.Path));
    }

    /// <summary>The Version property of the repository's Directory.Build.props, found above the test's folder.</summary>
    private static string RepositoryVersion()
    {
        // Climbs from the test binaries to the folder that holds the solution file. Above the root
        // Parent is null, which ends the loop and fails the NotNull check below.
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder != null && !File.Exists(Path.Combine(folder.FullName, "HeliRescue.slnx")))
        {
            folder = folder.Parent;
        }

        Assert.NotNull(folder);
        var props = XDocument.Load(Path.Combine(folder.FullName, "Directory.Build.props"));
        // Single demands exactly one Version element, so a second one, even under a condition,
        // would fail here.
        return Assert.Single(props.Descendants("Version")).Value;
    }
}
