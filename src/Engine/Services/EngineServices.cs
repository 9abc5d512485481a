namespace HeliRescue.Engine.Services;

/// <summary>Application services: links, quit, quality level, random numbers, reachability, settings.</summary>
public sealed class EngineServices
{
    internal EngineServices(Runtime runtime) => Runtime = runtime;

    internal Runtime Runtime { get; }
}
