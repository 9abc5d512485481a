using System.Text;
using HeliRescue.Engine.Ui;

namespace HeliRescue.Engine.Raylib.Ui;

/// <summary>
/// Breaks text into lines and places them in a rectangle, without allocating. Lines break at '\n'; when
/// wrapping, also at the last space that keeps a line within the width (the space itself is dropped), and inside
/// a word that is wider than the whole line. Control characters take no room.
/// </summary>
public static class TextLayout
{
    public static void Layout(string text, float pixelSize, float maxWidth, bool wrap, IGlyphMetrics metrics, List<TextLine> lines)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(metrics);
        ArgumentNullException.ThrowIfNull(lines);
        lines.Clear();
        if (text.Length == 0)
        {
            return;
        }

        var lineStart = 0;
        var lineWidth = 0f;
        var lastSpace = -1;
        var widthBeforeSpace = 0f;
        var spaceAdvance = 0f;
        var index = 0;
        while (index < text.Length)
        {
            var codepoint = Decode(text, index, out var consumed);
            if (codepoint == '\n')
            {
                lines.Add(Line(text, lineStart, index, lineWidth, pixelSize, metrics));
                index += consumed;
                lineStart = index;
                lineWidth = 0f;
                lastSpace = -1;
                continue;
            }

            var advance = AdvanceOf(codepoint, pixelSize, metrics);
            while (wrap && codepoint != ' ' && index > lineStart && lineWidth + advance > maxWidth)
            {
                if (lastSpace >= lineStart)
                {
                    lines.Add(Line(text, lineStart, lastSpace, widthBeforeSpace, pixelSize, metrics));
                    lineWidth -= widthBeforeSpace + spaceAdvance;
                    lineStart = lastSpace + 1;
                    lastSpace = -1;
                }
                else
                {
                    lines.Add(Line(text, lineStart, index, lineWidth, pixelSize, metrics));
                    lineStart = index;
                    lineWidth = 0f;
                }
            }

            if (codepoint == ' ')
            {
                lastSpace = index;
                widthBeforeSpace = lineWidth;
                spaceAdvance = advance;
            }

            lineWidth += advance;
            index += consumed;
        }

        lines.Add(Line(text, lineStart, text.Length, lineWidth, pixelSize, metrics));
    }

    /// <summary>The offset of a line of <paramref name="lineWidth"/> from the rectangle's left edge.</summary>
    public static float AlignX(TextAnchor anchor, float rectWidth, float lineWidth) => anchor switch
    {
        TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => (rectWidth - lineWidth) * 0.5f,
        TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => rectWidth - lineWidth,
        _ => 0f,
    };

    /// <summary>The offset of a block of lines <paramref name="blockHeight"/> tall from the rectangle's top edge.</summary>
    public static float AlignY(TextAnchor anchor, float rectHeight, float blockHeight) => anchor switch
    {
        TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => (rectHeight - blockHeight) * 0.5f,
        TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => rectHeight - blockHeight,
        _ => 0f,
    };

    /// <summary>The character at <paramref name="index"/> as a codepoint; a broken surrogate reads as U+FFFD.</summary>
    public static int Decode(string text, int index, out int consumed)
    {
        Rune.DecodeFromUtf16(text.AsSpan(index), out var rune, out consumed);
        return rune.Value;
    }

    /// <summary>The advance of a codepoint; control characters take no room.</summary>
    public static float AdvanceOf(int codepoint, float pixelSize, IGlyphMetrics metrics) =>
        codepoint < ' ' ? 0f : metrics.Advance(codepoint, pixelSize);

    private static TextLine Line(string text, int start, int end, float width, float pixelSize, IGlyphMetrics metrics)
    {
        var length = end - start;
        while (length > 0 && text[start + length - 1] == ' ')
        {
            length--;
            width -= metrics.Advance(' ', pixelSize);
        }

        return new TextLine(start, length, MathF.Max(0f, width));
    }
}
