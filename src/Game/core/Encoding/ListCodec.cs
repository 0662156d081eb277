/*
 * Carries a list as an array header followed by its elements, each handled by the cached codec of
 * the element type, so lists can nest.
 */
namespace Driftmark.Game.Core.Encoding;

/// <summary>Ordered lists: nil when missing, else an array of their elements.</summary>
internal sealed class ListCodec<T> : Codec<List<T>?>
{
    public override void Write(ref RecordWriter writer, List<T>? value)
    {
        if (value is null)
        {
            writer.Writer.WriteNil();
            return;
        }

        var codec = CodecCache<T>.Instance;
        writer.Writer.WriteArrayHeader(value.Count);
        foreach (var element in value)
        {
            codec.Write(ref writer, element);
        }
    }

    public override List<T>? Read(ref RecordReader reader)
    {
        if (reader.Reader.TryReadNil())
        {
            return null;
        }

        var codec = CodecCache<T>.Instance;
        // Counts this level before anything is allocated, so data nested too deep fails here; the
        // Exit after the loop gives the level back for sibling values.
        reader.Enter();
        int count = reader.Reader.ReadArrayHeader();
        var list = new List<T>(count);
        for (int i = 0; i < count; i++)
        {
            list.Add(codec.Read(ref reader));
        }

        reader.Exit();
        return list;
    }
}
