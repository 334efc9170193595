/*
 * Turns typed settings values into UTF-8 JSON bytes and back. Write emits entries in the order it
 * receives them, so callers sort them first when they need stable text. TryRead strips a byte
 * order mark, parses the document and hands its root to ReadRoot, which checks the version and
 * passes each entry's value to ReadEntry. Both helpers return null for success or a description of
 * the first problem, which TryRead turns into its result.
 */
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Furrow.Engine;

/// <summary>
/// The settings file: <c>{"version":1,"values":{"money":{"int":1700},"volume":{"float":0.8},"name":{"string":"Ann"}}}</c>.
/// Each value names its type, so an int and a float of the same number stay distinct. A file is
/// either wholly valid or rejected: nothing is half-loaded.
/// </summary>
internal static class SettingsFileFormat
{
    /// <summary>
    /// ReadRoot accepts this number alone, so raising it makes files already saved unreadable
    /// unless the older number is handled too.
    /// </summary>
    public const int Version = 1;

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// The format nests three objects deep (root, values, entry), so the depth limit leaves room;
    /// deeper nesting fails in the parser.
    /// </summary>
    private static readonly JsonDocumentOptions ReaderOptions = new()
    {
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
        MaxDepth = 8,
    };

    public static byte[] Write(IEnumerable<KeyValuePair<string, StoredValue>> entries)
    {
        using var buffer = new MemoryStream();
        // The writer must be disposed before the newline is added, since disposing flushes its
        // last JSON into the buffer.
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", Version);
            writer.WriteStartObject("values");
            foreach (var (key, value) in entries)
            {
                writer.WriteStartObject(key);
                switch (value.Kind)
                {
                    case StoredValueKind.Int:
                        writer.WriteNumber("int", value.Int);
                        break;
                    case StoredValueKind.Float:
                        // The writer prints the shortest text that reads back to the same float.
                        writer.WriteNumber("float", value.Float);
                        break;
                    default:
                        writer.WriteString("string", value.Text);
                        break;
                }

                writer.WriteEndObject();
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>Reads a whole file; on failure <paramref name="problem"/> says what is wrong with it.</summary>
    public static bool TryRead(ReadOnlyMemory<byte> bytes, out Dictionary<string, StoredValue> values, out string problem)
    {
        // After a failure this can still hold the entries read before the bad one, so callers must
        // use it only when the result is true.
        values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        // The mark is three bytes in UTF-8, and the JSON parser would reject it as an invalid
        // start.
        if (bytes.Span.StartsWith("\uFEFF"u8))
        {
            bytes = bytes[3..];
        }

        try
        {
            using var document = JsonDocument.Parse(bytes, ReaderOptions);
            problem = ReadRoot(document.RootElement, values) ?? "";
            return problem.Length == 0;
        }
        catch (Exception ex) when (ex is JsonException or ArgumentException or InvalidOperationException)
        {
            // InvalidOperationException arrives here when a name or string cannot be decoded, such
            // as a lone surrogate escape.
            problem = "not valid JSON: " + ex.Message;
            return false;
        }
    }

    private static string? ReadRoot(JsonElement root, Dictionary<string, StoredValue> values)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            return "the top level is not an object";
        }

        if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number)
        {
            return "no version number";
        }

        if (!version.TryGetInt32(out var number) || number != Version)
        {
            return $"unsupported version {version.GetRawText()}";
        }

        if (!root.TryGetProperty("values", out var entries) || entries.ValueKind != JsonValueKind.Object)
        {
            return "no \"values\" object";
        }

        foreach (var entry in entries.EnumerateObject())
        {
            // The entry is read first, yet a bad key is the problem reported when both are wrong.
            var entryProblem = ReadEntry(entry.Value, out var value);
            var problem = SettingsLimits.KeyProblem(entry.Name) ?? entryProblem;
            if (problem is not null)
            {
                return $"entry {SettingsLimits.ForLog(entry.Name)}: {problem}";
            }

            // A repeated key overwrites the earlier value and adds nothing to the count; the
            // 10,001st distinct key fails the check below.
            values[entry.Name] = value!;
            if (values.Count > SettingsLimits.MaxKeys)
            {
                return $"more than {SettingsLimits.MaxKeys} keys";
            }
        }

        return null;
    }

    private static string? ReadEntry(JsonElement element, out StoredValue? value)
    {
        value = null;
        if (element.ValueKind != JsonValueKind.Object)
        {
            return "not an object";
        }

        using var properties = element.EnumerateObject();
        if (!properties.MoveNext())
        {
            return "no typed value";
        }

        // Taken before the second MoveNext, which would move Current off this property.
        var typed = properties.Current;
        if (properties.MoveNext())
        {
            return "more than one typed value";
        }

        var data = typed.Value;
        switch (typed.Name)
        {
            // A number that does not fit, such as 1.5 or 3000000000, falls through to the default
            // case and rejects the file.
            case "int" when data.ValueKind == JsonValueKind.Number && data.TryGetInt32(out var i):
                value = StoredValue.OfInt(i);
                return null;
            // Text such as 1e39 can parse to infinity, hence the finite check.
            case "float" when data.ValueKind == JsonValueKind.Number && data.TryGetSingle(out var f) && float.IsFinite(f):
                value = StoredValue.OfFloat(f);
                return null;
            case "string" when data.ValueKind == JsonValueKind.String:
                var text = data.GetString()!;
                value = StoredValue.OfString(text);
                // The value is already set when this reports a problem; ReadRoot then returns
                // without storing it.
                return SettingsLimits.StringProblem(text);
            default:
                return $"\"{typed.Name}\" is not an int, float or string of the right form";
        }
    }
}
