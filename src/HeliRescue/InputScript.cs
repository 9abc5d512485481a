using System.Globalization;
using HeliRescue.Engine.Input;

using HeliRescue.Engine.Services;

namespace HeliRescue;

/// <summary>
/// Reads an input script, one step a line: <c>FRAME press NAME</c>, <c>FRAME release NAME</c>,
/// <c>FRAME axis NAME VALUE</c>, <c>FRAME key down|up NAME-OR-CODE</c>, <c>FRAME click OBJECTNAME</c>,
/// <c>FRAME slider OBJECTNAME VALUE</c>. Frames count
/// from 0; blank lines and lines starting with # are skipped. Press and release name one of
/// <see cref="InputNames.Buttons"/>, axis one of <see cref="InputNames.Axes"/>; keys go by <see cref="KeyCode"/>
/// name or number.
/// </summary>
public static class InputScript
{
    public static bool TryParse(string text, out IReadOnlyList<InputScriptStep> steps, out string error)
    {
        ArgumentNullException.ThrowIfNull(text);
        var parsed = new List<InputScriptStep>();
        steps = [];
        error = string.Empty;
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            if (!TryParseLine(line, out var step, out var problem))
            {
                error = $"line {i + 1}: {problem} ({QuotedInput.Of(line)})";
                return false;
            }

            parsed.Add(step);
        }

        // Stable: steps of one frame keep their written order (a release before a press is not a press before a release).
        steps = [.. parsed.OrderBy(static s => s.Frame)];
        return true;
    }

    private static bool TryParseLine(string line, out InputScriptStep step, out string problem)
    {
        step = null!;
        var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (words.Length < 3)
        {
            problem = "a step needs a frame, an action and a name";
            return false;
        }

        if (!int.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame))
        {
            problem = $"{QuotedInput.Of(words[0])} is not a frame number";
            return false;
        }

        problem = string.Empty;
        switch (words[1])
        {
            case "press" or "release" when words.Length == 3:
                if (!IsOneOf(words[2], InputNames.Buttons, "button", out problem))
                {
                    return false;
                }

                step = new InputScriptStep(frame, words[1] == "press" ? InputScriptAction.Press : InputScriptAction.Release, words[2]);
                return true;
            case "click":
                step = new InputScriptStep(frame, InputScriptAction.Click, string.Join(' ', words, 2, words.Length - 2));
                return true;
            case "slider" when words.Length == 4:
                if (!float.TryParse(words[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var position) || !float.IsFinite(position))
                {
                    problem = $"{QuotedInput.Of(words[3])} is not a slider value";
                    return false;
                }

                step = new InputScriptStep(frame, InputScriptAction.Slider, words[2], position);
                return true;
            case "axis" when words.Length == 4:
                if (!IsOneOf(words[2], InputNames.Axes, "axis", out problem))
                {
                    return false;
                }

                if (!float.TryParse(words[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !(MathF.Abs(value) <= 1f))
                {
                    problem = $"{QuotedInput.Of(words[3])} is not an axis value from -1 to 1";
                    return false;
                }

                step = new InputScriptStep(frame, InputScriptAction.Axis, words[2], value);
                return true;
            case "key" when words.Length == 4 && words[2] is "down" or "up":
                if (!TryParseKey(words[3], out var code))
                {
                    problem = $"{QuotedInput.Of(words[3])} is not a key name or a key code from 1 to {InputSystem.KeyCount - 1}";
                    return false;
                }

                step = new InputScriptStep(frame, words[2] == "down" ? InputScriptAction.KeyDown : InputScriptAction.KeyUp, words[3], KeyCode: code);
                return true;
            default:
                problem = $"{QuotedInput.Of(words[1])} with {words.Length - 2} more word(s) is not a step";
                return false;
        }
    }

    /// <summary>Names are matched as written: the game reads "ForceUp", so "forceup" would hold nothing.</summary>
    private static bool IsOneOf(string name, IReadOnlyList<string> names, string kind, out string problem)
    {
        for (var i = 0; i < names.Count; i++)
        {
            if (string.Equals(names[i], name, StringComparison.Ordinal))
            {
                problem = string.Empty;
                return true;
            }
        }

        problem = $"{QuotedInput.Of(name)} names no {kind} (known names: {string.Join(", ", names)})";
        return false;
    }

    private static bool TryParseKey(string word, out int code)
    {
        if (int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out code))
        {
            return code is > 0 and < InputSystem.KeyCount;
        }

        // By name only: Enum.TryParse would also take "-5" or "W,A".
        foreach (var name in Enum.GetNames<KeyCode>())
        {
            if (name != nameof(KeyCode.None) && string.Equals(name, word, StringComparison.OrdinalIgnoreCase))
            {
                code = (int)Enum.Parse<KeyCode>(name);
                return true;
            }
        }

        return false;
    }
}
