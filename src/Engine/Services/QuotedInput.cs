using System.Globalization;
using System.Text;

namespace HeliRescue.Engine.Services;

/// <summary>
/// Text the user gave (a path, an option's value) made safe to show inside a message: in double quotes, at most
/// <see cref="MaximumCharacters"/> of it with "…" after the quotes when there was more, and every control or
/// invisible formatting character written out (\n, \r, \t, else \u and four hex digits), so a message stays one
/// line and shows what was really typed.
/// </summary>
public static class QuotedInput
{
    public const int MaximumCharacters = 80;

    public static string Of(string? text)
    {
        text ??= string.Empty;
        var shown = Math.Min(text.Length, MaximumCharacters);

        // A character made of two halves is shown whole or not at all.
        if (shown < text.Length && char.IsHighSurrogate(text[shown - 1]))
        {
            shown--;
        }

        var quoted = new StringBuilder(shown + 3);
        quoted.Append('"');
        for (var i = 0; i < shown; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < shown && char.IsLowSurrogate(text[i + 1]))
            {
                quoted.Append(c).Append(text[++i]);
            }
            else if (IsHidden(c))
            {
                AppendEscaped(quoted, c);
            }
            else
            {
                quoted.Append(c);
            }
        }

        quoted.Append('"');
        if (shown < text.Length)
        {
            quoted.Append('…');
        }

        return quoted.ToString();
    }

    private static bool IsHidden(char c) => CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.Control
        or UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator
        or UnicodeCategory.Surrogate;

    private static void AppendEscaped(StringBuilder quoted, char c)
    {
        switch (c)
        {
            case '\n':
                quoted.Append("\\n");
                break;
            case '\r':
                quoted.Append("\\r");
                break;
            case '\t':
                quoted.Append("\\t");
                break;
            default:
                quoted.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                break;
        }
    }
}
