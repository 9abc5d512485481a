using HeliRescue.Engine.Raylib.Rendering;

namespace HeliRescue.Engine.Raylib.Window;

/// <summary>How the window opens.</summary>
public sealed record WindowSettings
{
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public string Title { get; init; } = "HeliRescue";

    /// <summary>Frames per second the loop aims at, on top of the display's vertical sync; 0 sets no limit.</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>The smallest size the window may be resized to.</summary>
    public int MinimumWidth { get; init; } = 320;

    public int MinimumHeight { get; init; } = 180;

    /// <summary>Makes the scene pass, once the window and its graphics context exist.</summary>
    public Func<IScenePass> CreateScenePass { get; init; } = static () => new SceneRenderer();
}
