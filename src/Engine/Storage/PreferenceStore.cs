namespace HeliRescue.Engine.Storage;

/// <summary>Typed preference values in one file, written atomically.</summary>
public sealed class PreferenceStore
{
    internal PreferenceStore(Runtime runtime) => Runtime = runtime;

    internal Runtime Runtime { get; }

    /// <summary>Writes the file if anything changed since it was last written.</summary>
    public void Save()
    {
    }

    internal void FlushIfChanged() => Save();
}
