/*
 * Turns an argument array into MessagePack bytes and back without a schema. Serialize and
 * DeserializeArray wrap the recursive Write and Read, which pass one writer or reader by reference
 * down through nested values. Only the MessagePack kind survives, not the .NET type: an int or an
 * enum comes back as a 64-bit integer and a list as object?[]. CommandChannel therefore converts
 * the decoded values to the parameter types of the method it calls.
 */
using System.Buffers;
using Driftmark.Game.Core.Encoding;
using MessagePack;

namespace Driftmark.Development.Commands;

/// <summary>
/// Command arguments: an array of values encoded by the kind each holds at run time (integers, floats,
/// bool, text, byte strings, nested arrays and maps, nil). Decoding keeps the nesting limit of saved data.
/// </summary>
public static class DynamicValues
{
    public static byte[] Serialize(object?[] values)
    {
        ArgumentNullException.ThrowIfNull(values);
        var output = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(output);
        Write(ref writer, values);
        // The writer holds back its last bytes until flushed; without this the copy below would
        // miss them.
        writer.Flush();
        return output.WrittenSpan.ToArray();
    }

    /// <exception cref="MessagePackSerializationException">The bytes are not an array of such values.</exception>
    public static object?[] DeserializeArray(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var reader = new MessagePackReader(bytes);
        try
        {
            // A lone nil or a scalar at the top gives null here and is refused like any other
            // non-array.
            return Read(ref reader, 0) as object?[]
                ?? throw new MessagePackSerializationException("Command arguments must be an array.");
        }
        catch (EndOfStreamException e)
        {
            // Empty input ends here too: a command without arguments still needs an encoded empty
            // array, the single byte 0x90.
            throw new MessagePackSerializationException("The command arguments end early.", e);
        }
    }

    private static void Write(ref MessagePackWriter writer, object? value)
    {
        // The writer picks the shortest form for an integer, so 5 becomes the byte 0x05 whether it
        // was a byte, an int or a ulong.
        switch (value)
        {
            case null: writer.WriteNil(); break;
            case bool b: writer.Write(b); break;
            case byte v: writer.Write(v); break;
            case sbyte v: writer.Write(v); break;
            case short v: writer.Write(v); break;
            case ushort v: writer.Write(v); break;
            case int v: writer.Write(v); break;
            case uint v: writer.Write(v); break;
            case long v: writer.Write(v); break;
            case ulong v: writer.Write(v); break;
            case float v: writer.Write(v); break;
            case double v: writer.Write(v); break;
            case string s: writer.Write(s); break;
            // A byte[] is also an IList, so this case must stay above that one to be written as
            // binary and not as an array of numbers.
            case byte[] bytes: writer.Write(bytes); break;
            // Enums travel as their number; CommandChannel turns it back with Enum.ToObject.
            case Enum e: writer.Write(Convert.ToInt64(e, System.Globalization.CultureInfo.InvariantCulture)); break;
            case System.Collections.IDictionary map:
                writer.WriteMapHeader(map.Count);
                foreach (System.Collections.DictionaryEntry entry in map)
                {
                    Write(ref writer, entry.Key);
                    Write(ref writer, entry.Value);
                }

                break;
            case System.Collections.IList list:
                writer.WriteArrayHeader(list.Count);
                foreach (object? item in list)
                {
                    Write(ref writer, item);
                }

                break;
            default:
                throw new NotSupportedException($"{value.GetType().FullName} cannot be a command argument.");
        }
    }

    private static object? Read(ref MessagePackReader reader, int depth)
    {
        // The argument array is depth 0 and its items depth 1. A value at exactly MaxDepth is
        // still read; the check bounds the recursion, since a stack overflow could not be caught.
        if (depth > Serializer.MaxDepth)
        {
            throw new MessagePackSerializationException($"Command arguments nest deeper than {Serializer.MaxDepth}.");
        }

        switch (reader.NextMessagePackType)
        {
            case MessagePackType.Nil:
                reader.ReadNil();
                return null;
            case MessagePackType.Boolean:
                return reader.ReadBoolean();
            case MessagePackType.Integer:
                // The unsigned 64-bit form can exceed long.MaxValue, so it is read as ulong. A
                // positive long above uint.MaxValue, such as 5000000000, is written in that form
                // and also returns as ulong.
                return reader.NextCode == MessagePackCode.UInt64 ? reader.ReadUInt64() : reader.ReadInt64();
            case MessagePackType.Float:
                return reader.NextCode == MessagePackCode.Float32 ? reader.ReadSingle() : reader.ReadDouble();
            case MessagePackType.String:
                return reader.ReadString();
            case MessagePackType.Binary:
                return reader.ReadBytes()?.ToArray();
            case MessagePackType.Array:
            {
                int count = reader.ReadArrayHeader();
                var items = new object?[count];
                for (int i = 0; i < count; i++)
                {
                    items[i] = Read(ref reader, depth + 1);
                }

                return items;
            }

            case MessagePackType.Map:
            {
                int count = reader.ReadMapHeader();
                var map = new Dictionary<object, object?>(count);
                for (int i = 0; i < count; i++)
                {
                    // A Dictionary cannot hold a null key, so nil is refused before Add. A
                    // repeated key makes Add throw ArgumentException.
                    object key = Read(ref reader, depth + 1)
                        ?? throw new MessagePackSerializationException("A map key of command arguments is nil.");
                    map.Add(key, Read(ref reader, depth + 1));
                }

                return map;
            }

            default:
                throw new MessagePackSerializationException($"Unsupported command argument of kind {reader.NextMessagePackType}.");
        }
    }
}
