/*
 * Turns build records into JSON text and back. Write and Record are two halves of one format: both
 * take member names from nameof, so a renamed property changes the text, and layouts saved under
 * the old name lose that value on reading. TryRead parses the text, hands each array element to
 * Record, and returns either the whole list or none of it. No state is kept between calls.
 */
using System.Numerics;
using System.Text;
using System.Text.Json;

namespace Isometric.NewBuilding;

/// <summary>The layout's text: an indented JSON array of records, kinds as numbers, vectors as {"x","y","z"}; unknown members are ignored.</summary>
public static class LayoutJson
{
    private static readonly JsonWriterOptions Indented = new() { Indented = true };

    public static string Write(IReadOnlyList<BuildUnitSaveParams> records)
    {
        ArgumentNullException.ThrowIfNull(records);
        using var buffer = new MemoryStream();
        // The inner block ends before the buffer is read because disposing the writer flushes what
        // it still holds; read any earlier, the text could lack its end.
        using (var writer = new Utf8JsonWriter(buffer, Indented))
        {
            writer.WriteStartArray();
            foreach (var record in records)
            {
                writer.WriteStartObject();
                writer.WriteNumber(nameof(record.ParentId), record.ParentId);
                writer.WriteNumber(nameof(record.Id), record.Id);
                writer.WriteNumber(nameof(record.BuildType), (int)record.BuildType);
                WriteVector(writer, nameof(record.BuildSaveLocalPosition), record.BuildSaveLocalPosition);
                WriteVector(writer, nameof(record.BuildSaveLocalRotation), record.BuildSaveLocalRotation);
                writer.WriteNumber(nameof(record.StorageID), record.StorageID);
                writer.WriteEndObject();
            }

            writer.WriteEndArray();
        }

        // GetBuffer returns the stream's whole backing array, which may be longer than what was
        // written, so Length bounds the decoding.
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>Reads a layout; false with the reason when the text is not a list of records.</summary>
    public static bool TryRead(string text, out List<BuildUnitSaveParams> records, out string error)
    {
        records = [];
        error = string.Empty;
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Array)
            {
                error = "not a list";
                return false;
            }

            foreach (var element in document.RootElement.EnumerateArray())
            {
                // One bad element fails the whole read. An empty array adds nothing and still
                // returns true.
                records.Add(Record(element));
            }

            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            // Drops the records read before the failure, so the caller gets an empty list with the
            // reason. The filter covers broken syntax, a value of the wrong kind, and a number
            // that does not fit an int.
            records = [];
            error = e.Message;
            return false;
        }
    }

    private static BuildUnitSaveParams Record(JsonElement element)
    {
        // Members absent from the text keep the values of a new record, and a repeated member
        // overwrites the earlier one.
        var record = new BuildUnitSaveParams();
        foreach (var member in element.EnumerateObject())
        {
            switch (member.Name)
            {
                case nameof(record.ParentId):
                    record.ParentId = member.Value.GetInt32();
                    break;
                case nameof(record.Id):
                    record.Id = member.Value.GetInt32();
                    break;
                case nameof(record.BuildType):
                    // The cast does not check that the number names a member of the enum.
                    record.BuildType = (BuildSaveType)member.Value.GetInt32();
                    break;
                case nameof(record.BuildSaveLocalPosition):
                    record.BuildSaveLocalPosition = ReadVector(member.Value);
                    break;
                case nameof(record.BuildSaveLocalRotation):
                    record.BuildSaveLocalRotation = ReadVector(member.Value);
                    break;
                case nameof(record.StorageID):
                    record.StorageID = member.Value.GetInt32();
                    break;
            }
        }

        return record;
    }

    /// <summary>
    /// JSON has no NaN or infinity, so such a component makes WriteNumber throw, and Write passes
    /// the exception on.
    /// </summary>
    private static void WriteVector(Utf8JsonWriter writer, string name, Vector3 value)
    {
        writer.WriteStartObject(name);
        writer.WriteNumber("x", value.X);
        writer.WriteNumber("y", value.Y);
        writer.WriteNumber("z", value.Z);
        writer.WriteEndObject();
    }

    private static Vector3 ReadVector(JsonElement element)
    {
        // A component missing from the text stays 0: {"x":2} gives (2, 0, 0).
        var value = Vector3.Zero;
        foreach (var member in element.EnumerateObject())
        {
            switch (member.Name)
            {
                case "x":
                    value.X = member.Value.GetSingle();
                    break;
                case "y":
                    value.Y = member.Value.GetSingle();
                    break;
                case "z":
                    value.Z = member.Value.GetSingle();
                    break;
            }
        }

        return value;
    }
}
