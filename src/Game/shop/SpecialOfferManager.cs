using System.Globalization;
using Driftmark.Engine;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Rules.World;
using Driftmark.Game.Shell.Windows;
using static Driftmark.Game.Shell.Config.ConfigUtils;

namespace Driftmark.Game.Shop;

/// <summary>
/// The world map's special offers. When the map starts and no event island rose, it starts at most one offer
/// whose trigger rows all hold, then makes a HUD icon for every running offer past its delay and opens the
/// window of an offer showing for the first time.
/// </summary>
public partial class SpecialOfferManager : Behaviour
{
    [Tunable] internal Transform? _specialOfferContent;
    [Tunable] internal SpecialOfferItemHUD? _specialOfferObject;

    private ExperienceModule? _expModul;
    private RaftTravelModule? _travelModule;
    private PlayerInventoryModule? _inventoryModule;
    private EquipmentModule? _equipmentModule;
    private StatisticModule? _statisticModule;
    private CraftModule? _craftModule;
    private SpecialOfferModule? _specialOfferModule;
    private readonly OrderedDictionary<string, SpecialOfferCondition> _specialOfferConditions = new(StringComparer.Ordinal);

    /// <summary>The icon container of the map HUD.</summary>
    public Transform? Content => _specialOfferContent;

    /// <summary>Tests the offers' conditions and starts at most one; true when one started. The icons are made anew either way.</summary>
    public virtual bool SetSpecialOffers()
    {
        bool started = CheckAllConditions();
        CreateCorrectSpecialOffers();
        return started;
    }

    /// <summary>Opens the offer's window.</summary>
    public static void ShowOffer(string offerId) => SimpleUI.Instance!.GetOrCreate<SpecialOfferUI>().Show(offerId);

    /// <summary>
    /// Stops the offers whose show time ran out, then starts the first offer, in first-appearance order of its
    /// trigger rows, that is not running, whose rows all hold and whose cooldown is over.
    /// </summary>
    /// <exception cref="ArgumentException">A trigger row names no condition type or comparison.</exception>
    public bool CheckAllConditions()
    {
        TakeModules();
        StopExpiredOffers();
        LoadConditions();
        foreach (var (offerId, group) in _specialOfferConditions)
        {
            if (_specialOfferModule!.IsOfferActive(offerId))
            {
                continue;
            }

            if (group.Conditions.TrueForAll(c => CheckConditionByType(c.ConditionType, c.CompareType, c.CompareId, c.CompareCounter, offerId))
                && _specialOfferModule.GetCooldownTimeLeft(offerId) <= 0)
            {
                _specialOfferModule.StartOffer(offerId);
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether one trigger row holds for the offer.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A type outside the list.</exception>
    public bool CheckConditionByType(SpecialOfferConditionType conditionType, CompareType compareType, string compareId, int compareCounter, string offerId)
    {
        TakeModules();
        return conditionType switch
        {
            SpecialOfferConditionType.BlueprintOpen => _craftModule!.IsRecipeOpened(compareId),
            SpecialOfferConditionType.PlayerLevel => CompareByType(compareType, _expModul!.GetLvl(), compareCounter),
            SpecialOfferConditionType.ItemEquipped => EqualOrNot(compareType, _equipmentModule!.IsEquiped(compareId)),
            SpecialOfferConditionType.InventorySlotsAvaliable => CompareByType(compareType, _inventoryModule!.GetFreeStacksCount(), compareCounter),
            SpecialOfferConditionType.SpecialOfferShowed => CompareByType(compareType, _statisticModule!.GetStatisticCount(ActionType.OfferShow, compareId), compareCounter),
            SpecialOfferConditionType.CurrentIsland => !_travelModule!.GetIsTravel() && EqualOrNot(compareType, _travelModule.GetToTravel() == compareId),
            SpecialOfferConditionType.IslandEntered => CompareByType(compareType, _statisticModule!.GetStatisticCount(ActionType.Travel, compareId), compareCounter),
            SpecialOfferConditionType.TimerBetweenShow => _specialOfferModule!.GetCooldownTimeLeft(offerId) <= 0,
            SpecialOfferConditionType.SpecialOfferActive => EqualOrNot(compareType, _specialOfferModule!.IsOfferActive(compareId)),
            SpecialOfferConditionType.SpecialOfferBought => CompareByType(compareType, _statisticModule!.GetStatisticCount(ActionType.ItemBought, compareId), compareCounter),
            SpecialOfferConditionType.IsDeadLastTime => _statisticModule!.GetTempStats(TemporaryStats.IsDeadLastTime, compareCounter.ToString(CultureInfo.InvariantCulture)),
            _ => throw new ArgumentOutOfRangeException(nameof(conditionType), conditionType, "no such condition type"),
        };
    }

    /// <summary>Makes an icon for every running offer that has a show time and is past its delay; a first showing opens its window.</summary>
    /// <exception cref="InvalidOperationException">A running offer the design data does not know.</exception>
    public void CreateCorrectSpecialOffers()
    {
        TakeModules();
        var content = _specialOfferContent!;
        for (int i = 0; i < content.ChildCount; i++)
        {
            Destroy(content.GetChild(i).GameObject);
        }

        foreach (string id in _specialOfferModule!.GetActveOffersIds())
        {
            var config = SpecialOfferItemHUD.ConfigOf(id);
            if (config.Timer == 0 || _specialOfferModule.GetDelayTimerLeft(id) > 0)
            {
                continue;
            }

            var icon = Instantiate(_specialOfferObject!, content);
            icon.GameObject.SetActive(true);
            icon.StartOnHUDOffer(id, static () => { });
            if (_specialOfferModule.CanShowOffer(id))
            {
                _specialOfferModule.FirstShowOffer(id);
                (ShopManagerUI.Instance ?? SimpleUI.Instance?.Get<ShopManagerUI>())?.NeedUpdate = true;
                ShowOffer(id);
            }
        }
    }

    // ItemEquipped, CurrentIsland and SpecialOfferActive know only Equal and NotEqual; any other comparison never holds.
    private static bool EqualOrNot(CompareType compareType, bool fact) => compareType switch
    {
        CompareType.Equal => fact,
        CompareType.NotEqual => !fact,
        _ => false,
    };

    private void TakeModules()
    {
        _expModul = ShopRules.Get<ExperienceModule>();
        _travelModule = ShopRules.Get<RaftTravelModule>();
        _inventoryModule = ShopRules.Get<PlayerInventoryModule>();
        _equipmentModule = ShopRules.Get<EquipmentModule>();
        _statisticModule = ShopRules.Get<StatisticModule>();
        _craftModule = ShopRules.Get<CraftModule>();
        _specialOfferModule = ShopRules.Get<SpecialOfferModule>();
    }

    // An offer whose show time ran out while its icon was not there to stop it would otherwise run for ever.
    private void StopExpiredOffers()
    {
        foreach (var config in Definitions.GetAll<SpecialOfferConfig>())
        {
            var offer = _specialOfferModule!.GetTimerObject(config.Id);
            if (offer is { IsActiveOffer: true, lifeTime: not SpecialOfferModule.EndlessLifeTime } && _specialOfferModule.GetShowTimeLeft(config.Id) <= 0)
            {
                _specialOfferModule.StopOffer(config.Id);
            }
        }
    }

    private void LoadConditions()
    {
        _specialOfferConditions.Clear();
        foreach (var row in Definitions.GetAll<SpecialOfferConditionConfig>())
        {
            var condition = new Condition
            {
                ConditionType = EnumNames.Parse<SpecialOfferConditionType>(row.ConditionType),
                CompareType = EnumNames.Parse<CompareType>(row.CompareType),
                CompareId = row.CompareId,
                CompareCounter = row.CompareCounter,
            };
            if (!_specialOfferConditions.TryGetValue(row.OfferId, out var group))
            {
                group = new SpecialOfferCondition();
                _specialOfferConditions.Add(row.OfferId, group);
            }

            group.Conditions.Add(condition);
        }
    }
}
