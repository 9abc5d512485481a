namespace HeliRescue.Engine.Ui;

/// <summary>A second copy of the glyphs drawn behind them for legibility.</summary>
public enum TextEffect
{
    None,

    /// <summary>Copies offset in the four diagonal directions by the effect distance.</summary>
    Outline,

    /// <summary>One copy offset by the effect distance.</summary>
    Shadow,
}
