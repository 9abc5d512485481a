using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace HeliRescue.Engine.Storage;

/// <summary>
/// The preference file: <c>{"version":1,"values":{"KEY":{"type":"int","value":120}, ...}}</c> with the types
/// "int", "float" and "string". Floats are written shortest-round-trip in invariant form; the non-finite ones as
/// the strings "NaN", "Infinity" and "-Infinity", which JSON numbers cannot hold. Lines end in "\n" and no
/// byte-order mark is written; one at the start of a file is skipped.
/// </summary>
internal sealed class PreferenceFileFormat
{
    public const int Version = 1;

    private const string IntName = "int";
    private const string FloatName = "float";
    private const string StringName = "string";

    // Saves already written hold these names: they never change.
    private const string NaNName = "NaN";
    private const string InfinityName = "Infinity";
    private const string NegativeInfinityName = "-Infinity";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,

        // The same bytes on every system, so a save moves between them unchanged.
        NewLine = "\n",
    };

    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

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
    /// Reads a file into <paramref name="into"/>. A fault of syntax or shape makes the whole file
    /// <see cref="PreferenceFileVerdict.Damaged"/> (with the reason in <paramref name="problem"/>); a later version is
    /// <see cref="PreferenceFileVerdict.Newer"/> and read no further. Either leaves <paramref name="into"/> empty.
    /// Otherwise every well-typed value is read and every other entry goes to <paramref name="dropped"/>.
    /// </summary>
    public static PreferenceFileVerdict Read(
        ReadOnlyMemory<byte> content, Dictionary<string, PreferenceValue> into, List<DroppedPreference> dropped, out string problem)
    {
        into.Clear();
        dropped.Clear();

        // Some editors start a UTF-8 file with a byte-order mark, which the JSON parser refuses.
        if (content.Span.StartsWith(ByteOrderMark))
        {
            content = content[ByteOrderMark.Length..];
        }

        try
        {
            using var document = JsonDocument.Parse(content);
            return ReadRoot(document.RootElement, into, dropped, out problem);
        }
        catch (JsonException exception)
        {
            problem = "not valid JSON: " + exception.Message;
            return PreferenceFileVerdict.Damaged;
        }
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

    private static PreferenceFileVerdict ReadRoot(
        JsonElement root, Dictionary<string, PreferenceValue> into, List<DroppedPreference> dropped, out string problem)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            problem = "the top level is not an object";
            return PreferenceFileVerdict.Damaged;
        }

        var verdict = ReadVersion(root, out problem);
        if (verdict != PreferenceFileVerdict.Read)
        {
            return verdict;
        }

        if (!root.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Object)
        {
            problem = "no \"values\" object";
            return PreferenceFileVerdict.Damaged;
        }

        foreach (var entry in values.EnumerateObject())
        {
            if (!TryDecode(entry, static property => property.Name, out var key))
            {
                dropped.Add(new DroppedPreference(null, "its name is not valid text"));
            }
            else if (TryReadValue(entry.Value, out var value, out var reason))
            {
                into[key] = value;
            }
            else
            {
                dropped.Add(new DroppedPreference(key, reason));
            }
        }

        return PreferenceFileVerdict.Read;
    }

    private static PreferenceFileVerdict ReadVersion(JsonElement root, out string problem)
    {
        // Only a number may reach the number accessors: they throw on anything else.
        if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number)
        {
            problem = "no version number";
            return PreferenceFileVerdict.Damaged;
        }

        if (!version.TryGetInt64(out var number) || number < Version)
        {
            problem = "the unknown version " + version.GetRawText();
            return PreferenceFileVerdict.Damaged;
        }

        problem = number > Version ? "version " + version.GetRawText() : string.Empty;
        return number > Version ? PreferenceFileVerdict.Newer : PreferenceFileVerdict.Read;
    }

    private static bool TryReadValue(JsonElement entry, out PreferenceValue value, out string reason)
    {
        value = default;
        if (entry.ValueKind != JsonValueKind.Object
            || !entry.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String
            || !entry.TryGetProperty("value", out var stored))
        {
            reason = "not an object with a type name and a value";
            return false;
        }

        if (type.ValueEquals(IntName))
        {
            reason = "an int that is not a whole number in the int range";
            if (stored.ValueKind != JsonValueKind.Number || !stored.TryGetInt32(out var integer))
            {
                return false;
            }

            value = PreferenceValue.Of(integer);
            return true;
        }

        if (type.ValueEquals(FloatName))
        {
            reason = $"a float that is neither a finite number nor \"{NaNName}\", \"{InfinityName}\" or \"{NegativeInfinityName}\"";
            if (!TryReadFloat(stored, out var real))
            {
                return false;
            }

            value = PreferenceValue.Of(real);
            return true;
        }

        if (type.ValueEquals(StringName))
        {
            reason = "a string that does not hold valid text";
            if (stored.ValueKind != JsonValueKind.String || !TryDecode(stored, static element => element.GetString()!, out var text))
            {
                return false;
            }

            value = PreferenceValue.Of(text);
            return true;
        }

        reason = "the unknown type " + type.GetRawText();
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

        if (stored.ValueEquals(NaNName))
        {
            value = float.NaN;
        }
        else if (stored.ValueEquals(InfinityName))
        {
            value = float.PositiveInfinity;
        }
        else if (stored.ValueEquals(NegativeInfinityName))
        {
            value = float.NegativeInfinity;
        }
        else
        {
            return false;
        }

        return true;
    }

    /// <summary>
    /// Decoded text, or false when the JSON escapes half of a surrogate pair, which no string can hold (decoding
    /// it throws).
    /// </summary>
    private static bool TryDecode<T>(T source, Func<T, string> decode, out string text)
    {
        try
        {
            text = decode(source);
            return true;
        }
        catch (InvalidOperationException)
        {
            text = string.Empty;
            return false;
        }
    }

    private static string NonFiniteName(float value) =>
        float.IsNaN(value) ? NaNName : value > 0f ? InfinityName : NegativeInfinityName;
}
