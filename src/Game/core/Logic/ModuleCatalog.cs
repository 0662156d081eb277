using Driftmark.Game.Rules.Development;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.World;

namespace Driftmark.Game.Core.Logic;

/// <summary>
/// Every rules module class, in discovery order (ordinal order of the class name). The order fixes the
/// command codes; the save names on the classes fix the save entries.
/// </summary>
public static class ModuleCatalog
{
    public static IReadOnlyList<Type> Classes { get; } =
    [
        typeof(BlackMarkModule),
        typeof(BuildModule),
        typeof(CraftModule),
        typeof(DebugModule),
        typeof(DropModule),
        typeof(EnergyModule),
        typeof(EquipmentModule),
        typeof(ExampleModule),
        typeof(ExampleModule2),
        typeof(ExperienceModule),
        typeof(FabriquesModule),
        typeof(FurnitureModule),
        typeof(GlobalMapRegionModule),
        typeof(IslandObjectsInteractionResolver),
        typeof(IslandObjectsModule),
        typeof(ItemsTradeModule),
        typeof(ItemsUsingModule),
        typeof(MailStorageModule),
        typeof(MoneyModule),
        typeof(PerksModule),
        typeof(PlayerInventoryModule),
        typeof(PlayerStatsModule),
        typeof(ProVersionModule),
        typeof(QuestModule),
        typeof(RaftTravelModule),
        typeof(RandomIslandsGeneratorModule),
        typeof(SavesMigrationModule),
        typeof(ShopModule),
        typeof(SkillpointsModule),
        typeof(SpecialOfferModule),
        typeof(StatisticModule),
        typeof(StoragesModule),
        typeof(TimeModule),
        typeof(TradeIslandModule),
        typeof(TutorialModule),
    ];
}
