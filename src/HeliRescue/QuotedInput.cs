using System.Globalization;
using System.Text;

namespace HeliRescue;

/// <summary>
/// Puts text from the command line or a script into a message: in quotes, at most <see cref="MaxLength"/> of its
/// characters, control and format characters escaped, so input can neither send escape codes to the terminal nor
/// flood the log.
/// </summary>
public static class QuotedInput
{
    public const int MaxLength = 80;

    public static string Of(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var shown = text.Length <= MaxLength ? text.Length : MaxLength;
        if (shown < text.Length && char.IsHighSurrogate(text[shown - 1]))
        {
            shown--;
        }

        var quoted = new StringBuilder(shown + 8).Append('\'');
        for (var i = 0; i < shown; i++)
        {
            Append(quoted, text[i]);
        }

        if (shown < text.Length)
        {
            quoted.Append("...");
        }

        return quoted.Append('\'').ToString();
    }

    private static void Append(StringBuilder quoted, char c)
    {
        switch (char.GetUnicodeCategory(c))
        {
            case UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator:
                quoted.Append(c switch
                {
                    '\n' => "\\n",
                    '\r' => "\\r",
                    '\t' => "\\t",
                    _ => $"\\u{(int)c:X4}",
                });
                break;
            default:
                quoted.Append(c);
                break;
        }
    }
}
