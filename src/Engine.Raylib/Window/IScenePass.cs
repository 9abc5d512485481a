namespace HeliRescue.Engine.Raylib.Window;

/// <summary>
/// The 3D part of a frame: draws the scene of a runtime inside the frame, before the interface goes on top.
/// Made once the window exists; disposed with the window.
/// </summary>
public interface IScenePass : IDisposable
{
    void Draw(Runtime runtime, int width, int height);
}
