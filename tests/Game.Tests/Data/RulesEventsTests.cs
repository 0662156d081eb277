/*
 * Guards the set of event types by reflection and checks that their constructors fill the right
 * fields. A new public type in the events namespace changes the counts, so the first test has to
 * be updated with it.
 */
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Events;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Tests.Data;

public class RulesEventsTests
{
    [Fact]
    public void TheCatalogueHasTwentyFiveValueAndSixClassEvents()
    {
        // LevelUpEvent only serves to reach the assembly; the namespace must match exactly, and
        // non-public types are skipped.
        Type[] events = [.. typeof(LevelUpEvent).Assembly.GetTypes().Where(t => t.Namespace == "Driftmark.Game.Rules.Events" && t.IsPublic)];

        Assert.Equal(31, events.Length);
        // With 31 types in all, 25 value types leave six classes.
        Assert.Equal(25, events.Count(t => t.IsValueType));
        // Each class event needs a public constructor without parameters; value types can be made
        // without one, so they are not asked.
        Assert.All(events.Where(t => !t.IsValueType), t => Assert.NotNull(t.GetConstructor(Type.EmptyTypes)));
    }

    [Fact]
    public void ConstructorArgumentsLandInTheFieldsInOrder()
    {
        var quest = new QuestModule.Quest { QuestId = "start_quest" };
        var shop = new ShopResource { id = "ShopResWood" };

        var update = new ParameterQuestUpdatedEvent(QuestModule.QuestParameterType.IsTracked, "start_quest", true);
        var added = new PlayerInventoryItemAddEvent("res_wood", 3);
        var removed = new PlayerInventoryItemRemovedEvent("res_stone", 2);

        // Comparing whole tuples shows two swapped arguments as a mismatch.
        Assert.Equal((QuestModule.QuestParameterType.IsTracked, "start_quest", true), (update.QuestParameterType, update.QuestID, update.StateValue));
        Assert.Equal(("res_wood", 3), (added.ID, added.Count));
        Assert.Equal(("res_stone", 2), (removed.ID, removed.Count));
        Assert.Equal(20u, new SpendMoneyFalseEvent(20).NeededMoney);
        // Events that carry an object must hold that same instance, not a copy.
        Assert.Same(quest, new QuestTakedEvent(quest).Quest);
        Assert.Same(quest, new QuestRewardTakenEvent(quest).Quest);
        Assert.Same(shop, new PurchaseElementEvent(shop).ShopResource);
        Assert.Equal(TutorialStep.Completed, new SetStepEvent(TutorialStep.Completed).TutorialStep);
        Assert.Equal("region1_home", new IslandReachedEvent("region1_home").IslandName);
        Assert.False(new RaftTravelStateChangedEvent(false).IsTravel);
    }
}
