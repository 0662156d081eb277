using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Core;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Screens.Craft;
using Driftmark.Game.Screens.Quests;
using Driftmark.Game.Screens.Skills;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Shell.Windows;
using static Driftmark.Game.Rules.Progression.QuestModule;

namespace Driftmark.Showcase;

/// <summary>
/// Game states for looking at the screens of progress, made through the rules as play would make them: levels,
/// gathered goods, worn and worn-out gear, a running craft, quests under way, perk points.
/// </summary>
internal static class ScreenStates
{
    /// <summary>The recipe whose craft the running-craft scene shows; it takes a minute there.</summary>
    public const string RunningRecipe = "furniture_campfire";

    public const string HintQuest = "start_quest";

    private static T Get<T>()
        where T : class => ShellRules.Get<T>();

    /// <summary>Up to <paramref name="level"/>: a skill point and a perk point for each level gained.</summary>
    public static void ReachLevel(int level)
    {
        var experience = Get<ExperienceModule>();
        experience.AddExp(Math.Max(0, experience.XpForLevel(level) - (int)experience.GetXP()));
    }

    /// <summary>Experience up to <paramref name="short"/> points below the next level.</summary>
    public static void NearNextLevel(int @short)
    {
        var experience = Get<ExperienceModule>();
        experience.AddExp(Math.Max(0, experience.ExpToNextLvl() - @short - (int)experience.GetXP()));
    }

    /// <summary>Goods gathered for a few recipes: grass for rope, wood and stone for tools and the campfire, cotton short of cloth.</summary>
    public static void Gather()
    {
        var inventory = Get<PlayerInventoryModule>();
        inventory.Add("res_grass", 9, 0, 1f);
        inventory.Add("res_wood", 14, 0, 1f);
        inventory.Add("res_stone", 7, 0, 1f);
        inventory.Add("res_cotton", 2, 0, 1f);
    }

    public static CraftView OpenCraft(string recipe)
    {
        var windows = SimpleUI.Instance!;
        windows.Show<CraftView>();
        var view = windows.Get<CraftView>()!;
        if (view.Cells.TryGetValue(recipe, out var cell))
        {
            cell._toggle!.IsOn = true;
        }

        return view;
    }

    /// <summary>A craft of a minute, started <paramref name="doneSeconds"/> ago.</summary>
    public static void RunCraft(string recipe, long doneSeconds, long totalSeconds = 60)
    {
        var crafting = Get<CraftModule>();
        crafting.Craft(recipe);
        var craft = crafting.GetStateUnsafe().ActiveProcess!;
        var now = SharedTime.GetTimestamp(false);
        craft.StartTimestamp = now - (doneSeconds * 1000);
        craft.EndTimestamp = craft.StartTimestamp + (totalSeconds * 1000);
    }

    /// <summary>Wood chopped toward the first quest, which is tracked; the later quests stay new.</summary>
    public static void QuestsUnderWay(int wood)
    {
        var quests = Get<QuestModule>();
        _ = quests.GetActiveQuests();
        Get<StatisticModule>().StoreStatitic(ActionType.Get, "res_wood", wood);
        quests.SetQuestState(QuestParameterType.IsTracked, HintQuest, true);
    }

    public static QuestManagerUI OpenQuestLog()
    {
        SimpleUI.Instance!.Show<QuestManagerUI>();
        return SimpleUI.Instance.Get<QuestManagerUI>()!;
    }

    /// <summary>Presses the first condition of the log's detail, which opens its help.</summary>
    public static void PressFirstCondition(QuestManagerUI log)
    {
        var condition = log.GetComponentsInChildren<QuestConditionUI>().First(c => c.GameObject.ActiveInHierarchy);
        condition._tipButton!.OnPointerDown(new PointerEventData { Position = new System.Numerics.Vector2(640f, 360f) });
    }

    /// <summary>Takes <paramref name="taken"/> offered perks, a new one each time while one is offered, leaving <paramref name="pointsLeft"/> points unspent.</summary>
    public static void TakePerks(int taken, int pointsLeft)
    {
        var perks = Get<PerksModule>();
        perks.AddPoints(Math.Max(0, taken + pointsLeft - perks.GetPoints()));
        for (var i = 0; i < taken; i++)
        {
            var offer = perks.GetPerksForChoice().Keys;
            perks.ReceiveSkill((offer.FirstOrDefault(p => !perks.HasPerk(p.Id)) ?? offer.First()).Id);
        }
    }

    /// <summary>Opens the perk choice and selects its second offer.</summary>
    public static RewardWindow OpenPerkChoice()
    {
        SimpleUI.Instance!.Show<RewardWindow>();
        var window = SimpleUI.Instance.Get<RewardWindow>()!;
        window.Toggles[1].IsOn = true;
        return window;
    }

    public static void OpenPerks() => SimpleUI.Instance!.Show<PerksView>();

    /// <summary>
    /// Every HUD read-out lit: a tracked quest under way, gear worn down (a cloth cap nearly gone, a shirt at a
    /// third, the axe in hand at two fifths), no water left and little food (some in the pockets), bandages in
    /// the fast slot, a hit taken, experience gained, coins and marks, and points and new quests for the badges.
    /// </summary>
    public static void LightHud()
    {
        ReachLevel(3);
        QuestsUnderWay(4);
        Wear("armor_helm_cloth", EquipType.helm, 0.2f);
        Wear("armor_shirt_cloth", EquipType.shirt, 0.34f);
        Wear("tool_axe_stone", EquipType.weapon, 0.4f);
        Wear("medicine_bandage", EquipType.fastslot, 3);
        Get<PlayerInventoryModule>().Add("food_water", 2, 2, 1f);
        Get<PlayerInventoryModule>().Add("food_cooked_fish", 2, 2, 1f);
        var stats = Get<PlayerStatsModule>();
        stats.AddThirst(-stats.GetThirst());
        stats.AddHunger(15f - stats.GetHunger());
        stats.ProceedCrystalDamage(35f);
        Get<MoneyModule>().AddMoney(210);
        Get<BlackMarkModule>().AddMark(3);
        Get<ExperienceModule>().AddExp(15);
    }

    /// <summary>A hit of ten and fifteen experience, for the health bar's counter and the experience bar's gain.</summary>
    public static void HitAndGain()
    {
        Get<PlayerStatsModule>().ProceedCrystalDamage(10f);
        Get<ExperienceModule>().AddExp(15);
    }

    /// <summary>Puts a piece into an equipment slot with that share of its durability left, or a stack of a consumable.</summary>
    public static void Wear(string item, EquipType slot, float durabilityOrCount)
    {
        var inventory = Get<PlayerInventoryModule>();
        var equipment = Get<EquipmentModule>();
        var index = inventory.GetFreeStackIndex();
        var definition = Definitions.Get<GameItem>(item)!;
        if (definition is IDurabityble durable)
        {
            inventory.SetAt(index, item, 1, 1, (int)(durable.GetDurability() * durabilityOrCount));
        }
        else
        {
            inventory.SetAt(index, item, (byte)durabilityOrCount, (byte)durabilityOrCount, 0);
        }

        switch (slot)
        {
            case EquipType.weapon:
                equipment.EquipWeapon(PlayerInventoryModule.PlayerInventoryId, index);
                break;
            case EquipType.fastslot:
                equipment.EquipFastUsageSlot(PlayerInventoryModule.PlayerInventoryId, index);
                break;
            default:
                equipment.EquipArmor(PlayerInventoryModule.PlayerInventoryId, index, slot);
                break;
        }
    }
}
