using System.Numerics;

namespace HeliRescue.Engine.Raylib.Input;

/// <summary>The mouse as the window sees it, polled once a frame; tests script one.</summary>
public interface IMouseDevice
{
    /// <summary>The cursor in window pixels, origin at the top-left.</summary>
    Vector2 Position { get; }

    /// <summary>Whether the cursor is over the window.</summary>
    bool IsOnWindow { get; }

    bool IsPrimaryButtonDown { get; }
}
