using HeliRescue.Engine.Raylib.Ui;
using static Raylib_cs.Raylib;

namespace HeliRescue.Engine.Raylib.Window;

/// <summary>A scene pass that only clears the window to the main camera's background colour (black without one).</summary>
public sealed class ClearScenePass : IScenePass
{
    public void Draw(Runtime runtime, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var camera = runtime.Rendering.MainCamera;
        var color = camera != null ? UiColors.ToRaylib(camera.BackgroundColor) : Raylib_cs.Color.Black;
        color.A = 255;
        ClearBackground(color);
    }

    public void Dispose()
    {
    }
}
