namespace HeliRescue.Engine.Audio;

/// <summary>The sound device of one runtime and the global listener volume.</summary>
public sealed class AudioSystem : IDisposable
{
    internal AudioSystem(Runtime runtime) => Runtime = runtime;

    internal Runtime Runtime { get; }

    public void Dispose()
    {
    }

    /// <summary>Advances playback clocks by the frame's real time.</summary>
    internal void Update(float realSeconds)
    {
        _ = realSeconds;
    }
}
