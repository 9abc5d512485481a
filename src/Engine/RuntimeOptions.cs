using HeliRescue.Engine.Audio;

namespace HeliRescue.Engine;

/// <summary>How a runtime is set up. Everything has a sensible default for a headless run.</summary>
public sealed class RuntimeOptions
{
    /// <summary>Where saves, logs and analytics live; null means the user's data folder.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Seed for the random numbers; null draws one.</summary>
    public int? RandomSeed { get; init; }

    /// <summary>The sound device; null plays silently with the same clocks. The runtime disposes it.</summary>
    public IAudioBackend? AudioBackend { get; init; }
}
