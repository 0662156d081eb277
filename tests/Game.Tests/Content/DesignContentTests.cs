/*
 * Checks the shipped design data for links and balance rules between records: ids the game refers
 * to, matching shop and offer entries, reachable islands, obtainable items and usable quests. The
 * tests only read the shared set in GameContent.Data, so they can run in any order. Where it
 * matters, a check runs in both directions, so a stray extra record fails as well as a missing
 * one. The fixed lists of names mirror values that the game's code expects, and have to change
 * together with it.
 */
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Tests.Content;

/// <summary>The game's design file: complete, consistent and playable from a new game.</summary>
public class DesignContentTests
{
    private static DefinitionSet Data => GameContent.Data;

    public static TheoryData<string, Type> NamedItems => new()
    {
        { "weapon_hand", typeof(ToolsGameItem) },
        { "tool_axe_stone", typeof(ToolsGameItem) },
        { "tool_pickaxe_stone", typeof(ToolsGameItem) },
        { "weapon_machete_iron", typeof(ToolsGameItem) },
        { "armor_pants_leather", typeof(ArmorDef) },
        { "medicine_bandage", typeof(Consumables) },
        { "medicine_first_aid_kit", typeof(Consumables) },
        { "food_water", typeof(Consumables) },
        { "res_empty_flask", typeof(ResourceGameItem) },
        { "res_wood", typeof(ResourceGameItem) },
        { "res_grass", typeof(ResourceGameItem) },
        { "coins", typeof(CoinsDef) },
        { "exp", typeof(GameItem) },
        { "furniture_box_wood", typeof(FurnituresItems) },
        { "furniture_campfire", typeof(FurnituresItems) },
        { "furniture_sawmill", typeof(FurnituresItems) },
    };

    /// <summary>The furniture ids of the building mode, in the order of their saved numbers.</summary>
    public static readonly string[] FurnitureIds =
    [
        "furniture_box_copper", "furniture_box_iron", "furniture_box_wood", "furniture_campfire", "furniture_garden",
        "furniture_rain_catcher", "furniture_sawmill", "furniture_smelter", "furniture_stonecutter", "furniture_tanning_rack",
        "decor_plant_ficus", "decor_plant_palm", "decor_plant_flowerbed", "decor_table_wood", "decor_chair_wood",
        "decor_bed_wood", "decor_stake_cow", "decor_stake_tricorne_blue", "decor_barrel", "decor_statue_pig_wood",
    ];

    private static readonly string[] ShopTypes = ["Best", "Resource", "Equipment", "Experience", "Gold", "Mail", "BlackMark"];
    private static readonly string[] Ribbons = ["Profit", "Limited", "Hot", "Sale", "None"];
    private static readonly string[] CompareTypes = ["None", "Less", "LessEqual", "Equal", "Greater", "GreaterEqual", "NotEqual"];

    private static readonly string[] OfferConditionTypes =
    [
        "BlueprintOpen", "PlayerLevel", "ItemEquipped", "InventorySlotsAvaliable", "SpecialOfferShowed", "CurrentIsland",
        "IslandEntered", "TimerBetweenShow", "SpecialOfferActive", "SpecialOfferBought", "IsDeadLastTime",
    ];

    /// <summary>Scenes the game itself names; every other island has a scene of its own.</summary>
    private static readonly string[] FixedScenes = ["HomeLocation", "pvp"];

    /// <summary>What a new game starts with: the pockets and the first mail.</summary>
    private static readonly string[] NewGameItems =
        ["tool_axe_stone", "tool_pickaxe_stone", "weapon_machete_iron", "armor_pants_leather", "medicine_bandage", "res_wood", "res_grass"];

    [Fact]
    public void EveryRecordClassHasACollection()
    {
        // Assert.NotEmpty fails on an empty collection, and the indexer fails on a type that has
        // none.
        Assert.All(DefinitionTypes.All, type => Assert.NotEmpty(Data.AllDefinitionsByType[type]));
    }

    [Theory]
    [MemberData(nameof(NamedItems))]
    public void ItemsTheGameNamesExistWithTheirKind(string id, Type kind)
    {
        // IsType wants the exact type, not a subclass: \"exp\" must be a plain GameItem, while
        // \"coins\" must be a CoinsDef.
        Assert.IsType(kind, Data.Get<GameItem>(id));
    }

    [Fact]
    public void RecordsTheGameNamesExist()
    {
        // An exact list, not a minimum, so adding a fourth perk to the design fails here until it
        // is named too.
        Assert.Equal(["perk_gourmet", "perk_healer", "perk_healthy"], Data.GetAll<PerkDef>().Select(p => p.Id).Order());
        Assert.NotNull(Data.Get<SpecialOfferConfig>(o => o.Id == "SpecialOfferStarterPack"));
        Assert.NotNull(Data.Get<ShopResource>(s => s.id == "ShopAppChestFood"));
        Assert.NotNull(Data.Get<QuestConfig>(q => q.Id == "start_quest"));
        Assert.NotNull(Data.Get<BuildItem>(b => b.Id == "found_1"));
        Assert.Equal("HomeLocation", Data.Get<Island>(i => i.Id == "region1_home")!.SceneName);
        Assert.NotNull(Data.Get<Island>(i => i.Id == "region1_lighthouse"));
        // The regions are not sorted first, so the earliest island in the design must belong to
        // FirstRegion.
        Assert.Equal(["FirstRegion", "SecondRegion"], Data.GetAll<Island>().Select(i => i.Region).Distinct());
        Assert.Contains(Data.GetAll<MobsDef>(), m => m.TemplateName == "Mobs/Pirate_Tutor");
        Assert.NotNull(Data.Get<CraftRecipe>(r => r.ProductId == "tool_axe_stone"));
        Assert.NotNull(Data.Get<CraftRecipe>(r => r.ProductId == "furniture_box_wood"));
        // Also unsorted: the push records have to stand in this order in the design.
        Assert.Equal(
            ["TIME_SINCE_START_TO_SHOW_EVENT_NOTIF", "push_event_EnergyRecovery", "push_event_EndTravel", "push_event_FoodChest", "push_event_DailyLootbox"],
            Data.GetAll<PushConfig>().Select(p => p.Id));
    }

    [Fact]
    public void EveryFurnitureIdHasItsItemAndARecipeWithALimit()
    {
        foreach (string id in FurnitureIds)
        {
            Assert.NotNull(Data.Get<FurnituresItems>(id));
            // Throws with the id, because a plain null check would not say which piece of
            // furniture lacks a recipe.
            CraftRecipe recipe = Data.Get<CraftRecipe>(r => r.ProductId == id) ?? throw new Xunit.Sdk.XunitException("no recipe for " + id);
            Assert.True(recipe.Limit > 0, id + " has no placement limit");
        }

        // Covers the other direction: a furniture item in the design that is absent from
        // FurnitureIds fails here.
        Assert.Equal(FurnitureIds.Order(), Data.GetAll<FurnituresItems>().Select(f => f.Id).Order());
    }

    [Fact]
    public void EveryBuildTypeHasTheSameRunOfLevelsFromOne()
    {
        // Groups the pieces by type and sorts their levels. The type with the most pieces sets the
        // run that the others must match: if one has levels 1, 2, 3 and another only 1, 2, the
        // second fails, as would 1, 1, 2 or 1, 3, 4.
        var levels = Data.GetAll<BuildItem>().GroupBy(b => b.BuildType).ToDictionary(g => g.Key, g => g.Select(b => b.Level).Order().ToList());
        int top = levels.Values.Max(l => l.Count);

        foreach (BuildType type in Enum.GetValues<BuildType>().Where(t => t != BuildType.None))
        {
            Assert.True(levels.ContainsKey(type), type + " has no pieces");
            Assert.Equal(Enumerable.Range(1, top), levels[type]);
        }

        // A piece's id is its type in lower case, an underscore and its level, as in \"found_1\".
        Assert.All(Data.GetAll<BuildItem>(), b => Assert.Equal(b.BuildType.ToString().ToLowerInvariant() + "_" + b.Level, b.Id));
    }

    [Fact]
    public void EveryShopTypeHasEntriesAndEveryEntryNamesKnownTabsAndRibbons()
    {
        List<ShopResource> shop = Data.GetAll<ShopResource>();

        // Both directions are needed: no tab may be empty, and no entry may name a tab that is not
        // in the list.
        Assert.All(ShopTypes, type => Assert.Contains(shop, s => s.ShopType == type));
        Assert.All(shop, s => Assert.Contains(s.ShopType, ShopTypes));
        Assert.All(shop, s => Assert.Contains(s.SpecialOffer, Ribbons));
        // An offer marked for the shop needs a shop entry with the same id that is flagged both as
        // a pack and as a special offer.
        Assert.All(Data.GetAll<SpecialOfferConfig>().Where(o => o.InShop), o =>
            Assert.Contains(shop, s => s.id == o.Id && s.IsPack && s.IsSpecialOffer));
        Assert.All(shop.Where(s => s.IsLootbox), s => Assert.Contains(Data.GetAll<LootboxConfig>(), l => l.Id == s.id));
    }

    // A pack card of these tabs and a row of these tabs play a sponsor break for an ad entry; no other card does.
    [Fact]
    public void OffersShowOnlyAsOfferCardsAndOnlyCardsThatPlayASponsorBreakAreAdEntries()
    {
        List<ShopResource> shop = Data.GetAll<ShopResource>();
        // Only offers marked for the shop count; their ids are shared with the shop entries
        // checked below.
        var offers = Data.GetAll<SpecialOfferConfig>().Where(o => o.InShop).Select(o => o.Id).ToHashSet();
        string[] packTabs = ["Best", "Resource", "Equipment"];
        string[] rowTabs = ["Best", "Resource", "Equipment", "Experience"];

        // An enabled entry would appear a second time as an ordinary pack, beside its offer card.
        Assert.All(shop.Where(s => offers.Contains(s.id)), s => Assert.False(s.Enabled, s.id + " would also show as a plain pack"));
        // Packs and plain rows have different allowed tabs. An ad row under Experience passes, but
        // an ad pack there fails, and so does an ad pack that is a lootbox.
        Assert.All(shop.Where(s => s.Ads), s => Assert.True(
            s.IsPack ? packTabs.Contains(s.ShopType) && !s.IsLootbox : rowTabs.Contains(s.ShopType),
            s.id + " is an ad entry but its card plays no sponsor break"));
    }

    [Fact]
    public void EveryLootboxItemOpensThroughItsConfigAndRerollsCostCoins()
    {
        List<LootboxConfig> configs = Data.GetAll<LootboxConfig>();

        // The item's Id is matched against the config's ResID, not the config's own Id, which is
        // the shop entry's id.
        Assert.All(Data.GetAll<LootBoxItem>(), box => Assert.Contains(configs, c => c.ResID == box.Id));
        Assert.All(configs, c =>
        {
            Assert.True(c.Counter >= 1 && c.RerollCount >= 1);
            Assert.NotEmpty(c.RerollCosts!);
            // Comparing the costs with their sorted copy allows equal steps: 10, 10, 20 passes and
            // 20, 10 fails.
            Assert.True(c.RerollCosts!.SequenceEqual(c.RerollCosts!.Order()), c.Id + " rerolls must not get cheaper");
        });
    }

    [Fact]
    public void ConditionsNameKnownEnumerationValues()
    {
        Assert.All(Data.GetAll<ConditionConfig>(), c => Assert.Contains(c.CompareType, CompareTypes));
        Assert.All(Data.GetAll<QuestRequiresConfig>(), c => Assert.Contains(c.CompareType, CompareTypes));
        Assert.All(Data.GetAll<SpecialOfferConditionConfig>(), c =>
        {
            Assert.Contains(c.ConditionType, OfferConditionTypes);
            Assert.Contains(c.CompareType, CompareTypes);
        });
        // An offer without at least one condition record fails here.
        Assert.All(Data.GetAll<SpecialOfferConfig>(), o => Assert.Contains(Data.GetAll<SpecialOfferConditionConfig>(), c => c.OfferId == o.Id));
    }

    [Fact]
    public void IslandsHaveTheirOwnScenesAndEveryIslandCanBeReachedFromHome()
    {
        List<Island> islands = Data.GetAll<Island>();
        // The fixed scenes are left out, so several islands may share one of them; each remaining
        // scene may be used by one island only.
        List<string> ownScenes = islands.Select(i => i.SceneName).Where(s => !FixedScenes.Contains(s)).ToList();

        Assert.Equal(ownScenes.Count, ownScenes.Distinct().Count());
        // Islands on the random list must exist and must not use a fixed scene.
        Assert.All(Data.GetAll<RandomIslandConfig>(), r => Assert.True(islands.Exists(i => i.Id == r.IslandName && !FixedScenes.Contains(i.SceneName))));
        // At least one trader island has to be on the random list.
        Assert.Contains(islands, i => i.IslandType == IslandType.TraderIsland && Data.GetAll<RandomIslandConfig>().Exists(r => r.IslandName == i.Id));

        // Walks the route graph outwards from home, breadth first. Add returns false for an island
        // already seen, so it is not queued again and the walk ends even when routes form loops.
        var reached = new HashSet<string> { "region1_home" };
        var open = new Queue<string>(reached);
        while (open.TryDequeue(out string? at))
        {
            foreach (Route route in Data.GetAll<Route>().Where(r => r.From == at || r.To == at))
            {
                // Routes work in both directions, so the next island is whichever end is not the
                // current one.
                string next = route.From == at ? route.To : route.From;
                if (reached.Add(next))
                {
                    open.Enqueue(next);
                }
            }
        }

        // Comparing the full sorted lists catches islands that cannot be reached and also route
        // ends that name no island.
        Assert.Equal(islands.Select(i => i.Id).Order(), reached.Order());
    }

    [Fact]
    public void EveryItemThatIsAskedForCanBeObtainedWithoutTheShop()
    {
        // Collects what can be had without the shop, then lists every demand for an item together
        // with who makes it, so a failure reads like \"recipe X asks for Y\".
        HashSet<string> obtainable = Obtainable.Items(includeShop: false);
        var asked = new List<(string Item, string By)>();
        asked.AddRange(Data.GetAll<CraftRecipe>().SelectMany(r => r.Requirements!.Keys.Select(k => (k, "recipe " + r.ProductId))));
        asked.AddRange(Data.GetAll<FabriqueReciepes>().SelectMany(r => r.Requirements!.Keys.Select(k => (k, "station recipe " + r.RecipeId))));
        asked.AddRange(Data.GetAll<BuildItem>().SelectMany(b => b.Resources!.Keys.Select(k => (k, "piece " + b.Id))));
        // An island may have no requirements, and null then counts as an empty list. The recipe
        // and piece lists above have no such fallback, so a null there throws.
        asked.AddRange(Data.GetAll<Island>().SelectMany(i => (i.Requirements ?? []).Keys.Select(k => (k, "trip to " + i.Id))));
        asked.AddRange(Data.GetAll<TradeConfig>().SelectMany(t => Obtainable.ItemsOf(t.TradeId).Select(k => (k, "contract " + t.TradeId))));
        // Only these four action types are treated as demands for items; other quest conditions
        // may name pieces, creatures or islands.
        asked.AddRange(Data.GetAll<QuestConditionsConfig>()
            .Where(c => c.ActionType is nameof(ActionType.Get) or nameof(ActionType.Craft) or nameof(ActionType.Smelt) or nameof(ActionType.Harvest))
            .SelectMany(c => c.ItemIds!.Select(k => (k, "quest " + c.QuestId))));

        List<string> missing = asked.Where(a => !obtainable.Contains(a.Item)).Select(a => a.By + " asks for " + a.Item).ToList();
        // A second, looser check: each item in the design must come from somewhere, the shop
        // included. The bare hand is exempt because it is not a thing to be obtained.
        HashSet<string> anywhere = Obtainable.Items(includeShop: true);
        List<string> unreachable = Data.GetAllGameitemsNames().Where(id => !anywhere.Contains(id) && id != DefinitionsValidator.HandId).ToList();

        Assert.Empty(missing);
        Assert.Empty(unreachable);
    }

    [Fact]
    public void QuestTargetsExistAndEveryQuestCanBecomeActive()
    {
        // Pools item, piece, creature and island ids, because a quest condition may target any of
        // these kinds.
        var ids = new HashSet<string>(Data.GetAllGameitemsNames());
        ids.UnionWith(Data.GetAll<BuildItem>().Select(b => b.Id));
        ids.UnionWith(Data.GetAll<MobsDef>().Select(m => m.Id));
        ids.UnionWith(Data.GetAll<Island>().Select(i => i.Id));

        Assert.All(Data.GetAll<QuestConditionsConfig>(), c => Assert.All(c.ItemIds!, id => Assert.Contains(id, ids)));
        // A level requirement is stored as text. It must parse as a number from 1 to the number of
        // level records, or no player could meet it.
        Assert.All(Data.GetAll<QuestRequiresConfig>().Where(r => r.QuestRequiresType == nameof(ActionType.PlayerLevel)), r =>
            Assert.InRange(int.Parse(r.Requirement, System.Globalization.CultureInfo.InvariantCulture), 1, Data.GetAll<ExperienceDef>().Count));
        // The first quest must have no requirement records, so nothing holds it back in a new
        // game.
        Assert.Contains(Data.GetAll<QuestConfig>(), q => q.Id == "start_quest" && !Data.GetAll<QuestRequiresConfig>().Exists(r => r.QuestId == q.Id));
    }

    [Fact]
    public void TheLevelTableCoversTwentyLevelsAndTraderContractsCoverThemAll()
    {
        List<ExperienceDef> levels = Data.GetAll<ExperienceDef>();
        List<TradeConfig> trades = Data.GetAll<TradeConfig>();

        Assert.Equal(20, levels.Count);
        // Both ends of a contract's range count, so one from level 1 to 5 serves five levels.
        // Ranges may overlap, but no level may be left without a contract.
        Assert.All(Enumerable.Range(1, 20), level => Assert.Contains(trades, t => t.MinLevel <= level && level <= t.MaxLevel));
        // Each contract's reward is resolved to item ids, and all of them must be lootbox items.
        Assert.All(trades, t => Assert.All(Obtainable.ItemsOf(t.RewardID), id => Assert.NotNull(Data.Get<LootBoxItem>(id))));
    }

    [Fact]
    public void NewGameGoodsAreDesigned()
    {
        Assert.All(NewGameItems, id => Assert.NotNull(Data.TryGet<GameItem>(id)));
        // A recipe that is open from the start must not ask for more than level 1, or a new player
        // would see it open yet be unable to use it.
        Assert.All(Data.GetAll<CraftRecipe>().Where(r => r.IsOpened), r => Assert.Equal(1, r.RequiredLevel));
    }
}
