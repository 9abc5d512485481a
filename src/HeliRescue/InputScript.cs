using System.Globalization;
using HeliRescue.Engine.Input;

namespace HeliRescue;

/// <summary>
/// Reads an input script, one step a line: <c>FRAME press NAME</c>, <c>FRAME release NAME</c>,
/// <c>FRAME axis NAME VALUE</c>, <c>FRAME key down|up NAME-OR-CODE</c>, <c>FRAME click OBJECTNAME</c>. Frames count
/// from 0; blank lines and lines starting with # are skipped.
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
                error = $"line {i + 1}: {problem} ('{line}')";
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
            problem = $"'{words[0]}' is not a frame number";
            return false;
        }

        problem = string.Empty;
        switch (words[1])
        {
            case "press" when words.Length == 3:
                step = new InputScriptStep(frame, InputScriptAction.Press, words[2]);
                return true;
            case "release" when words.Length == 3:
                step = new InputScriptStep(frame, InputScriptAction.Release, words[2]);
                return true;
            case "click":
                step = new InputScriptStep(frame, InputScriptAction.Click, string.Join(' ', words, 2, words.Length - 2));
                return true;
            case "axis" when words.Length == 4:
                if (!float.TryParse(words[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !(MathF.Abs(value) <= 1f))
                {
                    problem = $"'{words[3]}' is not an axis value from -1 to 1";
                    return false;
                }

                step = new InputScriptStep(frame, InputScriptAction.Axis, words[2], value);
                return true;
            case "key" when words.Length == 4 && words[2] is "down" or "up":
                if (!TryParseKey(words[3], out var code))
                {
                    problem = $"'{words[3]}' is not a key name or code";
                    return false;
                }

                step = new InputScriptStep(frame, words[2] == "down" ? InputScriptAction.KeyDown : InputScriptAction.KeyUp, words[3], KeyCode: code);
                return true;
            default:
                problem = $"'{words[1]}' with {words.Length - 2} more word(s) is not a step";
                return false;
        }
    }

    private static bool TryParseKey(string word, out int code)
    {
        if (int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out code))
        {
            return code > 0;
        }

        if (Enum.TryParse<KeyCode>(word, ignoreCase: true, out var key) && Enum.IsDefined(key))
        {
            code = (int)key;
            return true;
        }

        return false;
    }
}
