namespace HeliRescue.Engine.Ui;

/// <summary>The interface of one runtime: canvases and the pointer.</summary>
public sealed class UiSystem
{
    internal UiSystem(Runtime runtime) => Runtime = runtime;

    internal Runtime Runtime { get; }

    /// <summary>Runs the pointer's press, drag and release against the interface, after input is read.</summary>
    internal void BeginFrame()
    {
    }
}
