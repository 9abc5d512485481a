using System.Numerics;
using HeliRescue.Engine.Raylib.Input;

namespace HeliRescue.Engine.Raylib.Tests.Support;

/// <summary>A mouse the test moves and clicks; it starts over the window at the top-left corner.</summary>
internal sealed class ScriptedMouse : IMouseDevice
{
    public Vector2 Position { get; set; }

    public bool IsOnWindow { get; set; } = true;

    public bool IsPrimaryButtonDown { get; set; }
}
