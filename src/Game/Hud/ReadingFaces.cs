using System.Globalization;

namespace HeliRescue.Game.Hud;

/// <summary>
/// The texts of one reading of the flight display, every value from <c>lowest</c> to <c>highest</c> in steps of
/// <c>step</c>, made once so that the display changes its text every frame without building one. A value
/// between two steps reads as the nearer; one beyond either end reads as that end.
/// </summary>
public sealed class ReadingFaces
{
    private readonly string[] faces;
    private readonly float lowest;
    private readonly float step;

    public ReadingFaces(float lowest, float highest, float step, string format)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(step);
        ArgumentOutOfRangeException.ThrowIfLessThan(highest, lowest);
        this.lowest = lowest;
        this.step = step;
        faces = new string[(int)MathF.Round((highest - lowest) / step) + 1];
        for (var i = 0; i < faces.Length; i++)
        {
            faces[i] = (lowest + (i * step)).ToString(format, CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Height above the ground in whole metres.</summary>
    public static ReadingFaces Height { get; } = new(0f, 2000f, 1f, "0' m'");

    /// <summary>Climb rate in tenths of a metre a second, with its sign.</summary>
    public static ReadingFaces Climb { get; } = new(-60f, 60f, 0.1f, "+0.0' m/s';-0.0' m/s';0.0' m/s'");

    /// <summary>Engine force in tenths.</summary>
    public static ReadingFaces Force { get; } = new(0f, 99.9f, 0.1f, "0.0");

    /// <summary>The text of <paramref name="value"/>.</summary>
    public string Of(float value)
    {
        if (float.IsNaN(value))
        {
            return faces[0];
        }

        var index = (int)MathF.Round((value - lowest) / step);
        return faces[Math.Clamp(index, 0, faces.Length - 1)];
    }
}
