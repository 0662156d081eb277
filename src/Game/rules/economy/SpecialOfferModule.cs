using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.Economy;

/// <summary>
/// Timers and take counts of the special offers: start delay, show period, cooldown. The offer manager
/// decides when to start an offer; this module only keeps the times and answers from them.
/// </summary>
[SaveName("ConcreteSharedLogic.Modules.SpecialOfferModule")]
public sealed class SpecialOfferModule : ModuleBase<SpecialOfferObject>
{
    /// <summary>A record life time that keeps the offer listed as running whatever its timers say.</summary>
    public const long EndlessLifeTime = -1;

    public SpecialOfferModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }

    private List<SpecialOffer?> Offers => State.SpecialOfferObjets!;

    private static long Now => SharedTime.GetTimestamp(false);

    /// <summary>Starts the offer; its show period is placed after the start delay.</summary>
    public void StartOffer(string offerId)
    {
        var config = Config(offerId);
        var offer = GetOffer(offerId);
        long now = Now;
        offer.StartDelayTime = now;
        offer.StartTime = now + (config.DelayTimer * 1000);
        offer.IsActiveOffer = true;
    }

    /// <summary>The first showing restarts the show period at this moment.</summary>
    public void FirstShowOffer(string offerId)
    {
        var offer = GetOffer(offerId);
        offer.StartTime = Now;
        offer.IsOfferShowed = true;
    }

    /// <summary>Stops the offer; its times stay, so the cooldown runs from the end of the show period.</summary>
    public void StopOffer(string offerId)
    {
        var offer = GetOffer(offerId);
        offer.BuyCounter = 0;
        offer.IsActiveOffer = false;
        offer.IsOfferShowed = false;
    }

    /// <summary>Counts a take; the last take allowed stops the offer.</summary>
    public void BuyOffer(string offerId)
    {
        GetOffer(offerId).BuyCounter++;
        if (!CanBuyOffer(offerId))
        {
            StopOffer(offerId);
        }
    }

    public bool IsOfferActive(string offerId) => GetOffer(offerId).IsActiveOffer;

    public bool CanShowOffer(string offerId)
    {
        var offer = GetOffer(offerId);
        return offer.IsActiveOffer && GetDelayTimerLeft(offerId) <= 0 && !offer.IsOfferShowed;
    }

    public bool CanBuyOffer(string offerId)
    {
        var config = Config(offerId);
        var offer = GetOffer(offerId);
        return offer.IsActiveOffer && offer.BuyCounter < config.PossibleBuyCounter && offer.IsOfferShowed;
    }

    public int BuyCountLeft(string offerId) => Config(offerId).PossibleBuyCounter - GetOffer(offerId).BuyCounter;

    public long GetDelayTimerLeft(string offerId)
    {
        var config = Config(offerId);
        return config.DelayTimer == 0 ? 0 : GetTimeLeft(GetOffer(offerId).StartDelayTime, config.DelayTimer);
    }

    public long GetShowTimeLeft(string offerId) => GetTimeLeft(GetOffer(offerId).StartTime, Config(offerId).Timer);

    public long GetCooldownTimeLeft(string offerId)
    {
        var config = Config(offerId);
        return GetTimeLeft(GetOffer(offerId).StartTime + (config.Timer * 1000), config.CooldownTimer);
    }

    /// <summary>Ids of the running offers in record order: active with show time left, or of endless life time.</summary>
    public List<string> GetActveOffersIds()
    {
        var ids = new List<string>();
        foreach (var offer in Offers)
        {
            if (offer is { IsActiveOffer: true } && GetShowTimeLeft(offer.OfferId!) > 0)
            {
                ids.Add(offer.OfferId!);
            }
        }

        foreach (var offer in Offers)
        {
            if (offer is { lifeTime: EndlessLifeTime } && !ids.Contains(offer.OfferId!))
            {
                ids.Add(offer.OfferId!);
            }
        }

        return ids;
    }

    public SpecialOffer GetTimerObject(string offerId) => GetOffer(offerId);

    /// <exception cref="InvalidOperationException">No record of the offer.</exception>
    public SpecialOffer GetOffer(string offerId) =>
        Offers.Find(o => o is not null && string.Equals(o.OfferId, offerId, StringComparison.Ordinal))
        ?? throw new InvalidOperationException("Sequence contains no matching element");

    public long GetTimeLeft(long startTime, long timerCounter) => Timers.SecondsLeft(startTime, timerCounter);

    /// <summary>Appends a timer record.</summary>
    [SharedLogicCommand]
    public void AddItem(SpecialOffer offerObj)
    {
        ArgumentNullException.ThrowIfNull(offerObj);
        Offers.Add(offerObj);
    }

    protected override void MakeDefaultStateProtected() => State = new SpecialOfferObject { SpecialOfferObjets = [] };

    protected override void AfterSetState()
    {
        State.SpecialOfferObjets ??= [];
        Offers.RemoveAll(static o => o?.OfferId is null);
        foreach (var config in DesignRows.All<SpecialOfferConfig>())
        {
            if (!Offers.Exists(o => string.Equals(o!.OfferId, config.Id, StringComparison.Ordinal)))
            {
                AddNewSpecialOffer(config);
            }
        }

        // A running offer that left the design data could never be read again: stop it (the record stays).
        foreach (var offer in Offers)
        {
            if (offer!.IsActiveOffer && FindConfig(offer.OfferId!) is null)
            {
                Debug.LogWarning("Special offer " + offer.OfferId + " is no longer in the design data; it was stopped.");
                offer.IsActiveOffer = false;
                offer.IsOfferShowed = false;
                offer.BuyCounter = 0;
            }
        }
    }

    private static SpecialOfferConfig? FindConfig(string offerId) =>
        Definitions.Get<SpecialOfferConfig>(c => string.Equals(c.Id, offerId, StringComparison.Ordinal));

    /// <exception cref="InvalidOperationException">No design-data entry of the offer.</exception>
    private static SpecialOfferConfig Config(string offerId) =>
        FindConfig(offerId) ?? throw new InvalidOperationException("Sequence contains no matching element");

    private void AddNewSpecialOffer(SpecialOfferConfig offerConfig) => AddItem(new SpecialOffer { OfferId = offerConfig.Id });
}
