using System.Globalization;

namespace HeliRescue.Engine.Windowing;

/// <summary>A window's inner size in pixels, as the command line writes it: <c>WIDTHxHEIGHT</c>.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    /// <summary>The smallest window the interface still fits in.</summary>
    public const int MinimumWidth = 320;

    public const int MinimumHeight = 180;

    /// <summary>No screen is larger; a bigger number is a typing slip.</summary>
    public const int Largest = 16384;

    /// <summary>The window of a first start.</summary>
    public static WindowSize Default => new(1280, 720);

    /// <summary>Reads <c>WIDTHxHEIGHT</c> (an x or X between two whole numbers, each in range).</summary>
    public static bool TryParse(string text, out WindowSize size)
    {
        ArgumentNullException.ThrowIfNull(text);
        size = default;
        var separator = text.IndexOfAny(['x', 'X']);
        if (separator < 0
            || !int.TryParse(text.AsSpan(0, separator), NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(text.AsSpan(separator + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            || width is < MinimumWidth or > Largest
            || height is < MinimumHeight or > Largest)
        {
            return false;
        }

        size = new WindowSize(width, height);
        return true;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Width}x{Height}");
}
