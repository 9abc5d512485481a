using Raylib_cs;

namespace HeliRescue.Engine.Raylib.Input;

/// <summary>The keyboard as the window sees it, polled once a frame; tests script one.</summary>
public interface IKeyboardDevice
{
    /// <summary>Whether the window has the keyboard focus (and so the player's attention).</summary>
    bool HasFocus { get; }

    bool IsKeyDown(KeyboardKey key);
}
