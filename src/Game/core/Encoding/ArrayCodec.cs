/*
 * Encodes an array as a length header followed by its elements in index order, each through the
 * element type's cached codec, which is looked up only when the array is not null.
 */
namespace Driftmark.Game.Core.Encoding;

/// <summary>Fixed arrays: nil when missing, else an array of their elements.</summary>
internal sealed class ArrayCodec<T> : Codec<T[]?>
{
    public override void Write(ref RecordWriter writer, T[]? value)
    {
        if (value is null)
        {
            writer.Writer.WriteNil();
            return;
        }

        var codec = CodecCache<T>.Instance;
        writer.Writer.WriteArrayHeader(value.Length);
        foreach (var element in value)
        {
            codec.Write(ref writer, element);
        }
    }

    public override T[]? Read(ref RecordReader reader)
    {
        // Nil and a zero header stay distinct: null comes back as null, an empty array as an empty
        // array.
        if (reader.Reader.TryReadNil())
        {
            return null;
        }

        var codec = CodecCache<T>.Instance;
        reader.Enter();
        int count = reader.Reader.ReadArrayHeader();
        var array = new T[count];
        for (int i = 0; i < count; i++)
        {
            array[i] = codec.Read(ref reader);
        }

        reader.Exit();
        return array;
    }
}
