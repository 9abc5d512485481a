/*
 * Runs the program headless with a click script and judges it by its exit status, its error text
 * and the JSON summary it gives. The rewarded video is followed from the click that opens it to
 * the coins in the saved game.
 */
using System.Globalization;
using System.Text.Json;
using HeliRescue.Engine.Raylib.Tests.Support;

namespace HeliRescue.Engine.Raylib.Tests.Behavior;

/// <summary>The program's ads as a script meets them: a rewarded video from the selection, watched or skipped, in the run summary.</summary>
public sealed class ProgramAdTests
{
    /// <summary>
    /// At 60 frames a second the video is opened at 240, which is 4 s in and past the 3 s of
    /// loading. The skip at 300 comes 1 s into the 5 s video, and the close at 560 comes 5.3 s
    /// after its start, once it has ended.
    /// </summary>
    [Theory]
    [InlineData("AdRewardedCloseButton", 50, 1)]
    [InlineData("AdSkipButton", 0, 0)]
    public void ARewardedViewFromTheSelectionPaysFiftyOnceOrNothingWhenSkipped(string ending, int coins, int paid)
    {
        using var data = new TemporaryFolder("helirescue-ads");
        Directory.CreateDirectory(data.Path);
        var script = Path.Combine(data.Path, "script.txt");
        // The rewarded ad has loaded 3 s in; its video lasts 5 s.
        File.WriteAllText(script, string.Create(CultureInfo.InvariantCulture, $"""
            2 click PlayButton
            3 click ModeFreeButton
            240 click HeliRewardedVideoButton
            {(ending == "AdSkipButton" ? 300 : 560)} click {ending}
            """));

        var run = ProgramProcess.Run("--headless", "--scene", "menu", "--network", "off", "--frames", "600", "--input-script", script, "--data-dir", data.Path);

        Assert.True(run.Status == 0, $"the program ended with {run.Status}: {run.Errors}");
        using var summary = JsonDocument.Parse(run.Summary);
        var root = summary.RootElement;
        var ads = root.GetProperty("ads");
        Assert.Equal(JsonValueKind.Null, ads.GetProperty("showing").ValueKind);
        // The ad counts as shown in both rows; only the reward tells a watched video from a
        // skipped one.
        Assert.Equal((1, 0, paid), (ads.GetProperty("shown").GetInt32(), ads.GetProperty("lastNetwork").GetInt32(), ads.GetProperty("rewardsPaid").GetInt32()));
        Assert.Equal(coins, root.GetProperty("saved").GetProperty("coins").GetInt32());
        Assert.Equal("helicopters", root.GetProperty("screen").GetString());
    }

    [Fact]
    public void ABadNetworkValueIsRefused()
    {
        var run = ProgramProcess.Run("--headless", "--network", "maybe");

        // Status 2 stands for a refused command line, as opposed to a run that began and failed.
        Assert.Equal(2, run.Status);
        Assert.Contains("option --network: \"maybe\" is neither on nor off", run.Errors, StringComparison.Ordinal);
    }
}
