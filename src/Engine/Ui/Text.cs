using System.Numerics;
using HeliRescue.Engine.Rendering;

namespace HeliRescue.Engine.Ui;

/// <summary>A line or block of text in its rectangle; sizes and offsets are in canvas units.</summary>
public sealed class Text : UiElement
{
    private string value = string.Empty;
    private int fontSize = 14;

    /// <summary>The text shown; null reads back as empty.</summary>
    public string Value
    {
        get => value;
        set => this.value = value ?? string.Empty;
    }

    public int FontSize
    {
        get => fontSize;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            fontSize = value;
        }
    }

    public Color Color { get; set; } = new(0.196f, 0.196f, 0.196f);

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Breaks lines at the rectangle's width, or else lets them run past it.</summary>
    public bool Wrap { get; set; } = true;

    public TextEffect Effect { get; set; }

    public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>Offset of the effect copies: x right, y up.</summary>
    public Vector2 EffectDistance { get; set; } = new(1f, -1f);

    /// <summary>Whether the text blocks the pointer (and passes presses to the control it belongs to).</summary>
    public bool RaycastTarget { get; set; } = true;

    internal override bool BlocksPointer => RaycastTarget;

    public override string ToString() => value;
}
