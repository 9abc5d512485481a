using HeliRescue.Engine.Raylib.Ui;

namespace HeliRescue.Engine.Raylib.Tests.Support;

/// <summary>A font whose every character is as wide as the font is tall.</summary>
internal sealed class FixedWidthGlyphs : IGlyphMetrics
{
    public float Advance(int codepoint, float pixelSize) => pixelSize;
}
