/*
 * Writes a struct record as an array with one element per key and reads it back through
 * RecordMembers.
 */
using MessagePack;

namespace Driftmark.Game.Core.Encoding;

/// <summary>Value records: never nil; nil where one is expected is an error.</summary>
internal sealed class StructRecordCodec<T> : Codec<T>
    where T : struct, IRecord
{
    public override void Write(ref RecordWriter writer, T value)
    {
        // The header promises KeyCount elements, so Fields must make exactly that many Key calls
        // whatever the record holds.
        writer.Writer.WriteArrayHeader(RecordLayout<T>.KeyCount);
        value.Fields(ref writer);
    }

    public override T Read(ref RecordReader reader)
    {
        if (reader.Reader.IsNil)
        {
            throw new MessagePackSerializationException("typecode is null, struct not supported");
        }

        var record = new T();
        RecordMembers.Read(ref reader, ref record);
        return record;
    }
}
