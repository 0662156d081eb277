namespace Driftmark.Game.Core.Encoding;

/// <summary>Encoding of one type. Instances come from <see cref="CodecCache{T}"/>.</summary>
internal abstract class Codec<T>
{
    public abstract void Write(ref RecordWriter writer, T value);

    public abstract T Read(ref RecordReader reader);
}
