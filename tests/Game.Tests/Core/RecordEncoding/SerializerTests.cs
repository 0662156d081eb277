/*
 * Pins the bytes the record serializer writes, and what it does with short, surplus, deep, cut or
 * damaged input. Inputs and expected outputs are written as spaced MessagePack hex, which Hex and
 * ToHex convert. For the table of single members, Assign sets one field of a fresh record and
 * ElementBytes cuts that field's bytes out of the whole encoding. The expected bytes rest on the
 * key numbers and field order of the test records, so changing a record means changing the hex
 * here too.
 */
using Driftmark.Game.Core.Encoding;
using Driftmark.Game.Core.Records;
using MessagePack;

namespace Driftmark.Game.Tests.Core.RecordEncoding;

public sealed class SerializerTests
{
    /// <summary>
    /// Each row is a field assignment and the bytes expected for that field alone. Integers take
    /// the smallest form that holds the value, whatever the field's width: 200 fits one unsigned
    /// byte (cc c8), 300 is 0x012c and needs two (cd 01 2c). One-byte negatives end at -32, so -33
    /// already needs a prefix (d0 df).
    /// </summary>
    public static TheoryData<string, string> MemberBytes => new()
    {
        { "S32=200", "cc c8" },
        { "S32=300", "cd 01 2c" },
        { "S32=-100", "d0 9c" },
        { "S32=-1", "ff" },
        { "S32=127", "7f" },
        { "S32=-33", "d0 df" },
        { "S32=70000", "ce 00 01 11 70" },
        { "S32=-40000", "d2 ff ff 63 c0" },
        { "S64=5000000000", "cf 00 00 00 01 2a 05 f2 00" },
        { "S64=-5000000000", "d3 ff ff ff fe d5 fa 0e 00" },
        { "U16=65535", "cd ff ff" },
        { "S16=-129", "d1 ff 7f" },
        { "U8=255", "cc ff" },
        { "U8=3", "03" },
        { "S8=-1", "ff" },
        { "Kind=255", "cc ff" },
        { "Kind=3", "03" },
        { "Flag=true", "c3" },
        { "Flag=false", "c2" },
        { "F32=1.5", "ca 3f c0 00 00" },
        { "F64=1.5", "cb 3f f8 00 00 00 00 00 00" },
        { "Text=null", "c0" },
        { "Text=", "a0" },
        { "Text=ab", "a2 61 62" },
        { "Bytes=null", "c0" },
        { "Bytes=0102", "c4 02 01 02" },
    };

    [Fact]
    public void EmptyRecordIsOneByteAndReadsFromAnyArray()
    {
        Assert.Equal([0x90], Serializer.Serialize(new Empty()));
        // The input holds three elements: 1, "a" and the array [nil, true]. The record declares no
        // keys, so all three are surplus and skipped.
        Assert.NotNull(Serializer.Deserialize<Empty>(Hex("93 01 a1 61 92 c0 c3")));
    }

    [Theory]
    [MemberData(nameof(MemberBytes))]
    public void MembersUseTheirShortestForms(string assignment, string expected)
    {
        var record = new Scalars();
        Assign(record, assignment);
        byte[] bytes = Serializer.Serialize(record);
        string member = ToHex(ElementBytes(bytes, assignment.Split('=')[0]));
        Assert.Equal(expected, member);
        // Decoding and encoding again must give the same bytes, which also covers the thirteen
        // members the row did not set.
        Assert.Equal(bytes, Serializer.Serialize(Serializer.Deserialize<Scalars>(bytes)));
    }

    [Fact]
    public void AllScalarsRoundTrip()
    {
        // Values sit at or near the limits of their types. The Cyrillic letter takes two bytes in
        // UTF-8, and 300 bytes are too long for the one-byte length that the shorter Bytes rows
        // use.
        var record = new Scalars
        {
            Flag = true, S8 = -100, U8 = 200, S16 = -30000, U16 = 60000, S32 = int.MinValue, U32 = uint.MaxValue,
            S64 = long.MinValue, U64 = ulong.MaxValue, F32 = -0.25f, F64 = double.Epsilon, Text = "жx", Bytes = new byte[300],
            Kind = Kind.Top,
        };
        var back = Serializer.Deserialize<Scalars>(Serializer.Serialize(record));
        Assert.Equivalent(record, back, strict: true);
    }

    [Fact]
    public void ShortArrayZeroesMissingMembersOverConstructorValues()
    {
        // 91 05 is an array of one, so only Number is present. Name and Numbers lose their
        // constructor values and become null, while NotSaved has no key and keeps its 9. The
        // after-read hook still runs once.
        var back = Serializer.Deserialize<WithDefaults>(Hex("91 05"));
        Assert.Equal(5, back.Number);
        Assert.Null(back.Name);
        Assert.Null(back.Numbers);
        Assert.Equal(9, back.NotSaved);
        Assert.Equal(1, back.AfterReadCalls);
    }

    [Fact]
    public void SurplusElementsAreSkippedWhateverTheyHold()
    {
        // The header announces five elements. 07, "n" and [2] fill the three keys; the other two
        // are a map, with an integer key and a string key over nested arrays, and a nil. Skipping
        // must step over the whole map to stay in position.
        var back = Serializer.Deserialize<WithDefaults>(Hex("95 07 a1 6e 91 02 82 01 92 c0 c3 a0 dc 00 02 01 02 c0"));
        Assert.Equal(7, back.Number);
        Assert.Equal("n", back.Name);
        Assert.Equal([2], back.Numbers!);
    }

    [Fact]
    public void BeforeWriteHookRunsOnceAndAlwaysAllKeysAreWritten()
    {
        var record = new WithDefaults { Numbers = null, Name = null };
        // 2a is the constructor's 42. Null members are written as c0 instead of being dropped, so
        // the header stays at three and later keys keep their positions.
        Assert.Equal(Hex("93 2a c0 c0"), Serializer.Serialize(record));
        Assert.Equal(1, record.BeforeWriteCalls);
    }

    [Fact]
    public void ContainersUseShortestHeadersAndKeepOrder()
    {
        // Sixteen elements is one more than a one-byte array header can hold, which forces the
        // three-byte form dc 00 10.
        var record = new Containers
        {
            List = [new Scalars(), null],
            Array = Enumerable.Range(0, 16).Select(_ => new Empty()).ToArray(),
            Map = new() { [-1] = [7], [3] = null },
            Nested = new() { ["b"] = new() { [Kind.Three] = -2 }, ["a"] = null },
            Tree = new Node { Children = [new Node()] },
        };
        byte[] bytes = Serializer.Serialize(record);
        string hex = ToHex(bytes);
        // 95 is the five keys of the record, 92 the list of two, 9e the fourteen keys of its first
        // Scalars.
        Assert.StartsWith("95 92 9e", hex);
        Assert.Contains("dc 00 10 90 90", hex);
        // Key -1 is ff with the one-byte binary 07, then key 3 has a nil value.
        Assert.Contains("82 ff c4 01 07 03 c0", hex);
        // "b" was added first and stays first, so entries are not sorted. The inner map holds
        // Kind.Three as 03 and -2 as fe.
        Assert.Contains("82 a1 62 81 03 fe a1 61 c0", hex);
        // Outer node, its list of one, the inner node, and that node's nil list.
        Assert.EndsWith("91 91 91 c0", hex);
        var back = Serializer.Deserialize<Containers>(bytes);
        Assert.Equal(bytes, Serializer.Serialize(back));
        Assert.Equal(["b", "a"], back.Nested!.Keys);
    }

    [Fact]
    public void ValueRecordsAreNeverNil()
    {
        // A struct has no null to return, so nil is refused both as the whole value and, in the
        // next case, as a member of another record.
        var error = Assert.Throws<MessagePackSerializationException>(() => Serializer.Deserialize<CommandData>(Hex("c0")));
        Assert.Equal("typecode is null, struct not supported", error.Message);
        Assert.Throws<MessagePackSerializationException>(() => Serializer.Deserialize<HoldsCommand>(Hex("91 c0")));
        var command = new CommandData { PlayerId = 1, CommandId = 2, CommandNumber = 3, Params = [9] };
        Assert.Equal(Hex("94 01 02 03 c4 01 09"), Serializer.Serialize(command));
        // The nested struct is written as an array of its own (92 05 06) inside its holder's array
        // of one.
        Assert.Equal(Hex("91 92 05 06"), Serializer.Serialize(new HoldsCommand { Command = new Command { Id = 5, Code = 6 } }));
    }

    [Fact]
    public void MissingReferenceRecordIsNil()
    {
        Assert.Equal([0xc0], Serializer.Serialize<Scalars?>(null));
        Assert.Null(Serializer.Deserialize<Scalars?>(Hex("c0")));
    }

    [Fact]
    public void SaveMapKeysAreShortestIntegersAndValuesBin()
    {
        var map = new Dictionary<int, byte[]> { [0x24a8be02] = [0x90] };
        // The key is above 65535 and so takes the four-byte unsigned form ce.
        Assert.Equal(Hex("81 ce 24 a8 be 02 c4 01 90"), Serializer.Serialize(map));
        // As an int this key is -3698248, too low for two bytes, so it takes the signed form d2.
        // An empty value is a binary of length zero, not nil.
        Assert.Equal(Hex("81 d2 ff c7 91 b8 c4 00"), Serializer.Serialize(new Dictionary<int, byte[]> { [unchecked((int)0xffc791b8)] = [] }));
        // The save record wraps the map as its only element, hence the leading 91; here a null
        // value does become nil.
        Assert.Equal(Hex("91 81 ff c0"), Serializer.Serialize(new SaveData { _savedSates = new() { [-1] = null! } }));
    }

    /// <summary>
    /// Whatever is wrong with the bytes, the caller sees one exception type. In the first row
    /// Number meets a string; in the last the third member announces two list elements and only one
    /// follows.
    /// </summary>
    [Theory]
    [InlineData("92 a1 61 c3", "wrong element type")]
    [InlineData("a1 61", "not an array")]
    [InlineData("91 cc", "ends early")]
    [InlineData("9e 01", "header promises more than there is")]
    [InlineData("dd ff ff ff ff 01", "huge header")]
    [InlineData("93 01 c0 92 01", "list cut short")]
    public void UndecodableBytesFailCleanly(string hex, string why)
    {
        // The reason only labels the case in the test output.
        _ = why;
        Assert.Throws<MessagePackSerializationException>(() => Serializer.Deserialize<WithDefaults>(Hex(hex)));
    }

    /// <summary>
    /// The header announces 2147483647 entries and a single pair follows. Reserving room for that
    /// count up front would fail with a memory error instead of the decoding one.
    /// </summary>
    [Fact]
    public void HugeMapHeaderFailsWithoutReservingIt() =>
        Assert.Throws<MessagePackSerializationException>(() => Serializer.Deserialize<Dictionary<int, int>>(Hex("df 7f ff ff ff 01 02")));

    /// <summary>
    /// Both entries have key 1; neither the first nor the last value wins.
    /// </summary>
    [Fact]
    public void RepeatedMapKeyFails() =>
        Assert.Throws<MessagePackSerializationException>(() => Serializer.Deserialize<Dictionary<int, int>>(Hex("82 01 02 01 03")));

    /// <summary>
    /// cd 01 00 is 256, one more than the enumeration's underlying byte can hold; it must not wrap
    /// round to 0.
    /// </summary>
    [Fact]
    public void EnumerationOutsideOneByteFails() =>
        Assert.Throws<MessagePackSerializationException>(() => Serializer.Deserialize<Kind>(Hex("cd 01 00")));

    [Fact]
    public void EveryCutOfAValidEncodingFails()
    {
        var record = new Containers { List = [new Scalars { Text = "abc", Bytes = [1, 2] }], Map = new() { [5] = [1] } };
        byte[] bytes = Serializer.Serialize(record);
        // The cut starts at 0, so empty input is covered, and stops one byte short of the full
        // encoding.
        for (int cut = 0; cut < bytes.Length; cut++)
        {
            Assert.Throws<MessagePackSerializationException>(() => Serializer.Deserialize<Containers>(bytes.AsMemory(0, cut)));
        }
    }

    /// <summary>
    /// The innermost node adds one level for its own array, its list being nil. 31 nodes give 2 *
    /// 31 + 1 = 63 levels and decode; 32 give 65 and fail. Without a limit the deepest row could
    /// overflow the stack, which no catch block can handle.
    /// </summary>
    [Theory]
    [InlineData(31, true)]
    [InlineData(32, false)]
    [InlineData(100_000, false)]
    public void NestingIsLimitedToSixtyFourLevels(int nodes, bool decodes)
    {
        // Each node is its own array plus the list of its children: two levels per node.
        var bytes = new List<byte>();
        for (int i = 0; i < nodes; i++)
        {
            bytes.AddRange([0x91, 0x91]);
        }

        bytes.AddRange([0x91, 0xc0]);
        if (decodes)
        {
            Assert.NotNull(Serializer.Deserialize<Node>(bytes.ToArray()));
        }
        else
        {
            Assert.Throws<MessagePackSerializationException>(() => Serializer.Deserialize<Node>(bytes.ToArray()));
        }
    }

    [Fact]
    public void SkippedSurplusCountsAgainstTheNestingLimit()
    {
        // Node has one key, filled by the nil, so the deep second element is only skipped.
        // Skipping has to count levels just as decoding does.
        byte[] deep = [0x92, 0xc0, .. Enumerable.Repeat((byte)0x91, 100_000), 0xc0];
        Assert.Throws<MessagePackSerializationException>(() => Serializer.Deserialize<Node>(deep));
    }

    /// <summary>
    /// The first four bytes form a complete record; the two ff behind it are not read as part of
    /// it.
    /// </summary>
    [Fact]
    public void BytesAfterTheFirstValueAreIgnored() =>
        Assert.Equal(5, Serializer.Deserialize<WithDefaults>(Hex("93 05 c0 c0 ff ff")).Number);

    [Fact]
    public void KeysOutOfOrderAreRefusedNamingTheRecord()
    {
        // The refusal may arrive wrapped in another exception, so the inner message is checked
        // when there is one.
        var error = Assert.ThrowsAny<Exception>(() => Serializer.Serialize(new KeyGap()));
        Assert.Contains(nameof(KeyGap), (error.InnerException ?? error).Message);
    }

    [Fact]
    public void UnsupportedMemberTypesAreRefused() =>
        Assert.Throws<NotSupportedException>(() => Serializer.Serialize(new HashSet<int>()));

    [Fact]
    public void AllThreeEntryPointsGiveTheSameBytes()
    {
        var record = new Containers { Map = new() { [1] = [1, 2, 3] } };
        using var stream = new MemoryStream();
        // A byte already in the stream shows that encoding appends at the current position and
        // leaves earlier content alone.
        stream.WriteByte(0xee);
        Serializer.SerializeUnsafeToStream(record, stream);
        Assert.Equal(Serializer.Serialize(record), Serializer.SerializeUnsafe(record));
        Assert.Equal([0xee, .. Serializer.Serialize(record)], stream.ToArray());
    }

    [Fact]
    public void EncodingInsideAHookDoesNotDisturbTheRunningEncoding()
    {
        // The record's before-write hook calls the serializer again while the outer call is still
        // running. Any working buffer kept between calls must therefore not be shared by the two;
        // otherwise the outer bytes or the inner ones would be overwritten.
        byte[] bytes = Serializer.SerializeUnsafe(new EncodesWhileWritten());
        var back = Serializer.Deserialize<EncodesWhileWritten>(bytes)!;
        Assert.Equal("inner", Serializer.Deserialize<Scalars>(back.Inner!)!.Text);
    }

    [Fact]
    public void DamagedBytesFailOnlyWithTheDecodingError()
    {
        var record = new Containers
        {
            List = [new Scalars { Text = "abc", Bytes = [1, 2], S64 = -5, F64 = 2 }, null],
            Array = [new Empty()],
            Map = new() { [5] = [1], [-7] = null },
            Nested = new() { ["k"] = new() { [Kind.Top] = 300 } },
            Tree = new Node { Children = [new Node()] },
        };
        byte[] valid = Serializer.Serialize(record);
        // The fixed seed repeats the same inputs on each run, so a failure can be reproduced.
        var random = new Random(11);
        for (int round = 0; round < 20_000; round++)
        {
            byte[] damaged = (byte[])valid.Clone();
            // One to three positions are overwritten, as the upper bound of Next is exclusive. The
            // new byte may equal the old one, so some inputs stay valid.
            for (int flips = random.Next(1, 4); flips > 0; flips--)
            {
                damaged[random.Next(damaged.Length)] = (byte)random.Next(256);
            }

            // Each fifth round uses unrelated random bytes in place of the damaged encoding.
            byte[] input = round % 5 == 0 ? RandomBytes(random) : damaged;
            // Decoding may succeed, since a changed byte can still form a valid value. An
            // exception of any other type escapes the catch and fails the test.
            try
            {
                _ = Serializer.Deserialize<Containers>(input);
            }
            catch (MessagePackSerializationException)
            {
            }
        }
    }

    private static byte[] RandomBytes(Random random)
    {
        // Length 0 to 39, so empty input occurs too.
        var bytes = new byte[random.Next(0, 40)];
        random.NextBytes(bytes);
        return bytes;
    }

    internal static byte[] Hex(string hex) => Convert.FromHexString(hex.Replace(" ", string.Empty, StringComparison.Ordinal));

    private static string ToHex(ReadOnlySpan<byte> bytes) =>
        string.Join(' ', bytes.ToArray().Select(b => b.ToString("x2", System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>
    /// Splits at the equals sign, so "Text=" gives an empty string and "Text=null" a null
    /// reference; a text that reads "null" cannot be expressed. Numbers are parsed with the
    /// invariant culture so that 1.5 means the same on every machine.
    /// </summary>
    private static void Assign(Scalars record, string assignment)
    {
        string[] parts = assignment.Split('=');
        string v = parts[1];
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        switch (parts[0])
        {
            case "S32": record.S32 = int.Parse(v, inv); break;
            case "S64": record.S64 = long.Parse(v, inv); break;
            case "U16": record.U16 = ushort.Parse(v, inv); break;
            case "S16": record.S16 = short.Parse(v, inv); break;
            case "U8": record.U8 = byte.Parse(v, inv); break;
            case "S8": record.S8 = sbyte.Parse(v, inv); break;
            case "Kind": record.Kind = (Kind)byte.Parse(v, inv); break;
            case "Flag": record.Flag = bool.Parse(v); break;
            case "F32": record.F32 = float.Parse(v, inv); break;
            case "F64": record.F64 = double.Parse(v, inv); break;
            case "Text": record.Text = v == "null" ? null : v; break;
            case "Bytes": record.Bytes = v == "null" ? null : Convert.FromHexString(v); break;
            default: throw new ArgumentOutOfRangeException(nameof(assignment));
        }
    }

    /// <summary>The encoded bytes of one member, found by encoding the record with and without it.</summary>
    private static ReadOnlySpan<byte> ElementBytes(byte[] bytes, string member)
    {
        // These positions repeat the keys in Scalars.Fields and must change together with them.
        int index = member switch
        {
            "Flag" => 0, "S8" => 1, "U8" => 2, "S16" => 3, "U16" => 4, "S32" => 5, "U32" => 6, "S64" => 7, "U64" => 8,
            "F32" => 9, "F64" => 10, "Text" => 11, "Bytes" => 12, "Kind" => 13, _ => throw new ArgumentOutOfRangeException(nameof(member)),
        };
        var reader = new MessagePackReader(bytes);
        reader.ReadArrayHeader();
        for (int i = 0; i < index; i++)
        {
            reader.Skip();
        }

        // The element's length is how far one Skip moves the reader. For S32=300 the header and
        // five one-byte defaults put the start at 6, and the skip ends at 9, giving cd 01 2c.
        long start = reader.Consumed;
        reader.Skip();
        return bytes.AsSpan((int)start, (int)(reader.Consumed - start));
    }
}
