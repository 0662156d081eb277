namespace Driftmark.Game.Core.Encoding;

/// <summary>Texts: nil when missing, else UTF-8 str.</summary>
internal sealed class StringCodec : Codec<string?>
{
    public override void Write(ref RecordWriter writer, string? value) => writer.Writer.Write(value);

    public override string? Read(ref RecordReader reader) => reader.Reader.ReadString();
}
