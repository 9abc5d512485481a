using System.Globalization;
using System.Text;
using HeliRescue.Engine.Input;

namespace HeliRescue.Tools.FlightRecorder;

/// <summary>
/// Writes the autopilot's wishes as input-script lines and keeps them, parsed exactly as a replay will read
/// them, for the player that feeds the recording run: the recording and its replay see the same input.
/// </summary>
public sealed class ScriptRecorder
{
    // What a held force button adds or takes each frame, as the helicopter's on-screen controls do.
    private const float ForceUpPerFrame = 0.2f;
    private const float ForceDownPerFrame = 0.24f;

    /// <summary>Longest single hold of a force button; the autopilot looks again well before it ends.</summary>
    private const int LongestHold = 60;

    private readonly List<InputScriptStep> steps = [];
    private readonly StringBuilder text = new();
    private string? held;
    private int releaseAt = -1;
    private float turn;
    private float forward;

    public IReadOnlyList<InputScriptStep> Steps => steps;

    public string Text => text.ToString();

    public void Comment(string line) => text.Append("# ").AppendLine(line);

    /// <summary>Holds ForceUp or ForceDown for as many frames as it takes from <paramref name="current"/> to <paramref name="wanted"/>.</summary>
    public void Force(int frame, float current, float wanted)
    {
        var change = wanted - current;
        var (button, frames) = change > ForceUpPerFrame ? (InputNames.ForceUp, change / ForceUpPerFrame)
            : change < -ForceDownPerFrame ? (InputNames.ForceDown, -change / ForceDownPerFrame)
            : ((string?)null, 0f);
        if (button != held)
        {
            ReleaseHeld(frame);
            if (button != null)
            {
                Add(frame, $"press {button}");
                held = button;
            }
        }

        if (held != null)
        {
            releaseAt = frame + Math.Clamp((int)MathF.Round(frames), 1, LongestHold);
        }
    }

    /// <summary>Moves the stick where it changed: side for turning, forward and back for speed.</summary>
    public void Stick(int frame, float newTurn, float newForward)
    {
        if (newTurn != turn)
        {
            turn = newTurn;
            Add(frame, $"axis {InputNames.Horizontal} {Number(newTurn)}");
        }

        if (newForward != forward)
        {
            forward = newForward;
            Add(frame, $"axis {InputNames.Vertical} {Number(newForward)}");
        }
    }

    /// <summary>Lets go of a force button whose hold has run out.</summary>
    public void ReleaseDue(int frame)
    {
        if (held != null && frame >= releaseAt)
        {
            ReleaseHeld(frame);
        }
    }

    /// <summary>Hands off every control.</summary>
    public void LetGo(int frame)
    {
        ReleaseHeld(frame);
        Stick(frame, 0f, 0f);
    }

    private void ReleaseHeld(int frame)
    {
        if (held != null)
        {
            Add(frame, $"release {held}");
            held = null;
        }
    }

    private void Add(int frame, string step)
    {
        var line = $"{frame.ToString(CultureInfo.InvariantCulture)} {step}";
        if (!InputScript.TryParse(line, out var parsed, out var error))
        {
            throw new InvalidOperationException($"The recorder wrote a step the script cannot read: {error}");
        }

        steps.Add(parsed[0]);
        text.AppendLine(line);
    }

    private static string Number(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
