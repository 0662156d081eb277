using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.World;
using Driftmark.Game.Tests.Rules.Economy;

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
}
