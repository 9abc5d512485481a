namespace HeliRescue;

/// <summary>What one line of an input script does.</summary>
public enum InputScriptAction
{
    Press,
    Release,
    Axis,
    KeyDown,
    KeyUp,
    Click,
    Slider,
}
