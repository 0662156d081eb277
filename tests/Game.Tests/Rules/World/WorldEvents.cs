/*
 * Subscribes one generic recorder to the rules event types by reflection, so a test can compare
 * the order and content of events as plain strings. Attach finds the event types, closes Record
 * over each one and hands the delegate to the bus; from then on the bus calls Record, which
 * appends to Log. Events raised before Attach are not recorded.
 */
using System.Globalization;
using System.Reflection;
using Driftmark.Game.Core.Events;
using Driftmark.Game.Rules.Events;

namespace Driftmark.Game.Tests.Rules.World;

/// <summary>Writes down every rules event, in delivery order, with the fields that tell pushes apart.</summary>
public sealed class WorldEvents
{
    /// <summary>
    /// Record is private, so the lookup needs the NonPublic flag; without it GetMethod returns
    /// null.
    /// </summary>
    private static readonly MethodInfo RecordMethod = typeof(WorldEvents).GetMethod(nameof(Record), BindingFlags.NonPublic | BindingFlags.Instance)!;

    /// <summary>
    /// Single throws if EventManager has no generic SubscribeTo or more than one, so an added
    /// generic overload breaks this at type initialisation.
    /// </summary>
    private static readonly MethodInfo Subscribe = typeof(EventManager).GetMethods()
        .Single(m => m.Name == nameof(EventManager.SubscribeTo) && m.IsGenericMethodDefinition);

    public List<string> Log { get; } = [];

    public void Attach(EventManager bus)
    {
        // Selection goes by namespace and name: an event type outside the namespace of
        // RegionUpdateEvent, or without the Event suffix, is not logged.
        foreach (var type in typeof(RegionUpdateEvent).Assembly.GetTypes().Where(t => t.Namespace == typeof(RegionUpdateEvent).Namespace && t.Name.EndsWith("Event", StringComparison.Ordinal)))
        {
            // The type is known only at run time, so both the Action and Record are closed over
            // it, and the delegate is bound to this instance's Log.
            var handler = Delegate.CreateDelegate(typeof(Action<>).MakeGenericType(type), this, RecordMethod.MakeGenericMethod(type));
            Subscribe.MakeGenericMethod(type).Invoke(bus, [handler]);
        }
    }

    /// <summary>The log entries whose names start with one of the prefixes.</summary>
    public List<string> Only(params string[] prefixes) =>
        Log.Where(e => prefixes.Any(p => e.StartsWith(p, StringComparison.Ordinal))).ToList();

    private void Record<T>(T e)
    {
        // RegionUpdateEvent becomes RegionUpdate. Event types without a case of their own in the
        // switch below log that bare name.
        string name = typeof(T).Name.Replace("Event", "", StringComparison.Ordinal);
        Log.Add(e switch
        {
            RaftTravelStateChangedEvent t => name + ":" + t.IsTravel,
            IslandReachedEvent r => name + ":" + r.IslandName,
            IslandShowEvent s => name + ":" + s.IslandName,
            IslandDeactivateEvent d => name + ":" + d.IslandName,
            ParameterQuestUpdatedEvent q => name + ":" + q.QuestID + "." + q.QuestParameterType + "=" + q.StateValue,
            QuestTakedEvent q => name + ":" + q.Quest.QuestId,
            QuestRewardTakenEvent q => name + ":" + q.Quest.QuestId,
            PlayerInventoryItemAddEvent a => name + ":" + a.ID + "x" + a.Count.ToString(CultureInfo.InvariantCulture),
            PlayerInventoryItemRemovedEvent r => name + ":" + (r.ID ?? "-") + "x" + r.Count.ToString(CultureInfo.InvariantCulture),
            _ => name,
        });
    }
}
