using HeliRescue.Engine.Raylib.Rendering;
using HeliRescue.Engine.Windowing;

namespace HeliRescue.Engine.Raylib.Window;

/// <summary>How the window opens.</summary>
public sealed record WindowSettings
{
    /// <summary>The size, place and full-screen state to open with; fitted to the monitor it opens on.</summary>
    public WindowState State { get; init; } = WindowState.Default;

    public string Title { get; init; } = "HeliRescue";

    /// <summary>Frames per second the loop aims at, on top of the display's vertical sync; 0 sets no limit.</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>The smallest size the window may be resized to.</summary>
    public int MinimumWidth { get; init; } = WindowSize.MinimumWidth;

    public int MinimumHeight { get; init; } = WindowSize.MinimumHeight;

    /// <summary>Makes the scene pass, once the window and its graphics context exist.</summary>
    public Func<IScenePass> CreateScenePass { get; init; } = static () => new SceneRenderer();
}
