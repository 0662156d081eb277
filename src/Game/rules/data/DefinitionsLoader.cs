using System.Text.Json;
using System.Text.Json.Serialization;

namespace Driftmark.Game.Rules.Data;

/// <summary>Reads the design-data file into a <see cref="DefinitionSet"/>.</summary>
public static class DefinitionsLoader
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        RespectNullableAnnotations = true,
        AllowDuplicateProperties = false,
        Converters = { new JsonStringEnumConverter() },
    };

    // The outer array only carries raw records; repeated members are caught per record, where the error can name it.
    private static readonly JsonSerializerOptions CollectionOptions = new() { IncludeFields = true };

    /// <summary>Reads the text as an array of collections, without checking the content.</summary>
    /// <exception cref="DefinitionException">The text is malformed, names an unknown class, or a record does not read.</exception>
    public static DefinitionSet Parse(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        List<ConcreteDefinitionCollection> collections;
        try
        {
            collections = JsonSerializer.Deserialize<List<ConcreteDefinitionCollection>>(json, CollectionOptions)
                ?? throw new DefinitionException("the design data is not an array of collections");
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            throw new DefinitionException("the design data is not an array of collections: " + e.Message, e);
        }

        var set = new DefinitionSet();
        var counts = new Dictionary<Type, int>();
        for (int c = 0; c < collections.Count; c++)
        {
            ConcreteDefinitionCollection collection = collections[c];
            if (!DefinitionTypes.TryResolve(collection.TypeName, out Type type))
            {
                throw new DefinitionException("collection #" + c + ": unknown record class \"" + collection.TypeName + "\"");
            }

            int before = counts.GetValueOrDefault(type);
            List<JsonElement> data = collection.Data ?? [];
            var records = new List<object>(data.Count);
            for (int r = 0; r < data.Count; r++)
            {
                records.Add(ReadRecord(type, data[r], before + r));
            }

            counts[type] = before + records.Count;
            set.AddCollection(type, records);
        }

        return set;
    }

    /// <summary>Reads and checks the text; every problem found is named in one error.</summary>
    public static DefinitionSet Load(string json)
    {
        DefinitionSet set = Parse(json);
        DefinitionsValidator.ThrowIfInvalid(set);
        return set;
    }

    private static object ReadRecord(Type type, JsonElement element, int index)
    {
        try
        {
            return element.Deserialize(type, Options)
                ?? throw new DefinitionException(RecordLabel.Of(type.Name, element, index) + ": null is not a record");
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
        {
            throw new DefinitionException(RecordLabel.Of(type.Name, element, index) + ": " + e.Message, e);
        }
    }
}
