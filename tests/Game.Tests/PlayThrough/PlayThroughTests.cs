using System.Collections.Concurrent;
using Driftmark.Game.Core.Encoding;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.World;
using Driftmark.Game.Tests.Rules.Economy;
using MessagePack;

namespace Driftmark.Game.Tests.PlayThrough;

public sealed class PlayThroughTests : IDisposable
{
    // Loot is drawn from one seeded generator so the game plays out the same on every run.
    private readonly LootGenerators _loot = new(new Random(20261227));
    private readonly CheckedPlayHost _host = new();

    public void Dispose()
    {
        _host.Dispose();
        _loot.Dispose();
    }

    [Fact]
    public void AWholeGameComesBackFromEverySaveAsItWasSaved()
    {
        var script = new PlayScript(_host);

        script.Run();

        Assert.Empty(_host.Differences);
        Assert.True(_host.Moments.Count >= 6);
        var core = _host.Core;
        Assert.True(core.Get<ExperienceModule>().GetLvl() >= 3);
        var quests = core.Get<QuestModule>();
        Assert.All(
            ["start_quest", "quest_first_tools", "quest_shelter", "quest_storage"],
            id => Assert.True(quests.GetQuestState(QuestModule.QuestParameterType.IsRewardTaken, id), id));
        Assert.Contains(core.Get<MailStorageModule>().GetAllItems(), m => m!.IsLootBox);
        Assert.False(core.Get<TradeIslandModule>().IsActive());
        Assert.False(core.Get<RandomIslandsGeneratorModule>().GetIslandActive("event_trader_raft"));
        Assert.Null(core.Get<IslandObjectsModule>().GetDieInfo());
        Assert.Equal(("region1_home", "region1_home"), (core.Get<RaftTravelModule>().GetFromTravel(), core.Get<RaftTravelModule>().GetToTravel()));
        Assert.NotNull(core.Get<IslandObjectsModule>().GetIslandInfo("HomeLocation"));
        Assert.Null(core.Get<IslandObjectsModule>().GetIslandInfo("Region1_Sandbar"));
        Assert.True(script.Operations > 200);
        Assert.Contains(_host.Analytics.Reports, r => r.StartsWith("TraderOrderComplete", StringComparison.Ordinal));
    }

    // The save at the end of the game, cut at every length and with every single bit flipped: each copy is either
    // refused as a whole (the host then loads the backup and keeps the copy aside), or loads with every module it
    // held, so no module ever starts anew from a damaged file.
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
