using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace HeliRescue.Engine.Storage;

/// <summary>
/// The preference file: <c>{"version":1,"values":{"KEY":{"type":"int","value":120}, ...}}</c> with the types
/// "int", "float" and "string". Floats are written shortest-round-trip in invariant form; the non-finite ones as
/// the strings "NaN", "Infinity" and "-Infinity", which JSON numbers cannot hold.
/// </summary>
internal sealed class PreferenceFileFormat
{
    public const int Version = 1;

    private const string IntName = "int";
    private const string FloatName = "float";
    private const string StringName = "string";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly ArrayBufferWriter<byte> buffer = new(1024);
    private readonly List<string> sortedKeys = [];

    /// <summary>The file's bytes for <paramref name="values"/>, keys in ordinal order; valid until the next call.</summary>
    public ReadOnlySpan<byte> Write(Dictionary<string, PreferenceValue> values)
    {
        sortedKeys.Clear();
        foreach (var key in values.Keys)
        {
            sortedKeys.Add(key);
        }

        sortedKeys.Sort(StringComparer.Ordinal);
        buffer.ResetWrittenCount();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", Version);
            writer.WriteStartObject("values");
            for (var i = 0; i < sortedKeys.Count; i++)
            {
                var key = sortedKeys[i];
                WriteValue(writer, key, values[key]);
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        return buffer.WrittenSpan;
    }

    /// <summary>
    /// Reads a whole file into <paramref name="into"/>. On any fault of syntax or shape returns false with the
    /// reason and leaves <paramref name="into"/> empty: a file is taken whole or not at all.
    /// </summary>
    public static bool TryRead(ReadOnlyMemory<byte> content, Dictionary<string, PreferenceValue> into, out string problem)
    {
        into.Clear();
        try
        {
            using var document = JsonDocument.Parse(content);
            if (TryReadRoot(document.RootElement, into, out problem))
            {
                return true;
            }
        }
        catch (JsonException exception)
        {
            problem = "not valid JSON: " + exception.Message;
        }

        into.Clear();
        return false;
    }

    private static void WriteValue(Utf8JsonWriter writer, string key, PreferenceValue value)
    {
        writer.WriteStartObject(key);
        switch (value.Kind)
        {
            case PreferenceKind.Int:
                writer.WriteString("type", IntName);
                writer.WriteNumber("value", value.Int);
                break;
            case PreferenceKind.Float:
                writer.WriteString("type", FloatName);
                if (float.IsFinite(value.Float))
                {
                    writer.WriteNumber("value", value.Float);
                }
                else
                {
                    writer.WriteString("value", NonFiniteName(value.Float));
                }

                break;
            default:
                writer.WriteString("type", StringName);
                writer.WriteString("value", value.Text);
                break;
        }

        writer.WriteEndObject();
    }

    private static bool TryReadRoot(JsonElement root, Dictionary<string, PreferenceValue> into, out string problem)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            problem = "the top level is not an object";
            return false;
        }

        if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number
            || !version.TryGetInt32(out var number) || number != Version)
        {
            problem = "no version " + Version.ToString(System.Globalization.CultureInfo.InvariantCulture);
            return false;
        }

        if (!root.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Object)
        {
            problem = "no \"values\" object";
            return false;
        }

        foreach (var entry in values.EnumerateObject())
        {
            if (!TryReadValue(entry.Value, out var value))
            {
                problem = "the value of \"" + entry.Name + "\" is not a typed int, float or string";
                return false;
            }

            into[entry.Name] = value;
        }

        problem = string.Empty;
        return true;
    }

    private static bool TryReadValue(JsonElement entry, out PreferenceValue value)
    {
        value = default;
        if (entry.ValueKind != JsonValueKind.Object
            || !entry.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String
            || !entry.TryGetProperty("value", out var stored))
        {
            return false;
        }

        if (type.ValueEquals(IntName))
        {
            if (stored.ValueKind == JsonValueKind.Number && stored.TryGetInt32(out var integer))
            {
                value = PreferenceValue.Of(integer);
                return true;
            }

            return false;
        }

        if (type.ValueEquals(FloatName))
        {
            if (TryReadFloat(stored, out var real))
            {
                value = PreferenceValue.Of(real);
                return true;
            }

            return false;
        }

        if (type.ValueEquals(StringName) && stored.ValueKind == JsonValueKind.String)
        {
            value = PreferenceValue.Of(stored.GetString()!);
            return true;
        }

        return false;
    }

    private static bool TryReadFloat(JsonElement stored, out float value)
    {
        if (stored.ValueKind == JsonValueKind.Number)
        {
            // A number too large for a float parses as infinity; the writer never produces one.
            return stored.TryGetSingle(out value) && float.IsFinite(value);
        }

        value = 0f;
        if (stored.ValueKind != JsonValueKind.String)
        {
            return false;
        }

        if (stored.ValueEquals(NonFiniteName(float.NaN)))
        {
            value = float.NaN;
        }
        else if (stored.ValueEquals(NonFiniteName(float.PositiveInfinity)))
        {
            value = float.PositiveInfinity;
        }
        else if (stored.ValueEquals(NonFiniteName(float.NegativeInfinity)))
        {
            value = float.NegativeInfinity;
        }
        else
        {
            return false;
        }

        return true;
    }

    private static string NonFiniteName(float value) =>
        float.IsNaN(value) ? "NaN" : value > 0f ? "Infinity" : "-Infinity";
}
