namespace Driftmark.Game.Core.Encoding;

/// <summary>Byte strings: nil when missing, else bin.</summary>
internal sealed class BytesCodec : Codec<byte[]?>
{
    public override void Write(ref RecordWriter writer, byte[]? value) => writer.WriteBytes(value);

    public override byte[]? Read(ref RecordReader reader) => reader.ReadBytes();
}
