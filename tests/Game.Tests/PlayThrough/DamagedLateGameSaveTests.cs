using System.Collections.Concurrent;
using Driftmark.Game.Core.Encoding;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Tests.Rules.Economy;
using MessagePack;

namespace Driftmark.Game.Tests.PlayThrough;

/// <summary>
/// The save at the end of a whole play-through, cut at every length and with every single bit flipped: each
/// copy is either refused as a whole (the host then loads the backup and keeps the copy aside), or loads with
/// every module it held, so no module ever starts anew from a damaged file.
/// </summary>
public sealed class DamagedLateGameSaveTests : IDisposable
{
    private readonly LootGenerators _loot = new(new Random(20261227));
    private readonly CheckedPlayHost _host = new();

    public void Dispose()
    {
        _host.Dispose();
        _loot.Dispose();
    }

    [Fact]
    public void EveryCutAndEveryFlippedBitIsRefusedOrLoadsEveryModule()
    {
        new PlayScript(_host).Run();
        byte[] save = _host.Core.SerializedState;
        var modules = Serializer.Deserialize<Dictionary<int, byte[]>>(save)!.Keys.ToHashSet();
        var wrong = new ConcurrentBag<string>();

        // Each copy is checked on its own, so the copies are spread over the cores to keep the test short.
        int copies = save.Length + (save.Length * 8);
        Parallel.For(0, copies, index =>
        {
            byte[] bytes;
            string damage;
            if (index < save.Length)
            {
                (bytes, damage) = (save[..index], $"cut at {index}");
            }
            else
            {
                int bit = index - save.Length;
                bytes = (byte[])save.Clone();
                bytes[bit / 8] ^= (byte)(1 << (bit % 8));
                damage = $"bit {bit} flipped";
            }

            if (Check(bytes) is { } fault)
            {
                wrong.Add(damage + ": " + fault);
            }
        });

        Assert.Empty(wrong);

        string? Check(byte[] bytes)
        {
            SharedLogicCore core;
            try
            {
                core = ConcreteSLCreater.LoadVerified(bytes);
            }
            catch (Exception e) when (e is MessagePackSerializationException or BrokenSaveException)
            {
                return null;
            }
            catch (Exception e)
            {
                return e.GetType().Name + " " + e.Message;
            }

            var loaded = Serializer.Deserialize<Dictionary<int, byte[]>>(core.SerializedState)!.Keys;
            return modules.SetEquals(loaded) ? null : $"loaded with {modules.Count(loaded.Contains)} of its {modules.Count} modules";
        }
    }
}
