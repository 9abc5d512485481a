using HeliRescue.Engine.Rendering;

namespace HeliRescue.Engine.Services;

/// <summary>
/// The graphics quality level, 0 (fastest) to 6 (finest), as the drawing uses it. The menu offers 1, 3 and 6.
/// </summary>
public sealed class QualityLevels
{
    public const int Lowest = 0;
    public const int Highest = 6;

    private static readonly string[] LevelNames = ["Fastest", "Low", "Simple", "Medium", "Good", "Fine", "High"];

    private readonly RenderWorld rendering;

    internal QualityLevels(RenderWorld rendering) => this.rendering = rendering;

    /// <summary>The names of the levels, by level.</summary>
    public IReadOnlyList<string> Names => LevelNames;

    public int Count => LevelNames.Length;

    /// <summary>The current level; a level outside 0 to 6 is brought to the nearest one.</summary>
    public int Level
    {
        get => rendering.QualityLevel;
        set => rendering.QualityLevel = Math.Clamp(value, Lowest, Highest);
    }

    /// <summary>The current level's name.</summary>
    public string Name => LevelNames[Math.Clamp(Level, Lowest, Highest)];
}
