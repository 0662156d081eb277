/*
 * Encodes a dictionary as a map header with the entry count, then each key directly followed by
 * its value. Both codecs come from CodecCache, so keys and values may be of any supported type.
 * Reading must take them in the same alternating order.
 */
using MessagePack;

namespace Driftmark.Game.Core.Encoding;

/// <summary>Maps: nil when missing, else a map in the dictionary's own order. A repeated key is an error.</summary>
internal sealed class DictionaryCodec<TKey, TValue> : Codec<Dictionary<TKey, TValue>?>
    where TKey : notnull
{
    public override void Write(ref RecordWriter writer, Dictionary<TKey, TValue>? value)
    {
        if (value is null)
        {
            writer.Writer.WriteNil();
            return;
        }

        var keys = CodecCache<TKey>.Instance;
        var values = CodecCache<TValue>.Instance;
        writer.Writer.WriteMapHeader(value.Count);
        foreach (var (key, element) in value)
        {
            keys.Write(ref writer, key);
            values.Write(ref writer, element);
        }
    }

    public override Dictionary<TKey, TValue>? Read(ref RecordReader reader)
    {
        if (reader.Reader.TryReadNil())
        {
            return null;
        }

        var keys = CodecCache<TKey>.Instance;
        var values = CodecCache<TValue>.Instance;
        reader.Enter();
        int count = reader.Reader.ReadMapHeader();
        var map = new Dictionary<TKey, TValue>(count);
        for (int i = 0; i < count; i++)
        {
            var key = keys.Read(ref reader);
            // A nil key ends the test before its value is read. For a repeated key the value is
            // read first, then TryAdd returns false: keys 1, 2, 1 fail at the third entry.
            if (key is null || !map.TryAdd(key, values.Read(ref reader)))
            {
                throw new MessagePackSerializationException($"The map holds the key {key} more than once or as nil.");
            }
        }

        reader.Exit();
        return map;
    }
}
