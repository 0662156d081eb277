/*
 * Turns the rule events delivered on an EventManager into short strings that tests compare as a
 * list. Attach subscribes one generic handler, Record, to a fixed set of event types, and Record
 * appends one line per delivery to Log. Log is a plain mutable list, so a test can clear it after
 * its set-up and then see just the events of the step under test.
 */
using System.Globalization;
using Driftmark.Game.Core.Events;
using Driftmark.Game.Rules.Events;

namespace Driftmark.Game.Tests.Rules.Storages;

/// <summary>Writes down every event of the item and progression rules, in delivery order.</summary>
public sealed class EventRecorder
{
    public List<string> Log { get; } = [];

    public void Attach(EventManager bus)
    {
        bus.SubscribeTo<ArmorChangeEvent>(Record);
        bus.SubscribeTo<BugChangeEvent>(Record);
        bus.SubscribeTo<FastUsageSlotChangeEvent>(Record);
        bus.SubscribeTo<WeaponChangeEvent>(Record);
        bus.SubscribeTo<SomethingBrokenEvent>(Record);
        bus.SubscribeTo<PlayerInventoryItemAddEvent>(Record);
        bus.SubscribeTo<PlayerInventoryItemRemovedEvent>(Record);
        bus.SubscribeTo<LevelUpEvent>(Record);
        bus.SubscribeTo<XPUpdateEvent>(Record);
        bus.SubscribeTo<PerkPointsUpdateEvent>(Record);
        bus.SubscribeTo<SkillPointsUpdateEvent>(Record);
        bus.SubscribeTo<PlayerStatsDieEvent>(Record);
        bus.SubscribeTo<PlayerStatsDehydratedEvent>(Record);
        bus.SubscribeTo<PlayerStatsStarvedEvent>(Record);
        bus.SubscribeTo<PlayerStatsHealthChangedEvent>(Record);
        bus.SubscribeTo<PlayerStatsNameChangedEvent>(Record);
        bus.SubscribeTo<SetStepEvent>(Record);
    }

    /// <summary>
    /// T is fixed by the subscription, so the line takes its name from the subscribed type with
    /// "Event" cut out. A PlayerInventoryItemAddEvent for 4 res_wood becomes
    /// "PlayerInventoryItemAdd:res_woodx4", and a LevelUpEvent is just "LevelUp".
    /// </summary>
    private void Record<T>(T e)
    {
        string name = typeof(T).Name.Replace("Event", "", StringComparison.Ordinal);
        // Tests match these texts exactly, so a change of format here breaks their expectations. A
        // removal without an ID prints "-" in its place.
        Log.Add(e switch
        {
            SomethingBrokenEvent b => name + ":" + b.ID,
            PlayerInventoryItemAddEvent a => name + ":" + a.ID + "x" + a.Count.ToString(CultureInfo.InvariantCulture),
            PlayerInventoryItemRemovedEvent r => name + ":" + (r.ID ?? "-") + "x" + r.Count.ToString(CultureInfo.InvariantCulture),
            SetStepEvent s => name + ":" + s.TutorialStep,
            _ => name,
        });
    }
}
