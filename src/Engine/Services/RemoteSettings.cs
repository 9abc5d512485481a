using System.Text.Json;
using HeliRescue.Engine.Storage;

namespace HeliRescue.Engine.Services;

/// <summary>
/// The remote configuration, stood in for by a JSON file: one object of keys to numbers, booleans and strings,
/// for example <c>{"AdPriority0": 2, "CB_promotion": true}</c>. Read at the first use; <see cref="ForceUpdate"/>
/// reads it again. A missing file means defaults everywhere; a damaged one is logged once per read and also means
/// defaults. A value of another type than asked for gives the default.
/// </summary>
public sealed class RemoteSettings
{
    /// <summary>The file's name in the data folder when the options name none.</summary>
    public const string DefaultFileName = "remote-settings.json";

    private readonly Dictionary<string, RemoteValue> values = new(StringComparer.Ordinal);
    private readonly DebugLog log;
    private bool loaded;

    internal RemoteSettings(DebugLog log, string filePath)
    {
        this.log = log;
        FilePath = filePath;
    }

    /// <summary>Raised after every read of the file: the first, at the first use, and each <see cref="ForceUpdate"/>.</summary>
    public event Action? Updated;

    public string FilePath { get; }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        return values.ContainsKey(key);
    }

    /// <summary>A whole number that fits an int; any other value gives <paramref name="defaultValue"/>.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, RemoteValueKind.Number, out var value) && value.IsInteger ? (int)value.Number : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, RemoteValueKind.Number, out var value) ? (float)value.Number : defaultValue;

    public bool GetBool(string key, bool defaultValue = false) =>
        TryGet(key, RemoteValueKind.Bool, out var value) ? value.Bool : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, RemoteValueKind.String, out var value) ? value.Text! : defaultValue;

    /// <summary>Reads the file again now and raises <see cref="Updated"/>.</summary>
    public void ForceUpdate()
    {
        Load();
        Updated?.Invoke();
    }

    private bool TryGet(string key, RemoteValueKind kind, out RemoteValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        return values.TryGetValue(key, out value) && value.Kind == kind;
    }

    private void EnsureLoaded()
    {
        if (!loaded)
        {
            ForceUpdate();
        }
    }

    private void Load()
    {
        loaded = true;
        values.Clear();
        byte[] content;
        try
        {
            if (!File.Exists(FilePath))
            {
                return;
            }

            content = File.ReadAllBytes(FilePath);
        }
        catch (Exception exception) when (FileFailure.Is(exception))
        {
            Damaged("it could not be read: " + exception.Message);
            return;
        }

        try
        {
            using var document = JsonDocument.Parse(content);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Damaged("the top level is not an object");
                return;
            }

            foreach (var entry in document.RootElement.EnumerateObject())
            {
                if (TryRead(entry.Value, out var value))
                {
                    values[entry.Name] = value;
                }
            }
        }
        catch (JsonException exception)
        {
            Damaged("not valid JSON: " + exception.Message);
        }
    }

    private static bool TryRead(JsonElement element, out RemoteValue value)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Number:
                if (!element.TryGetDouble(out var number) || !double.IsFinite(number))
                {
                    value = default;
                    return false;
                }

                value = new RemoteValue(RemoteValueKind.Number, number, element.TryGetInt32(out _), false, null);
                return true;
            case JsonValueKind.True:
            case JsonValueKind.False:
                value = new RemoteValue(RemoteValueKind.Bool, 0, false, element.GetBoolean(), null);
                return true;
            case JsonValueKind.String:
                value = new RemoteValue(RemoteValueKind.String, 0, false, false, element.GetString());
                return true;
            default:
                value = default;
                return false;
        }
    }

    private void Damaged(string problem)
    {
        values.Clear();
        log.Warning("Remote settings file " + FilePath + " is damaged (" + problem + "); using defaults.");
    }
}
