using System.Buffers.Binary;

namespace HeliRescue.Engine.Raylib.Ui;

/// <summary>
/// The vertical metrics of a TrueType font, in font units: raylib sizes a font by its ascent-to-descent height,
/// while interface font sizes are em sizes, so the ratio between the two converts one to the other.
/// </summary>
public readonly record struct TrueTypeMetrics(int UnitsPerEm, int Ascender, int Descender, int LineGap)
{
    /// <summary>The ascent-to-descent height for an em of 1.</summary>
    public float HeightPerEm => (Ascender - Descender) / (float)UnitsPerEm;

    /// <summary>The gap between lines for an ascent-to-descent height of 1.</summary>
    public float GapPerHeight => LineGap / (float)(Ascender - Descender);

    /// <summary>Reads the 'head' and 'hhea' tables; false when the data is not a usable TrueType font.</summary>
    public static bool TryRead(ReadOnlySpan<byte> font, out TrueTypeMetrics metrics)
    {
        metrics = default;
        if (font.Length < 12)
        {
            return false;
        }

        int tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        int head = -1, hhea = -1;
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + (i * 16);
            if (record + 16 > font.Length)
            {
                return false;
            }

            var tag = font.Slice(record, 4);
            var offset = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(font[(record + 8)..]), int.MaxValue);
            if (tag.SequenceEqual("head"u8))
            {
                head = offset;
            }
            else if (tag.SequenceEqual("hhea"u8))
            {
                hhea = offset;
            }
        }

        if (head < 0 || hhea < 0 || head > font.Length - 20 || hhea > font.Length - 10)
        {
            return false;
        }

        var unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(font[(head + 18)..]);
        var ascender = BinaryPrimitives.ReadInt16BigEndian(font[(hhea + 4)..]);
        var descender = BinaryPrimitives.ReadInt16BigEndian(font[(hhea + 6)..]);
        var lineGap = BinaryPrimitives.ReadInt16BigEndian(font[(hhea + 8)..]);
        if (unitsPerEm == 0 || ascender <= descender || lineGap < 0)
        {
            return false;
        }

        metrics = new TrueTypeMetrics(unitsPerEm, ascender, descender, lineGap);
        return true;
    }
}
