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

    public bool ShowHelp { get; init; }
}
