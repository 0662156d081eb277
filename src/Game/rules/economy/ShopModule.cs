using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Events;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.Economy;

/// <summary>
/// How often each shop card was taken and when its video refresh period began; the screens decide what a
/// card delivers. Every card of the design data has a counter after each load.
/// </summary>
[SaveName("SharedLogic.ConcreteSharedLogic.src.Modules.ShopModule")]
public sealed class ShopModule : ModuleBase<AllShopElements>
{
    public const int Unlimited = -1;

    public ShopModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }

    private List<ShopElement?> Elements => State.AllElements!;

    /// <summary>Gives every card of the design data that has no counter a fresh one.</summary>
    public void UpdateItems()
    {
        foreach (var resource in DesignRows.All<ShopResource>())
        {
            SetElement(resource);
        }
    }

    public void SetElement(ShopResource resource) => SetShopElement(resource);

    [SharedLogicCommand]
    public void SetShopElement(ShopResource resource)
    {
        ArgumentNullException.ThrowIfNull(resource);
        int hash = HashHelper.ComputeHash(resource.id);
        if (Find(hash) is null)
        {
            Elements.Add(new ShopElement { Id = hash });
        }
    }

    public void PurchaseElement(ShopResource resource)
    {
        var element = Element(resource);
        element.PurchaseTimes++;
        PurchaseItem(element);
        SharedLogic.EventManager.PushEvent(new PurchaseElementEvent(resource));
    }

    /// <summary>A watched video counts as a take and starts the card's refresh period.</summary>
    public void WatchAdElement(ShopResource resource)
    {
        var element = Element(resource);
        element.StartRefresh = SharedTime.GetTimestamp(false);
        element.PurchaseTimes++;
        PurchaseItem(element);
        SharedLogic.EventManager.PushEvent(new PurchaseElementEvent(resource));
    }

    /// <summary>Writes a changed counter back over every counter of its card.</summary>
    [SharedLogicCommand]
    public void PurchaseItem(ShopElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        for (int i = 0; i < Elements.Count; i++)
        {
            if (Elements[i]?.Id == element.Id)
            {
                Elements[i] = element;
            }
        }
    }

    public bool CanBuyCounter(ShopResource resource) =>
        resource.PossibleBuyCounter == Unlimited || Element(resource).PurchaseTimes < resource.PossibleBuyCounter;

    public int BuyCounterLeft(ShopResource resource) =>
        resource.PossibleBuyCounter < 0 ? Unlimited : resource.PossibleBuyCounter - Element(resource).PurchaseTimes;

    public long GetTimeLeft(ShopResource resource)
    {
        var element = Element(resource);
        return GetTimeLeft(element.StartRefresh, resource.RefreshTimer);
    }

    public long GetTimeLeft(long startTime, long itemDurationSec) => Timers.SecondsLeft(startTime, itemDurationSec);

    public bool IsAvailable(ShopResource resource) => CanBuyCounter(resource) && GetTimeLeft(resource) == 0;

    public int GetAvailableCount(IEnumerable<ShopResource> resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        return resources.Count(IsAvailable);
    }

    public int GetAvailableAdsCount(string shopType) =>
        GetAvailableCount(DesignRows.All<ShopResource>().Where(r => string.Equals(r.ShopType, shopType, StringComparison.Ordinal) && r.Ads && r.Enabled));

    public int GetAvailableAdsCount() => GetAvailableCount(DesignRows.All<ShopResource>().Where(static r => r.Ads && r.Enabled));

    protected override void MakeDefaultStateProtected() => State = new AllShopElements { AllElements = [] };

    protected override void AfterSetState()
    {
        State.AllElements ??= [];
        UpdateItems();
    }

    private ShopElement? Find(int hash) => Elements.Find(e => e is not null && e.Id == hash);

    // A card the design data does not list gets its counter on first use instead of failing.
    private ShopElement Element(ShopResource resource)
    {
        ArgumentNullException.ThrowIfNull(resource);
        int hash = HashHelper.ComputeHash(resource.id);
        if (Find(hash) is { } element)
        {
            return element;
        }

        SetShopElement(resource);
        return Find(hash)!;
    }
}
