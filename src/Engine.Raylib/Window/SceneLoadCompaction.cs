using HeliRescue.Engine.Objects;

namespace HeliRescue.Engine.Raylib.Window;

/// <summary>
/// Before a newly loaded scene draws its first frame, collects the whole heap and hands its free part back to the
/// system. A load leaves tens of megabytes of garbage and free heap behind, and the first frame then uploads every
/// mesh and texture it draws; with a software rasteriser that upload is process memory too, so the window's peak
/// would be both at once. Once a load, where the frame is long anyway; play allocates nothing, so it never needs it.
/// </summary>
internal sealed class SceneLoadCompaction
{
    private Scene? drawn;

    /// <summary>Collects when <paramref name="active"/> is not the scene the last frame drew.</summary>
    public void BeforeDraw(Scene active)
    {
        if (ReferenceEquals(active, drawn))
        {
            return;
        }

        drawn = active;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
