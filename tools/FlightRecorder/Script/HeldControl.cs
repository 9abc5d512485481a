using HeliRescue.Engine.Input;

namespace HeliRescue.Tools.FlightRecorder.Script;

/// <summary>A control the script holds down and lets go: a named button, or a key that goes through the keyboard's bindings.</summary>
public sealed record HeldControl(string DownStep, string UpStep)
{
    public static HeldControl Button(string name) => new($"press {name}", $"release {name}");

    public static HeldControl Key(KeyCode key) => new($"key down {key}", $"key up {key}");
}
