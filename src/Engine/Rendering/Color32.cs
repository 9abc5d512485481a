namespace HeliRescue.Engine.Rendering;

/// <summary>
/// A colour at 8 bits a channel, as vertex colours and terrain weights are stored and uploaded: a quarter of a
/// <see cref="Color"/>'s size, and the same bytes the video card gets either way.
/// </summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A)
{
    public static Color32 White => new(255, 255, 255, 255);

    /// <summary>Each channel 0..1 mapped to 0..255 with rounding and clamping (<see cref="Color.ToByte"/>).</summary>
    public static Color32 From(Color color) =>
        new(Color.ToByte(color.R), Color.ToByte(color.G), Color.ToByte(color.B), Color.ToByte(color.A));

    public Color ToColor() => Color.FromBytes(R, G, B, A);
}
