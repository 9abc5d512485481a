namespace HeliRescue.Engine.Ui;

/// <summary>A colour with straight alpha, each channel 0 to 1.</summary>
public readonly record struct UiColor(float R, float G, float B, float A = 1f)
{
    public static UiColor White => new(1f, 1f, 1f);

    public static UiColor Black => new(0f, 0f, 0f);

    public static UiColor Clear => new(0f, 0f, 0f, 0f);

    /// <summary>Channel by channel, as a tint applies to a colour.</summary>
    public UiColor Multiply(UiColor other) => new(R * other.R, G * other.G, B * other.B, A * other.A);
}
