using System.Globalization;
using System.Text;

namespace HeliRescue.Tools.FlightRecorder.Script;

/// <summary>
/// The script being recorded: its lines, and the same steps parsed exactly as a replay will read them, for the
/// player that feeds the recording run, so the recording and its replay see the same input.
/// </summary>
public sealed class ScriptRecorder
{
    private readonly List<InputScriptStep> steps = [];
    private readonly StringBuilder text = new();

    public IReadOnlyList<InputScriptStep> Steps => steps;

    public string Text => text.ToString();

    public void Comment(string line) => text.Append("# ").AppendLine(line);

    /// <summary>Clicks the on-screen button named <paramref name="objectName"/>.</summary>
    public void Click(int frame, string objectName) => Add(frame, $"click {objectName}");

    /// <summary>Adds one step (a script line without its frame) at <paramref name="frame"/>.</summary>
    public void Add(int frame, string step)
    {
        var line = $"{frame.ToString(CultureInfo.InvariantCulture)} {step}";
        if (!InputScript.TryParse(line, out var parsed, out var error))
        {
            throw new InvalidOperationException($"The recorder wrote a step the script cannot read: {error}");
        }

        steps.Add(parsed[0]);
        text.AppendLine(line);
    }
}
