using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Events;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Shell.Collections;

namespace Driftmark.Game.Rules.Progression;

/// <summary>
/// Perk points (one per level gained), the perks taken with their levels, and a stored seed that keeps the
/// offer of three perks the same until one is taken. Computes the perk effects on healing, food and
/// maximum health.
/// </summary>
[RequestedAtStart]
[SaveName("ConcreteSharedLogic.Modules.PerksModule")]
public sealed class PerksModule : ModuleBase<PerksState>
{
    public const int MaxPoints = 999999;
    public const int OfferSize = 3;
    public const int NoOffer = -1;
    public const string Healer = "perk_healer";
    public const string Gourmet = "perk_gourmet";
    public const string Healthy = "perk_healthy";
    public const int HealthPerHealthyLevel = 5;

    private SubtractiveRandom _randomForSeed = null!;

    public PerksModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }

    private Dictionary<string, int> ReceivedPerks => State.ReceivedPerks!;

    public int GetPoints() => State.UnspentPerkPoints;

    public bool HasPoints() => GetPoints() > 0;

    public bool HasPerk(string id) => ReceivedPerks.ContainsKey(id);

    /// <summary>The perk's level; 0 for a perk not taken.</summary>
    public int GetPerkLevel(string id) => ReceivedPerks.GetValueOrDefault(id);

    /// <summary>Adds points; the balance stops at 999999.</summary>
    public void AddPoints(int amount)
    {
        State.UnspentPerkPoints = (int)Math.Min((long)State.UnspentPerkPoints + amount, MaxPoints);
        SharedLogic.EventManager.PushEvent(new PerkPointsUpdateEvent());
    }

    /// <exception cref="InvalidOperationException">The balance is smaller than the amount.</exception>
    public void Consume(uint amount)
    {
        if (State.UnspentPerkPoints < (long)amount)
        {
            throw new InvalidOperationException(SkillpointsModule.NotEnoughPoints);
        }

        State.UnspentPerkPoints -= (int)amount;
        SharedLogic.EventManager.PushEvent(new PerkPointsUpdateEvent());
    }

    /// <summary>
    /// The offer: up to three perks in the order of the stored seed's shuffle, each with the level taking
    /// it would give. The same until a perk is taken, across saves too.
    /// </summary>
    public OrderedDictionary<PerkDef, int> GetPerksForChoice()
    {
        if (State.PerkSelectionSeed < 0)
        {
            State.PerkSelectionSeed = GetNewSeed();
        }

        var perks = SomeUtils.RandomChilds(Definitions.GetAll<PerkDef>(), State.PerkSelectionSeed);
        var offer = new OrderedDictionary<PerkDef, int>();
        foreach (var perk in perks.Take(OfferSize))
        {
            offer.Add(perk, GetPerkLevel(perk.Id) + 1);
        }

        return offer;
    }

    /// <summary>Takes a perk (or its next level) for one perk point; without points nothing happens.</summary>
    public void ReceiveSkill(string id)
    {
        if (GetPoints() <= 0)
        {
            return;
        }

        ReceivedPerks[id] = GetPerkLevel(id) + 1;
        ResetSeed();
        Consume(1);
    }

    public void LevelUpHandler(LevelUpEvent e) => AddPoints(1);

    /// <summary>A positive health gain grows by 10% per level of the healer perk (medicine) or the gourmet perk (food).</summary>
    public float GetProcessedUseConsumableHealthValue(bool isMedicine, float health) =>
        Boost(health, isMedicine ? Healer : Gourmet);

    /// <summary>A positive hunger gain grows by 10% per level of the gourmet perk.</summary>
    public float GetProcessedUseConsumableHungerValue(float hunger) => Boost(hunger, Gourmet);

    /// <summary>A positive thirst gain grows by 10% per level of the gourmet perk.</summary>
    public float GetProcessedUseConsumableThirstValue(float thirst) => Boost(thirst, Gourmet);

    /// <summary>Extra maximum health: 5 per level of the healthy perk.</summary>
    public int GetMaxHealthAdd() => HealthPerHealthyLevel * GetPerkLevel(Healthy);

    protected override void MakeDefaultStateProtected() => State = new PerksState { ReceivedPerks = [], PerkSelectionSeed = NoOffer };

    protected override void AfterSetState()
    {
        base.AfterSetState();
        State.ReceivedPerks ??= [];
        _randomForSeed = new SubtractiveRandom(unchecked((int)SharedTime.GetTicks()));
        SharedLogic.EventManager.SubscribeTo<LevelUpEvent>(LevelUpHandler);
    }

    private float Boost(float gain, string perk) => gain > 0 ? gain * ((GetPerkLevel(perk) * 0.1f) + 1f) : gain;

    private int GetNewSeed() => _randomForSeed.Next(0, int.MaxValue);

    private void ResetSeed() => State.PerkSelectionSeed = NoOffer;
}
