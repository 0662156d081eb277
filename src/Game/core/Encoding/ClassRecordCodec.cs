/*
 * Encodes a class record by letting its own Fields method drive the writer, and decodes it by
 * filling a new instance through RecordMembers. Hooks run around this, and never for a null
 * record.
 */
using MessagePack;

namespace Driftmark.Game.Core.Encoding;

/// <summary>Reference records: nil when missing, else the array of their keyed members.</summary>
internal sealed class ClassRecordCodec<T> : Codec<T?>
    where T : class, IRecord, new()
{
    private static readonly bool HasHooks = typeof(IRecordHooks).IsAssignableFrom(typeof(T));

    public override void Write(ref RecordWriter writer, T? value)
    {
        if (value is null)
        {
            writer.Writer.WriteNil();
            return;
        }

        // Runs before any member is written, so values the hook sets are the ones encoded.
        if (HasHooks)
        {
            ((IRecordHooks)value).OnBeforeWrite();
        }

        // The header promises KeyCount elements, so Fields must write exactly that many.
        writer.Writer.WriteArrayHeader(RecordLayout<T>.KeyCount);
        value.Fields(ref writer);
    }

    public override T? Read(ref RecordReader reader)
    {
        if (reader.Reader.TryReadNil())
        {
            return null;
        }

        var record = new T();
        RecordMembers.Read(ref reader, ref record);
        if (HasHooks)
        {
            ((IRecordHooks)record).OnAfterRead();
        }

        return record;
    }
}
