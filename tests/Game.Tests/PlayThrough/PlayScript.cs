/*
 * Runs a fixed chain of chapters against the rules modules of the host's current core. Run holds
 * the order, and the order matters: later chapters use what earlier ones left in the rules, such
 * as gathered goods, the placed box or a recorded death. Chapters fetch their modules afresh
 * through Get, because a restart puts a new core behind the host. Goals that depend on loot go
 * through Until, which repeats a step and throws once its patience is spent. Between chapters the
 * script itself keeps just the box's storage id and the operation counter, so the rest has to
 * survive the save.
 */
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Rules.World;

namespace Driftmark.Game.Tests.PlayThrough;

/// <summary>
/// A whole game on the game's design, driven through the rules the way the scenes and screens drive them:
/// gathering, crafting, equipping, levels, quests, trips, the trader, dying and rising, with a restart from
/// the save after every chapter. Loot is random, so each goal is worked towards until it is reached.
/// </summary>
public sealed class PlayScript(IPlayHost host)
{
    /// <summary>
    /// The most steps one goal may take; Until throws if the goal is still unmet after the 400th.
    /// </summary>
    private const int Patience = 400;

    /// <summary>
    /// Stays -1 until PlaceABox registers the storage, so no Stash may run before that. The id is
    /// kept across restarts, which relies on the loaded game giving the storage the same id.
    /// </summary>
    private int _box = -1;

    /// <summary>Rule operations called so far.</summary>
    public int Operations { get; private set; }

    /// <summary>
    /// Asks the host's core on each call. A module held in a local is good only until the next
    /// Restart, after which it belongs to the old core.
    /// </summary>
    private T Get<T>()
        where T : class => host.Core.Get<T>();

    private PlayerInventoryModule Inventory => Get<PlayerInventoryModule>();

    public void Run()
    {
        Quests();
        GatherOnTheHomeIsland();
        PlaceABox();
        Restart("gathered");
        Until(() => Inventory.Count("res_stone") >= 6, () => Harvest("rock_small"));
        Stash();
        CraftFirstTools();
        Restart("crafted");
        BuildAShelter();
        LevelUp(3);
        Quests();
        Restart("levelled");
        Stash();
        SailTo("region1_sandbar", fast: false);
        GatherOnIsland("Region1_Sandbar", "pile_sand", "pile_shells", "fish_spot");
        Restart("on the sandbar");
        DieAndRiseForAMark();
        DieAndRiseAtHome();
        Restart("risen at home");
        TakeBackTheCorpse();
        Trade();
        Restart("traded");
        SailTo("region1_sandbar", fast: true);
        SailTo("region1_home", fast: false);
        Quests();
        Restart("home again");
    }

    // The game saves when the scene changes: the player leaves the island, the game starts again from the
    // save (the loader builds the rules anew) and the island scene is entered again.
    private void Restart(string moment)
    {
        // Kept in a local because the same island has to be entered again after the load. With no
        // current island the game is saved and loaded without leaving or entering.
        string? island = Get<IslandObjectsModule>().State.CurrentIsland;
        if (island is not null)
        {
            Get<IslandObjectsModule>().ExitIsland(island);
        }

        host.SaveAndLoad(moment);
        if (island is not null)
        {
            // Fetched again on purpose: the module used for leaving belongs to the core from
            // before the load.
            Get<IslandObjectsModule>().EnterIsland(island);
        }

        Operations += 2;
    }

    private void Quests()
    {
        var quests = Get<QuestModule>();
        foreach (var quest in quests.GetActiveQuests())
        {
            Operations++;
            // The reward flag is checked as well, so a completed quest that is still listed as
            // active is not collected twice.
            if (quests.CheckQuestCompleted(quest) && !quests.GetQuestState(QuestModule.QuestParameterType.IsRewardTaken, quest.QuestId))
            {
                quests.CollectReward(quest.QuestId);
                Operations += 2;
            }
        }

        // The list is asked for again because the rewards just collected may have changed which
        // quests are active. With none left, nothing is tracked.
        var tracked = quests.GetActiveQuests().FirstOrDefault();
        if (tracked is not null)
        {
            quests.SetQuestState(QuestModule.QuestParameterType.IsTracked, tracked.QuestId, true);
            Operations += 2;
        }
    }

    private void GatherOnTheHomeIsland()
    {
        Get<IslandObjectsModule>().EnterIsland("HomeLocation");
        Operations++;
        GatherOnIsland("HomeLocation", "tree_oak", "bush_grass");
        // GatherOnIsland harvested each object once; these goals repeat the harvest by id alone,
        // without registering further objects, until the pockets hold enough.
        Until(() => Inventory.Count("res_wood") >= 30, () => Harvest("tree_oak"));
        Until(() => Inventory.Count("res_grass") >= 9, () => Harvest("bush_grass"));
        Quests();
    }

    // The building side takes the crafted box from the pockets when it places it, and keeps its storage.
    private void PlaceABox()
    {
        Craft("furniture_box_wood");
        Inventory.Remove("furniture_box_wood", 1);
        Get<StatisticModule>().StoreStatitic(ActionType.Build, "furniture_box_wood", 1);
        _box = Get<StoragesModule>().RegisterStorage(30);
        // IntID ties the furniture record to the storage registered just above, so the
        // registration has to come first.
        Get<FurnitureModule>().SetContainers([new FurnitureContainer { ID = 1, IntID = _box, LocalPosition = new SharedVector3 { X = 8 } }]);
        Operations += 4;
        Stash();
    }

    // The island scene registers its sphere, the player uses up its objects one by one.
    private void GatherOnIsland(string scene, params string[] objects)
    {
        var islands = Get<IslandObjectsModule>();
        var placed = objects.Select((_, i) => IslandObject.CreateById(i)).ToArray();
        // The third argument is taken from the scene name, so a scene passes the same number on
        // each visit: 12 for HomeLocation, 15 for Region1_Sandbar.
        islands.RegisterSphereInfo(scene, 0, scene.Length, placed);
        Operations++;
        for (int i = 0; i < objects.Length; i++)
        {
            Harvest(objects[i]);
            // Built with the same id and index as at registration, so the update replaces that
            // object's record and differs from it in IsAlive.
            var used = IslandObject.CreateById(i);
            used.IsAlive = false;
            islands.UpdateObjectInfo(scene, 0, i, used);
            Operations++;
        }
    }

    /// <summary>
    /// Experience and tool wear come with each chop, the loot once at the end. An object with a
    /// ChopCount of 3 therefore adds 3 * 2 + 1 = 7 operations, and one with 0 still gives its loot.
    /// </summary>
    private void Harvest(string islandObject)
    {
        var prefab = (IslandPrefabs)Definitions.GetIIslandSpawnable(islandObject);
        for (int chop = 0; chop < prefab.ChopCount; chop++)
        {
            Get<ExperienceModule>().AddXPByReason(prefab.ExpForChop);
            Get<EquipmentModule>().ProceedInteract(prefab.DurabilityCost);
            Operations += 2;
        }

        Get<IslandObjectsInteractionResolver>().OnFinishInteractWith(islandObject);
        Operations++;
    }

    private void CraftFirstTools()
    {
        for (int i = 0; i < 3; i++)
        {
            Craft("res_rope");
        }

        Craft("tool_axe_stone");
        Use("tool_axe_stone");
        Quests();
    }

    /// <summary>
    /// Starts the recipe, moves the clock by its whole crafting time and then completes it, so the
    /// product is finished on return and the next craft can start. A 30 s recipe advances the host
    /// by 30,000 ms.
    /// </summary>
    private void Craft(string product)
    {
        var craft = Get<CraftModule>();
        var recipe = craft.GetDefinitionById(product)!;
        craft.Craft(product);
        host.Advance(recipe.CraftTimeInSeconds * 1000L);
        craft.CompleteCraft();
        Operations += 2;
    }

    private void Use(string item)
    {
        // UseItem takes a slot, not an id, so the slot is looked up at the moment of use; the item
        // must already be in the pockets.
        Get<ItemsUsingModule>().UseItem(StoragesModule.PlayerInventoryId, Inventory.GetIndexOf(item));
        Operations++;
    }

    // The building side places the pieces, counts them and keeps their records in the save.
    private void BuildAShelter()
    {
        var statistics = Get<StatisticModule>();
        string[] pieces = ["found_1", "wall_1", "wall_1", "wall_1"];
        var records = new BuildContainer?[pieces.Length];
        for (int i = 0; i < pieces.Length; i++)
        {
            statistics.StoreStatitic(ActionType.Build, pieces[i], 1);
            // Build ids start at 1 and the pieces stand 2 apart, giving X values of 0, 2, 4 and 6.
            records[i] = new BuildContainer { BuildID = i + 1, LocalPositionX = i * 2f, Level = 1 };
            Operations++;
        }

        Get<BuildModule>().SetContainers(records);
        Operations++;
        Quests();
        // The second pass works on the active list as the first pass's rewards left it, so a quest
        // that became active through them and is already fulfilled is collected too.
        Quests();
    }

    private void LevelUp(int level)
    {
        // The experience comes from the chops inside Harvest; the wood is a by-product. The
        // bandage used afterwards is still in the pockets because the default Stash keeps
        // bandages.
        Until(() => Get<ExperienceModule>().GetLvl() >= level, () => Harvest("tree_oak"));
        Use("medicine_bandage");
    }

    private void SailTo(string island, bool fast)
    {
        var raft = Get<RaftTravelModule>();
        var islands = Get<IslandObjectsModule>();
        // Read before the trip, when it names the scene being left; the same call after EndTravel
        // names the scene of arrival.
        string left = raft.CurrentSceneName();
        islands.ExitIsland(left);
        if (fast)
        {
            raft.SetFastTravel(raft.TravelRoute(island)!.EnergyNeeded);
        }

        Operations += 2;
        if (!raft.StartTravelTo(island))
        {
            throw new InvalidOperationException("The trip to " + island + " was refused");
        }

        // The raft is asked for the remaining time after the start, so one path serves fast and
        // slow trips alike.
        host.Advance(raft.GetRemainedTravelTimeInMS());
        raft.EndTravel();

        // The map's island button counts the visit by island, the island scene by its own name.
        Get<StatisticModule>().StoreStatitic(ActionType.Travel, island, 1);
        islands.EnterIsland(raft.CurrentSceneName());
        Get<StatisticModule>().StoreTempStats(TemporaryStats.LastIsland, island);
        Operations += 6;
    }

    private void DieAndRiseForAMark()
    {
        var islands = Get<IslandObjectsModule>();
        islands.RegisterDeath(new SharedVector3 { X = 1, Y = 2, Z = 3 });
        if (!islands.RessurectByBlackLabel())
        {
            throw new InvalidOperationException("The new game's black mark did not buy a rise");
        }

        Operations += 2;
    }

    /// <summary>
    /// Unlike the rise for a mark, this one puts the player on the home island. The death stays
    /// recorded through the following restart, and TakeBackTheCorpse depends on finding it.
    /// </summary>
    private void DieAndRiseAtHome()
    {
        var islands = Get<IslandObjectsModule>();
        islands.RegisterDeath(new SharedVector3 { X = 4, Y = 5, Z = 6 });
        islands.RessurectForFree();
        islands.EnterIsland("HomeLocation");
        Operations += 3;
    }

    // Back on the island of the death the player empties the corpse, which forgets the death.
    private void TakeBackTheCorpse()
    {
        SailTo("region1_sandbar", fast: false);
        var death = Get<IslandObjectsModule>().GetDieInfo() ?? throw new InvalidOperationException("The corpse is gone");
        var storages = Get<StoragesModule>();
        // The pockets may not hold everything at once, so each round stashes what it can to make
        // room for the next. The death is cleared only after the corpse is empty, since its record
        // holds the storage id.
        Until(() => storages.IsEmpty(death.InventoryId), () =>
        {
            storages.TakeAllFromToPlayerInventory(death.InventoryId);
            Operations++;
            Stash();
        });
        Get<IslandObjectsModule>().SetDieInfoNull();
        Operations++;
        SailTo("region1_home", fast: false);
    }

    private void Trade()
    {
        var events = Get<RandomIslandsGeneratorModule>();
        foreach (var config in Definitions.GetAll<RandomIslandConfig>())
        {
            events.SetIsland(config.IslandName);
            Operations++;
        }

        events.CheckAllIslands();
        events.StartRandomIsland("event_trader_raft", 3600, 7200);
        Operations += 2;
        SailTo("event_trader_raft", fast: false);
        var trader = Get<TradeIslandModule>();
        // The trader's lines are keyed by item hash, which the map turns back into ids. Goods he
        // wants stay in the pockets; other resources and consumables make room for what is added
        // below.
        Stash([.. trader.GetInfo()!.Keys.Select(h => Definitions.ItemsHashMap[h])]);
        foreach (var (hash, line) in trader.GetInfo()!.ToArray())
        {
            string id = Definitions.ItemsHashMap[hash];
            // With 10 needed and 4 in the pockets, 6 are added; zero or less means there is
            // already enough.
            int missing = line!.Needed - Inventory.Count(id);
            if (missing > 0)
            {
                // Goods the player brought from elsewhere.
                Inventory.Add(id, missing, 0, 1f);
            }

            // Each round hands over from one slot, looked up anew because the previous round may
            // have emptied it. The goal reads Added from this same line object, so the module has
            // to update it in place.
            Until(() => line.Added >= line.Needed, () =>
            {
                trader.AddItemsFromPlayerStorage(Inventory.GetIndexOf(id));
                Operations++;
            });
        }

        trader.GetReward();
        Operations++;
        SailTo("region1_home", fast: false);
        events.CheckAllIslands();
        Operations++;
    }

    // Goods not needed for crafting go into the box at home, so that the pockets keep room.
    private void Stash() => Stash("res_wood", "res_grass", "res_stone", "res_rope", "medicine_bandage");

    private void Stash(params string[] kept)
    {
        var storages = Get<StoragesModule>();
        var slots = Inventory.GetAllElements();
        for (int i = 0; i < slots.Count; i++)
        {
            // The empty check comes first, before the slot's item is looked at. Tools and other
            // kinds of item stay in the pockets, and once the box has no free stack the remaining
            // goods stay there too.
            if (!slots[i].IsEmpty() && slots[i].Item is ResourceGameItem or Consumables && !kept.Contains(slots[i].ItemId) && storages.GetFreeStacksCount(_box) > 0)
            {
                storages.AddFrom(StoragesModule.PlayerInventoryId, _box, i);
                Operations++;
            }
        }
    }

    private void Until(Func<bool> reached, Action step)
    {
        // The goal is checked before each step, so one already met costs no steps, and one met by
        // the very last allowed step still counts.
        for (int i = 0; !reached(); i++)
        {
            if (i == Patience)
            {
                throw new InvalidOperationException("A goal of the play-through was not reached");
            }

            step();
        }
    }
}
