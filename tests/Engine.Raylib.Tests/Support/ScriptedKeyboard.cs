using HeliRescue.Engine.Raylib.Input;
using Raylib_cs;

namespace HeliRescue.Engine.Raylib.Tests.Support;

/// <summary>A keyboard whose keys the test holds down and lets go.</summary>
internal sealed class ScriptedKeyboard : IKeyboardDevice
{
    private readonly HashSet<KeyboardKey> down = [];

    public bool HasFocus { get; set; } = true;

    public void Hold(KeyboardKey key) => down.Add(key);

    public void LetGo(KeyboardKey key) => down.Remove(key);

    public bool IsKeyDown(KeyboardKey key) => down.Contains(key);
}
