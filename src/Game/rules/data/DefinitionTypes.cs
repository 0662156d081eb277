namespace Driftmark.Game.Rules.Data;

/// <summary>
/// The fixed table of record classes that the design data may name. A collection's class is looked up here
/// and nowhere else, so the data file can never make the game build an arbitrary type.
/// </summary>
public static class DefinitionTypes
{
    private const string Items = "ConcreteSharedLogic.src.Items.";
    private const string SharedItems = "SharedLogic.ConcreteSharedLogic.src.Items.";

    private static readonly (string TypeName, Type Type)[] Table =
    [
        (Items + nameof(GameItem), typeof(GameItem)),
        (SharedItems + nameof(ResourceGameItem), typeof(ResourceGameItem)),
        (Items + nameof(ToolsGameItem), typeof(ToolsGameItem)),
        (Items + nameof(ArmorDef), typeof(ArmorDef)),
        (SharedItems + nameof(BagDef), typeof(BagDef)),
        (Items + nameof(Consumables), typeof(Consumables)),
        (SharedItems + nameof(CoinsDef), typeof(CoinsDef)),
        (SharedItems + nameof(BlackMarkDef), typeof(BlackMarkDef)),
        (SharedItems + nameof(LootBoxItem), typeof(LootBoxItem)),
        (SharedItems + nameof(FurnituresItems), typeof(FurnituresItems)),
        (Items + nameof(BuildItem), typeof(BuildItem)),
        (SharedItems + nameof(Island), typeof(Island)),
        (SharedItems + nameof(MobsDef), typeof(MobsDef)),
        (Items + nameof(PerkDef), typeof(PerkDef)),
        (Items + nameof(QuestConfig), typeof(QuestConfig)),
        (SharedItems + nameof(CraftRecipe), typeof(CraftRecipe)),
        (SharedItems + nameof(FabriqueReciepes), typeof(FabriqueReciepes)),
        (SharedItems + nameof(RootDiceDef), typeof(RootDiceDef)),
        (SharedItems + nameof(TierDiceDef), typeof(TierDiceDef)),
        (SharedItems + nameof(BlockDiceDef), typeof(BlockDiceDef)),
        (SharedItems + nameof(IslandPrefabs), typeof(IslandPrefabs)),
        (SharedItems + nameof(IslandChests), typeof(IslandChests)),
        (SharedItems + nameof(ExperienceDef), typeof(ExperienceDef)),
        (Items + nameof(Route), typeof(Route)),
        (SharedItems + nameof(RandomIslandConfig), typeof(RandomIslandConfig)),
        (Items + nameof(ConditionConfig), typeof(ConditionConfig)),
        (Items + nameof(QuestConditionsConfig), typeof(QuestConditionsConfig)),
        (Items + nameof(QuestRequiresConfig), typeof(QuestRequiresConfig)),
        (Items + nameof(ShopResource), typeof(ShopResource)),
        (Items + nameof(LootboxConfig), typeof(LootboxConfig)),
        (SharedItems + nameof(SpecialOfferConfig), typeof(SpecialOfferConfig)),
        (SharedItems + nameof(SpecialOfferConditionConfig), typeof(SpecialOfferConditionConfig)),
        (SharedItems + nameof(TradeConfig), typeof(TradeConfig)),
        (SharedItems + nameof(AggroMobs), typeof(AggroMobs)),
        (SharedItems + nameof(PushConfig), typeof(PushConfig)),
    ];

    private static readonly Dictionary<string, Type> ByName = Table.ToDictionary(r => r.TypeName, r => r.Type, StringComparer.Ordinal);
    private static readonly Dictionary<Type, string> ByType = Table.ToDictionary(r => r.Type, r => r.TypeName);

    /// <summary>Every record class, in table order.</summary>
    public static IEnumerable<Type> All => Table.Select(r => r.Type);

    /// <summary>The record class of a collection's type name, if the table has it.</summary>
    public static bool TryResolve(string typeName, out Type type) => ByName.TryGetValue(typeName, out type!);

    /// <summary>The type name under which the data file names a record class.</summary>
    public static string NameOf(Type type) =>
        ByType.TryGetValue(type, out string? name) ? name : throw new ArgumentException("not a design record class: " + type, nameof(type));
}
