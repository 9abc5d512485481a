namespace HeliRescue.Engine.Rendering;

/// <summary>Draws one frame of a runtime; the window provides it, headless runs have none.</summary>
public interface IFrameRenderer
{
    void Render(Runtime runtime);
}
