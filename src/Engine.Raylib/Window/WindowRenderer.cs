using HeliRescue.Engine.Raylib.Ui;
using HeliRescue.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace HeliRescue.Engine.Raylib.Window;

/// <summary>
/// Draws each frame of a runtime in the window: the scene pass, the interface on top, then any screenshot
/// asked for, all between raylib's begin and end of drawing.
/// </summary>
public sealed class WindowRenderer : IFrameRenderer, IDisposable
{
    private readonly SceneLoadCompaction compaction = new();

    public WindowRenderer(IScenePass scene, UiDrawer ui)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(ui);
        Scene = scene;
        Ui = ui;
    }

    public IScenePass Scene { get; }

    public UiDrawer Ui { get; }

    public ScreenCapture Capture { get; } = new();

    public void Render(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        compaction.BeforeDraw(runtime.Scenes.ActiveScene);
        BeginDrawing();
        Scene.Draw(runtime, GetRenderWidth(), GetRenderHeight());
        Ui.Draw(runtime.Ui);
        Capture.Take(runtime.Log);
        EndDrawing();
    }

    public void Dispose()
    {
        Scene.Dispose();
        Ui.Dispose();
    }
}
