using System.Buffers;
using MessagePack;

namespace Driftmark.Game.Core.Encoding;

/// <summary>
/// The one entry point for encoding rules state: records (<see cref="IRecord"/>), primitives, texts, byte
/// strings, lists, arrays and maps of them. Decoding failures of any kind surface as
/// <see cref="MessagePackSerializationException"/>; nothing is partially applied.
/// </summary>
public static class Serializer
{
    /// <summary>Deepest nesting of arrays and maps accepted when decoding.</summary>
    public const int MaxDepth = 64;

    [ThreadStatic]
    private static ArrayBufferWriter<byte>? _scratch;

    [ThreadStatic]
    private static bool _scratchInUse;

    /// <summary>The encoding of <paramref name="value"/> in a new byte string.</summary>
    public static byte[] Serialize<T>(T value)
    {
        var output = new ArrayBufferWriter<byte>();
        Write(output, value);
        return output.WrittenSpan.ToArray();
    }

    /// <summary>The same bytes as <see cref="Serialize{T}"/>, produced in a shared scratch buffer first.</summary>
    public static byte[] SerializeUnsafe<T>(T value)
    {
        if (_scratchInUse)
        {
            return Serialize(value);
        }

        _scratchInUse = true;
        try
        {
            return EncodeToScratch(value).ToArray();
        }
        finally
        {
            _scratchInUse = false;
        }
    }

    /// <summary>Encodes <paramref name="value"/> and writes it to the stream at its current position.</summary>
    public static void SerializeUnsafeToStream<T>(T value, Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        if (_scratchInUse)
        {
            stream.Write(Serialize(value));
            return;
        }

        _scratchInUse = true;
        try
        {
            stream.Write(EncodeToScratch(value));
        }
        finally
        {
            _scratchInUse = false;
        }
    }

    /// <summary>Decodes one value from the start of the bytes; anything after it is ignored.</summary>
    public static T Deserialize<T>(ReadOnlyMemory<byte> bytes) => Read<T>(bytes, whole: false);

    /// <summary>Decodes one value that must take up every byte: bytes left after it fail as damage.</summary>
    public static T DeserializeWhole<T>(ReadOnlyMemory<byte> bytes) => Read<T>(bytes, whole: true);

    private static T Read<T>(ReadOnlyMemory<byte> bytes, bool whole)
    {
        var reader = new RecordReader(bytes);
        try
        {
            T value = CodecCache<T>.Instance.Read(ref reader);
            if (whole && !reader.Reader.End)
            {
                long left = bytes.Length - reader.Reader.Consumed;
                throw new MessagePackSerializationException($"{left} bytes follow the {typeof(T).Name}.");
            }

            return value;
        }
        catch (Exception e) when (e is EndOfStreamException or OverflowException)
        {
            throw new MessagePackSerializationException($"The bytes do not decode as {typeof(T).Name}: {e.Message}", e);
        }
    }

    // A hook that encodes while an encoding runs gets a buffer of its own (see the callers).
    private static ReadOnlySpan<byte> EncodeToScratch<T>(T value)
    {
        var scratch = _scratch ??= new ArrayBufferWriter<byte>(4096);
        scratch.ResetWrittenCount();
        Write(scratch, value);
        return scratch.WrittenSpan;
    }

    private static void Write<T>(IBufferWriter<byte> output, T value)
    {
        var writer = new RecordWriter(output);
        CodecCache<T>.Instance.Write(ref writer, value);
        writer.Writer.Flush();
    }
}
