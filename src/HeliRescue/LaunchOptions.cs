using HeliRescue.Engine.Services;
using HeliRescue.Engine.Windowing;

namespace HeliRescue;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public bool Headless { get; init; }

    /// <summary>Frames to run before stopping; null runs until the game quits.</summary>
    public int? Frames { get; init; }

    public string? DataDirectory { get; init; }

    /// <summary>The PNG file to save the last frame of the run to (window runs with a frame count only).</summary>
    public string? Screenshot { get; init; }

    /// <summary>The WAV file the run's mixed sound is written to; null plays it on the device only.</summary>
    public string? AudioOut { get; init; }

    /// <summary>The window's size asked for on the command line; null opens it as it was last left.</summary>
    public WindowSize? Window { get; init; }

    /// <summary>"free" or "challange", stored as the saved mode before the game starts; null keeps the saved one.</summary>
    public string? Mode { get; init; }

    /// <summary>The mission number to store as the saved one; null keeps it.</summary>
    public int? Level { get; init; }

    /// <summary>
    /// The highest mission the player may choose, to store before the game starts (21 once mission 20 is won);
    /// null keeps it.
    /// </summary>
    public int? Unlocked { get; init; }

    /// <summary>The helicopter index to store as the chosen one; null keeps it.</summary>
    public int? Helicopter { get; init; }

    /// <summary>The graphics quality level (0 to 6) to store as the saved one; null keeps it.</summary>
    public int? Quality { get; init; }

    /// <summary>Seeds the game's random numbers, so a run draws the same as another with the same seed; null draws afresh.</summary>
    public int? Seed { get; init; }
    /// <summary>"splash", "menu", "gameplay" or "adtest": the scene to open; null opens the splash, or the gameplay scene when a mode, mission, helicopter or unlocked mission was given.</summary>
    public string? Scene { get; init; }

    /// <summary>Whether the internet counts as reachable, whatever the machine's network says; null asks the machine.</summary>
    public InternetReachability? Network { get; init; }

    /// <summary>The build index of the first scene: 0 splash, 1 menu, 2 gameplay, 3 the ad test screens.</summary>
    public int FirstScene => Scene switch
    {
        "splash" => 0,
        "menu" => 1,
        "gameplay" => 2,
        "adtest" => 3,
        _ => Mode != null || Level != null || Unlocked != null || Helicopter != null ? 2 : 0,
    };

    /// <summary>Input to replay, frame by frame; null without --input-script (a script may hold no step).</summary>
    public IReadOnlyList<InputScriptStep>? InputScript { get; init; }

    /// <summary>
    /// The window's frame length: with any input script, even one of comments only, every frame counts 1/60 s as
    /// headless, so a script flies the same in both; null runs on real time.
    /// </summary>
    public float? WindowFrameSeconds => InputScript != null ? HeadlessHost.FrameSeconds : null;

    public bool ShowHelp { get; init; }

    /// <summary>Print the game's version and stop.</summary>
    public bool ShowVersion { get; init; }
}
