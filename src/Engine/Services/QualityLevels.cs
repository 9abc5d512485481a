using HeliRescue.Engine.Rendering;

namespace HeliRescue.Engine.Services;

/// <summary>
/// The graphics quality level, 0 (fastest) to 6 (finest), as the drawing uses it: the same levels, names and
/// settings as <see cref="Rendering.QualityLevels"/>. The menu offers 1, 3 and 6.
/// </summary>
public sealed class QualityLevels
{
    public const int Lowest = Rendering.QualityLevels.Lowest;
    public const int Highest = Rendering.QualityLevels.Highest;

    private readonly RenderWorld rendering;

    internal QualityLevels(RenderWorld rendering) => this.rendering = rendering;

    /// <summary>The levels' settings, by level: the drawing's own table.</summary>
    public IReadOnlyList<QualitySettings> Levels => Rendering.QualityLevels.All;

    public int Count => Rendering.QualityLevels.Count;

    /// <summary>The current level; a level outside 0 to 6 is brought to the nearest one.</summary>
    public int Level
    {
        get => rendering.QualityLevel;
        set => rendering.QualityLevel = Math.Clamp(value, Lowest, Highest);
    }

    /// <summary>The current level's name.</summary>
    public string Name => rendering.CurrentQuality.Name;
}
