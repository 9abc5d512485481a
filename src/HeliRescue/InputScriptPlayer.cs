using HeliRescue.Engine;
using HeliRescue.Engine.Input;

using HeliRescue.Engine.Services;

namespace HeliRescue;

/// <summary>
/// Feeds an input script's steps into the engine, frame by frame, before each frame runs. Key steps go to the
/// engine's keyboard, as the real keys do, so its bindings (W to "Vertical" and the rest) apply to them too.
/// </summary>
public sealed class InputScriptPlayer(Runtime runtime, IReadOnlyList<InputScriptStep> steps)
{
    private readonly ScriptedInputSource source = new(runtime.Input);
    private int next;

    public void BeforeFrame(int frame)
    {
        for (; next < steps.Count && steps[next].Frame <= frame; next++)
        {
            Apply(steps[next]);
        }
    }

    private void Apply(InputScriptStep step)
    {
        switch (step.Action)
        {
            case InputScriptAction.Press:
                source.PressButton(step.Name);
                break;
            case InputScriptAction.Release:
                source.ReleaseButton(step.Name);
                break;
            case InputScriptAction.Axis:
                source.SetAxis(step.Name, step.Value);
                break;
            case InputScriptAction.KeyDown:
                runtime.Input.Keyboard.KeyDown(step.KeyCode);
                break;
            case InputScriptAction.KeyUp:
                runtime.Input.Keyboard.KeyUp(step.KeyCode);
                break;
            case InputScriptAction.Slider:
                Slide(step.Name, step.Value);
                break;
            default:
                Click(step.Name);
                break;
        }
    }

    private void Click(string objectName)
    {
        var button = runtime.Ui.FindButton(objectName);
        if (button == null)
        {
            runtime.Log.Warning($"Input script: no live button named {QuotedInput.Of(objectName)} to click.");
            return;
        }

        runtime.Ui.Click(button);
    }

    /// <summary>Moves a slider as a drag would: its handlers hear the new value.</summary>
    private void Slide(string objectName, float value)
    {
        var slider = runtime.Ui.FindSlider(objectName);
        if (slider == null)
        {
            runtime.Log.Warning($"Input script: no live slider named {QuotedInput.Of(objectName)} to move.");
            return;
        }

        slider.Value = value;
    }
}
