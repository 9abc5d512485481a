using HeliRescue.Engine.Raylib.Tests.Support;
using HeliRescue.Engine.Raylib.Window;

namespace HeliRescue.Engine.Raylib.Tests.Behavior;

/// <summary>raylib's library is checked before anything needs it: without it the window says so in one line.</summary>
public sealed class WindowLibraryTests
{
    [Fact]
    public void WhereTheBuildPutRaylibItsLibraryLoads() => Assert.Null(RaylibLibrary.Problem());

    /// <summary>
    /// The program's assemblies copied into a folder of their own, without raylib's library and without the
    /// dependency list that points at it, as a player might copy a release without the file beside it.
    /// </summary>
    [Fact]
    public void AProgramWithoutRaylibsLibraryRefusesTheWindowInOneLineButPlaysHeadless()
    {
        using var copy = new TemporaryFolder("helirescue-no-raylib");
        Directory.CreateDirectory(copy.Path);
        foreach (var file in Directory.GetFiles(AppContext.BaseDirectory, "*.dll").Append(Path.Combine(AppContext.BaseDirectory, "HeliRescue.runtimeconfig.json")))
        {
            File.Copy(file, Path.Combine(copy.Path, Path.GetFileName(file)));
        }

        var data = Path.Combine(copy.Path, "data");

        var window = ProgramProcess.RunCopy(copy.Path, "--frames", "1", "--data-dir", data);
        var headless = ProgramProcess.RunCopy(copy.Path, "--headless", "--frames", "1", "--data-dir", data);

        Assert.Equal(2, window.Status);
        Assert.Equal(string.Empty, window.Output);
        Assert.Equal(
            $"HeliRescue: raylib's library ({RaylibLibrary.FileName}) is missing or cannot be loaded; it belongs beside the program",
            Assert.Single(window.ErrorLines));
        Assert.True(headless.Status == 0, headless.Errors);
        Assert.StartsWith("{\"frames\":1,", headless.Summary, StringComparison.Ordinal);
    }
}
