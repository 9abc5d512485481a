/*
 * Checks which scene the program opens for given options and whether an input script can work the
 * menus through to a mission. The tests run the program headless for a few frames and read the
 * JSON summary it prints at the end, except for the refused scene, where status and error text are
 * compared. The menu test first writes a preferences file, because the coins and the unlocked
 * level decide what the script can buy and open.
 */
using System.Text.Json;
using HeliRescue.Engine.Raylib.Tests.Support;

namespace HeliRescue.Engine.Raylib.Tests.Behavior;

/// <summary>The program opens the splash, or the scene asked for, and scripts drive the menus by object name.</summary>
public sealed class ProgramMenuTests
{
    /// <summary>Without choices the game starts at the splash; a stored choice still goes straight into play; --scene picks.</summary>
    [Theory]
    [InlineData(new string[0], 0, "splash")]
    [InlineData(new[] { "--scene", "menu" }, 1, "main")]
    [InlineData(new[] { "--scene", "gameplay" }, 2, "gameplay")]
    [InlineData(new[] { "--scene", "adtest" }, 3, "adtest")]
    [InlineData(new[] { "--level", "3" }, 2, "gameplay")]
    [InlineData(new[] { "--mode", "free", "--scene", "splash" }, 0, "splash")]
    public void TheFirstSceneIsTheSplashUnlessAChoiceOrASceneIsGiven(string[] options, int scene, string screen)
    {
        // A new data folder holds no stored choices, so the options alone decide the first scene.
        using var data = new TemporaryFolder("helirescue-menu");

        var run = ProgramProcess.Run([.. options, "--headless", "--frames", "3", "--data-dir", data.Path]);

        Assert.True(run.Status == 0, $"the program ended with {run.Status}: {run.Errors}");
        using var summary = JsonDocument.Parse(run.Summary);
        Assert.Equal(scene, summary.RootElement.GetProperty("scene").GetInt32());
        Assert.Equal(screen, summary.RootElement.GetProperty("screen").GetString());
    }

    [Fact]
    public void ABadSceneIsRefused()
    {
        var run = ProgramProcess.Run("--headless", "--scene", "credits");

        Assert.Equal(2, run.Status);
        Assert.Contains("option --scene: \"credits\" is none of splash, menu, gameplay and adtest", run.Errors, StringComparison.Ordinal);
    }

    /// <summary>Mission mode, helicopter 1 unlocked for 500 of 1499 coins and chosen, mission 3 opened; the slider sets the volume.</summary>
    [Fact]
    public void AScriptFromTheMenuUnlocksChoosesAndOpensAMission()
    {
        using var data = new TemporaryFolder("helirescue-menu");
        Directory.CreateDirectory(data.Path);
        // The preferences must be in place before the program starts. 1499 coins cover the
        // helicopter's price of 500, and an unlock level of 3 matches the mission that the script
        // opens.
        File.WriteAllText(Path.Combine(data.Path, "preferences.json"), """
            {"version":1,"values":{"COINSEARNED":{"type":"int","value":1499},"UNLOCKLEVEL":{"type":"int","value":3},"policy":{"type":"int","value":1}}}
            """);
        var script = Path.Combine(data.Path, "script.txt");
        // Steps run on separate frames in the order a player would click, since each click names
        // an object of the menu page that the steps before it have opened. Unlocking on frame 8
        // has to come before choosing the helicopter on frame 9.
        File.WriteAllText(script, """
            2 click SettingsButton
            3 slider VolumeSlider 0.4
            4 click SettingsBackButton
            5 click PlayButton
            6 click ModeMissionButton
            7 click HeliNextButton
            8 click HeliUnlockButton
            9 click HeliPlayButton
            10 click LevelButton3
            """);

        // The last step is on frame 10, so 20 frames leave some over for the gameplay scene to
        // load before the summary is written.
        var run = ProgramProcess.Run("--headless", "--scene", "menu", "--frames", "20", "--input-script", script, "--data-dir", data.Path);

        Assert.True(run.Status == 0, $"the program ended with {run.Status}: {run.Errors}");
        using var summary = JsonDocument.Parse(run.Summary);
        var root = summary.RootElement;
        Assert.Equal(2, root.GetProperty("scene").GetInt32());
        Assert.Equal(1, root.GetProperty("heli").GetProperty("index").GetInt32());
        // 1499 - 500 = 999, so the unlock was paid for exactly once.
        Assert.Equal(999, root.GetProperty("coins").GetInt32());
        Assert.Equal(3, root.GetProperty("saved").GetProperty("level").GetInt32());
        // Compared to three decimals, because 0.4 has no exact binary form and may come back
        // slightly off.
        Assert.Equal(0.4, root.GetProperty("listenerVolume").GetDouble(), 3);
    }
}
