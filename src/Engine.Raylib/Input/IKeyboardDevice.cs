using Raylib_cs;

namespace HeliRescue.Engine.Raylib.Input;

/// <summary>The keyboard as the window sees it, polled once a frame; tests script one.</summary>
public interface IKeyboardDevice
{
    bool IsKeyDown(KeyboardKey key);
}
