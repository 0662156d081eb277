/*
 * Measures two serialisers on one set of state records, in both directions. Setup builds the
 * records once, encodes them along both paths and refuses to go on unless the bytes match; the
 * benchmarks then reuse those records and byte arrays. Encoding turns each record into its own
 * byte array and then encodes the map of key to bytes. Decoding reverses the two stages, map first
 * and then the entries 1 to 9, so the type named for a key there must be the type Build stores
 * under it.
 */
using BenchmarkDotNet.Attributes;
using Driftmark.Game.Core.Encoding;
using MessagePack;
using static Driftmark.Bench.EncodingLateGameSave;

namespace Driftmark.Bench;

/// <summary>
/// Encoding and decoding a late-game save the way the rules container does it (each module's state
/// record to bytes, then the map of them), with the rules encoding against MessagePack-CSharp's
/// serialiser on the same records. The ratio of the two is the figure of interest.
/// </summary>
[MemoryDiagnoser]
public class EncodingSaveBench
{
    /// <summary>
    /// Values are held as object, so the encoders recover the concrete type by pattern matching
    /// before they call a generic serialiser.
    /// </summary>
    private Dictionary<int, object> _states = null!;
    private byte[] _ours = null!;
    private byte[] _theirs = null!;

    [GlobalSetup]
    public void Setup()
    {
        _states = Build();
        _ours = EncodeOurs();
        _theirs = EncodeTheirs();
        // Equal bytes mean both decoders read identical input, so a gap in their times can't come
        // from payload size or layout.
        if (!_ours.AsSpan().SequenceEqual(_theirs))
        {
            throw new InvalidOperationException("The two encodings differ; the comparison would be unfair.");
        }
    }

    [Benchmark(Baseline = true)]
    public byte[] EncodeWithMessagePackCSharp() => EncodeTheirs();

    [Benchmark]
    public byte[] EncodeWithRulesEncoding() => EncodeOurs();

    [Benchmark]
    public int DecodeWithMessagePackCSharp()
    {
        var map = MessagePackSerializer.Deserialize<Dictionary<int, byte[]>>(_theirs);
        // Reading one member of each record and returning the sum gives the decoded objects a use:
        // BenchmarkDotNet consumes the returned value, so the work can't be discarded as dead
        // code.
        int n = 0;
        n += MessagePackSerializer.Deserialize<PlayInventoryInfo>(map[1]).Items!.Stacks!.Count;
        n += MessagePackSerializer.Deserialize<PlayInventoryInfo>(map[2]).Items!.Stacks!.Count;
        n += MessagePackSerializer.Deserialize<StoragesModuleState>(map[3]).Storages!.Count;
        n += MessagePackSerializer.Deserialize<QuestContainer>(map[4]).AllQuests!.Count;
        n += MessagePackSerializer.Deserialize<Statistic>(map[5]).StatisticDictionary!.Count;
        n += MessagePackSerializer.Deserialize<BuildContainers>(map[6]).Containers!.Length;
        n += MessagePackSerializer.Deserialize<MailStorageObject>(map[7]).MailObjects!.Count;
        n += (int)MessagePackSerializer.Deserialize<Experience>(map[8]).XP;
        n += MessagePackSerializer.Deserialize<PlayerStats>(map[9]).Name!.Length;
        return n;
    }

    [Benchmark]
    public int DecodeWithRulesEncoding()
    {
        // Has to mirror the other decoder key for key and member for member, or the ratio would
        // include unequal reading. A new record type needs a line in both decoders and an arm in
        // both encoders.
        var map = Serializer.Deserialize<Dictionary<int, byte[]>>(_ours)!;
        int n = 0;
        n += Serializer.Deserialize<PlayInventoryInfo>(map[1])!.Items!.Stacks!.Count;
        n += Serializer.Deserialize<PlayInventoryInfo>(map[2])!.Items!.Stacks!.Count;
        n += Serializer.Deserialize<StoragesModuleState>(map[3])!.Storages!.Count;
        n += Serializer.Deserialize<QuestContainer>(map[4])!.AllQuests!.Count;
        n += Serializer.Deserialize<Statistic>(map[5])!.StatisticDictionary!.Count;
        n += Serializer.Deserialize<BuildContainers>(map[6])!.Containers!.Length;
        n += Serializer.Deserialize<MailStorageObject>(map[7])!.MailObjects!.Count;
        n += (int)Serializer.Deserialize<Experience>(map[8])!.XP;
        n += Serializer.Deserialize<PlayerStats>(map[9])!.Name!.Length;
        return n;
    }

    private byte[] EncodeOurs()
    {
        var map = new Dictionary<int, byte[]>(_states.Count);
        foreach (var (key, state) in _states)
        {
            // In each arm the static type of s fixes the generic argument; passing state itself
            // would infer object. A type with no arm throws, so a record can't silently drop out
            // of the measured payload.
            map[key] = state switch
            {
                PlayInventoryInfo s => Serializer.SerializeUnsafe(s),
                StoragesModuleState s => Serializer.SerializeUnsafe(s),
                QuestContainer s => Serializer.SerializeUnsafe(s),
                Statistic s => Serializer.SerializeUnsafe(s),
                BuildContainers s => Serializer.SerializeUnsafe(s),
                MailStorageObject s => Serializer.SerializeUnsafe(s),
                Experience s => Serializer.SerializeUnsafe(s),
                PlayerStats s => Serializer.SerializeUnsafe(s),
                _ => throw new InvalidOperationException(),
            };
        }

        return Serializer.SerializeUnsafe(map);
    }

    private byte[] EncodeTheirs()
    {
        // Built with the same capacity and filled in the same order as in EncodeOurs, so this
        // intermediate map weighs equally on both sides of the time and memory figures.
        var map = new Dictionary<int, byte[]>(_states.Count);
        foreach (var (key, state) in _states)
        {
            map[key] = state switch
            {
                PlayInventoryInfo s => MessagePackSerializer.Serialize(s),
                StoragesModuleState s => MessagePackSerializer.Serialize(s),
                QuestContainer s => MessagePackSerializer.Serialize(s),
                Statistic s => MessagePackSerializer.Serialize(s),
                BuildContainers s => MessagePackSerializer.Serialize(s),
                MailStorageObject s => MessagePackSerializer.Serialize(s),
                Experience s => MessagePackSerializer.Serialize(s),
                PlayerStats s => MessagePackSerializer.Serialize(s),
                _ => throw new InvalidOperationException(),
            };
        }

        return MessagePackSerializer.Serialize(map);
    }
}
