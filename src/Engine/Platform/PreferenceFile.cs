/*
 * Turns the preference store's values into JSON bytes and back. Encode writes a section for each
 * kind, and WriteValue picks the JSON form; Decode maps each section name back to a kind, and
 * ReadValue checks every element against it. The section is the only record of a value's kind.
 * Decode yields the whole file or throws, and PreferenceStore answers the FormatException by
 * moving the file aside and trying the backup.
 */
using System.Globalization;
using System.Text.Json;

namespace Driftmark.Engine.Platform;

/// <summary>
/// The preference file's JSON form: one object per kind, keys sorted, numbers in the invariant form.
/// Floats that JSON cannot hold as numbers (NaN, infinities) are written as their invariant names.
/// </summary>
internal static class PreferenceFile
{
    /// <summary>
    /// These names are stored in players' files; after a rename, KindOf would reject the existing
    /// ones.
    /// </summary>
    private const string IntSection = "int";
    private const string FloatSection = "float";
    private const string StringSection = "string";

    public static byte[] Encode(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        using var buffer = new MemoryStream();
        // The writer is disposed before the buffer is read, since disposal flushes its last bytes
        // into the stream.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var kind in Enum.GetValues<PreferenceKind>())
            {
                writer.WriteStartObject(SectionName(kind));
                // Ordinal order makes the output independent of the dictionary's order, so equal
                // values give equal bytes.
                foreach (var key in values.Keys.Where(k => values[k].Kind == kind).Order(StringComparer.Ordinal))
                    WriteValue(writer, key, values[key]);
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>Parses the file; any fault in it, whatever the reader throws, comes out as <see cref="FormatException"/>.</summary>
    public static Dictionary<string, PreferenceValue> Decode(byte[] bytes)
    {
        var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        try
        {
            using var document = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 8 });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new FormatException("preference file is not an object");
            foreach (var section in document.RootElement.EnumerateObject())
            {
                var kind = KindOf(section.Name);
                if (section.Value.ValueKind != JsonValueKind.Object)
                    throw new FormatException("preference section is not an object: " + section.Name);
                foreach (var entry in section.Value.EnumerateObject())
                {
                    // One dictionary serves all sections, so a key found under both "int" and
                    // "float" is refused just like one repeated within a section.
                    if (!values.TryAdd(entry.Name, ReadValue(kind, entry.Value)))
                        throw new FormatException("preference key stored twice: " + entry.Name);
                }
            }
        }
        catch (JsonException e)
        {
            throw new FormatException("preference file is not valid JSON: " + e.Message, e);
        }
        // Text that parses but does not transcode (bad UTF-8, a lone surrogate) throws other kinds.
        catch (Exception e) when (e is not FormatException)
        {
            throw new FormatException("preference file does not decode: " + e.Message, e);
        }
        return values;
    }

    /// <summary>
    /// Must stay the inverse of KindOf; a kind without its own arm would be written under "string".
    /// </summary>
    private static string SectionName(PreferenceKind kind) => kind switch
    {
        PreferenceKind.Int => IntSection,
        PreferenceKind.Float => FloatSection,
        _ => StringSection,
    };

    private static PreferenceKind KindOf(string section) => section switch
    {
        IntSection => PreferenceKind.Int,
        FloatSection => PreferenceKind.Float,
        StringSection => PreferenceKind.String,
        _ => throw new FormatException("unknown preference section: " + section),
    };

    private static void WriteValue(Utf8JsonWriter writer, string key, PreferenceValue value)
    {
        switch (value.Kind)
        {
            case PreferenceKind.Int:
                writer.WriteNumber(key, value.Int);
                break;
            // The finite case must come first: WriteNumber throws on NaN and infinities, which
            // drop to the next case and become text.
            case PreferenceKind.Float when float.IsFinite(value.Float):
                writer.WriteNumber(key, value.Float);
                break;
            case PreferenceKind.Float:
                writer.WriteString(key, value.Float.ToString(CultureInfo.InvariantCulture));
                break;
            default:
                writer.WriteString(key, value.Text);
                break;
        }
    }

    private static PreferenceValue ReadValue(PreferenceKind kind, JsonElement element)
    {
        switch (kind)
        {
            // A number that is no 32-bit integer, such as 1.5 or 3000000000, fails the guard and
            // reaches the throw below, which rejects the whole file.
            case PreferenceKind.Int when element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var i):
                return PreferenceValue.Of(i);
            case PreferenceKind.Float when element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out var f):
                return PreferenceValue.Of(f);
            // Text passes only if it parses to a non-finite value: "NaN" is taken, a quoted "1.5"
            // is refused.
            case PreferenceKind.Float when element.ValueKind == JsonValueKind.String
                && float.TryParse(element.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var named)
                && !float.IsFinite(named):
                return PreferenceValue.Of(named);
            case PreferenceKind.String when element.ValueKind == JsonValueKind.String:
                return PreferenceValue.Of(element.GetString()!);
            default:
                throw new FormatException("preference value of the wrong kind: " + element.GetRawText());
        }
    }
}
