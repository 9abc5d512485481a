using System.Runtime.InteropServices;

namespace HeliRescue.Engine.Storage;

/// <summary>
/// Typed preference values (int, float, string) kept in <see cref="FileName"/> in the data folder. A value keeps
/// the type it was written as: reading it as another type gives the reader's default, as an absent key does.
/// The file is read at the first use and rewritten atomically at the end of a frame in which something changed,
/// and at quit. A damaged file is kept aside under a new name and play goes on with its good values, if any. A
/// file that cannot be read, or that a newer version wrote, is never written over: play starts from defaults and
/// nothing is saved in that run. A failed write is logged, the values stay in memory and the write is tried again
/// at the next change. Main thread only.
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>The name of the preference file in the data folder.</summary>
    public const string FileName = "preferences.json";

    private readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);
    private readonly PreferenceFileFormat format = new();
    private readonly PreferenceFileLoader loader;
    private bool loaded;

    // Something changed since the last write attempt: the end of the frame writes.
    private bool changed;

    // The file does not hold what memory holds (a change, or a write that failed): quit writes.
    private bool unsaved;

    // The file must survive this run as it is (unreadable, from a newer version, or damaged and not set aside).
    private bool keepOffFile;

    internal PreferenceStore(Runtime runtime)
        : this(runtime, DamagedFile.MoveAside)
    {
    }

    /// <param name="runtime">The runtime whose data folder holds the file and whose log hears about it.</param>
    /// <param name="moveAside">
    /// Sets a damaged file aside, as <see cref="DamagedFile.MoveAside"/> does; tests give one that fails as a file
    /// held by another program does on some systems.
    /// </param>
    internal PreferenceStore(Runtime runtime, Func<string, DateTime, string> moveAside)
    {
        Runtime = runtime;
        FilePath = Path.Combine(DataFolder.Resolve(runtime.Options.DataDirectory), FileName);
        loader = new PreferenceFileLoader(FilePath, runtime.Log, moveAside);
    }

    /// <summary>The full path of the preference file.</summary>
    public string FilePath { get; }

    internal Runtime Runtime { get; }

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PreferenceKind.Int, out var value) ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PreferenceKind.Float, out var value) ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PreferenceKind.String, out var value) ? value.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PreferenceValue.Of(value));
    }

    /// <summary>True when the key holds a value of any type.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        return values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        if (values.Remove(key))
        {
            MarkChanged();
        }
    }

    /// <summary>Removes every key; the file is rewritten empty at the end of the frame.</summary>
    public void DeleteAll()
    {
        EnsureLoaded();
        if (values.Count == 0)
        {
            return;
        }

        values.Clear();
        MarkChanged();
    }

    /// <summary>Writes the file now if it does not hold the current values (also after a failed write).</summary>
    public void Save()
    {
        if (unsaved)
        {
            Write();
        }
    }

    /// <summary>Called at the end of every frame: writes the file if something changed during it.</summary>
    internal void FlushIfChanged()
    {
        if (changed)
        {
            Write();
        }
    }

    private bool TryGet(string key, PreferenceKind kind, out PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        return values.TryGetValue(key, out value) && value.Kind == kind;
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(values, key, out var existed);
        if (existed && slot.SameAs(value))
        {
            return;
        }

        slot = value;
        MarkChanged();
    }

    private void MarkChanged()
    {
        changed = true;
        unsaved = true;
    }

    private void EnsureLoaded()
    {
        if (loaded)
        {
            return;
        }

        loaded = true;
        switch (loader.Load(values))
        {
            case PreferenceLoad.Rewrite:
                MarkChanged();
                break;
            case PreferenceLoad.LeaveFileAlone:
                keepOffFile = true;
                break;
        }
    }

    private void Write()
    {
        changed = false;
        if (keepOffFile)
        {
            return;
        }

        try
        {
            AtomicFile.Write(FilePath, format.Write(values));
            unsaved = false;
        }
        catch (Exception exception) when (FileFailure.Is(exception))
        {
            Runtime.Log.Warning(
                $"Could not save preferences to {FilePath} ({exception.Message}); keeping them in memory and trying again at the next change.");
        }
    }
}
