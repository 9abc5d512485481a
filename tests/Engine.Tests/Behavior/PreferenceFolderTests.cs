/*
 * Checks where preferences are kept and how their folder is flushed to disk. The Unix folder rule
 * is tested as a pure function of two strings, while the other tests start an engine over its own
 * data folder and compare the paths it reports.
 */
using HeliRescue.Engine.Storage;
using HeliRescue.Engine.Tests.Support;

namespace HeliRescue.Engine.Tests.Behavior;

public sealed class PreferenceFolderTests
{
    [Theory]
    [InlineData("/data/home", "/home/pilot", "/data/home/HeliRescue")]
    [InlineData(null, "/home/pilot", "/home/pilot/.local/share/HeliRescue")]
    [InlineData("", "/home/pilot", "/home/pilot/.local/share/HeliRescue")]
    [InlineData("relative/data", "/home/pilot", "/home/pilot/.local/share/HeliRescue")]
    public void TheUsersDataFolderFollowsTheXdgRule(string? xdgDataHome, string home, string expected)
    {
        if (OperatingSystem.IsWindows())
        {
            Assert.Skip("XDG folders are a Unix convention.");
        }

        // Both inputs are arguments, so the machine's real environment plays no part; null, empty
        // and relative values all fall back to the folder under home.
        Assert.Equal(expected, DataFolder.ForXdg(xdgDataHome, home));
    }

    [Fact]
    public void AConfiguredFolderHoldsThePreferenceFile()
    {
        using var engine = new EngineFixture();

        Assert.Equal(Path.Combine(engine.DataDirectory, PreferenceStore.FileName), engine.Runtime.Preferences.FilePath);
        Assert.Equal(engine.DataDirectory, engine.Runtime.Services.DataDirectory);
    }

    [Fact]
    public void AFolderIsSyncedWhereTheSystemAllowsItAndAMissingOneIsNoFailure()
    {
        using var engine = new EngineFixture();
        // The platform decides the expected result: true on these systems, false elsewhere.
        var unix = OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD();

        Assert.Equal(unix, FolderSync.TryFlush(engine.DataDirectory));
        Assert.False(FolderSync.TryFlush(Path.Combine(engine.DataDirectory, "missing")));
    }
}
