namespace HeliRescue.Engine.Input;

/// <summary>Named buttons and axes and keys, gathered from every input source once per frame.</summary>
public sealed class InputSystem
{
    internal InputSystem(Runtime runtime) => Runtime = runtime;

    internal Runtime Runtime { get; }

    /// <summary>Latches what the sources reported since the last frame.</summary>
    internal void BeginFrame()
    {
    }
}
