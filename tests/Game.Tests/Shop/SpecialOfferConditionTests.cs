/*
 * Puts each trigger condition of the special offers to SpecialOfferManager.CheckConditionByType
 * and compares the answer with the one the row expects. The constructor first brings a new game
 * into a known state through the shared rule modules, then adds a manager to a bare game object,
 * so the tests need neither icons nor windows. The expected numbers in the rows rest on that
 * state: changing a value in the constructor changes what the rows mean. xUnit makes a new
 * instance for each row and each fact, so a test may alter the state, as the trip and the cleared
 * death mark do, without disturbing the others.
 */
using Driftmark.Engine;
using Driftmark.Game.Core.Host;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Rules.World;
using Driftmark.Game.Shop;
using Driftmark.Game.Tests.Shell;
using static Driftmark.Game.Shell.Config.ConfigUtils;
using static Driftmark.Game.Shop.SpecialOfferManager;

namespace Driftmark.Game.Tests.Shop;

/// <summary>
/// Each trigger row type and comparison on a new game of the game's own design: level 3, the stone axe
/// equipped, the copper axe's recipe opened, 2 entries of the offer "Seen", of the island "region1_sandbar" and of the
/// bought "Bought", the raft at home, the toolkit offer running and the player entered an island.
/// </summary>
public sealed class SpecialOfferConditionTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor's body, so the shell is already up when the
    /// body asks for the shared logic.
    /// </summary>
    private readonly ShellFixture _shell = new();
    private readonly SpecialOfferManager _manager;

    public SpecialOfferConditionTests()
    {
        // The value is discarded: the property is read here only for what its getter does, ahead
        // of the Get calls that dereference the same property without a null check.
        _ = ClientSharedLogic.Instance;
        var experience = Get<ExperienceModule>();
        // Only the gap between the threshold of level 3 and the XP already held is added. Adding
        // the whole threshold would overshoot it if a new game began with some XP.
        experience.AddXPByReason(experience.XpForLevel(3) - (int)experience.GetXP());
        var inventory = Get<PlayerInventoryModule>();
        // The free slot has to be read before the axe is added, because the axe then lands in it
        // and the same index tells EquipWeapon what to equip. Read afterwards, the index would
        // point at another slot.
        int slot = inventory.GetFreeStackIndex();
        inventory.Add("tool_axe_stone", 1, 0, 1f);
        Get<EquipmentModule>().EquipWeapon(PlayerInventoryModule.PlayerInventoryId, slot);
        Get<CraftModule>().OpenRecipe("tool_axe_copper");
        var statistics = Get<StatisticModule>();
        // These three counters share the value 2 because the counted test takes 2 as the value of
        // every type other than level and free slots. A different count here needs its own case in
        // that switch.
        statistics.StoreStatitic(ActionType.OfferShow, "Seen", 2);
        statistics.StoreStatitic(ActionType.Travel, "region1_sandbar", 2);
        statistics.StoreStatitic(ActionType.ItemBought, "Bought", 2);
        // As the map's island button writes at every island entry.
        statistics.StoreTempStats(TemporaryStats.IsDeadLastTime, "0");
        // The running offer serves two purposes: the SpecialOfferActive rows look for it, and the
        // cooldown fact asks about this same offer to see TimerBetweenShow fail.
        Get<SpecialOfferModule>().StartOffer("SpecialOfferToolkit");
        _manager = new GameObject("Offers").AddComponent<SpecialOfferManager>();
    }

    public void Dispose() => _shell.Dispose();

    /// <summary>The value against a counter of the value plus <paramref name="delta"/>.</summary>
    [Theory]
    [InlineData(SpecialOfferConditionType.PlayerLevel, CompareType.Less, "", 1, true)]
    [InlineData(SpecialOfferConditionType.PlayerLevel, CompareType.Less, "", 0, false)]
    [InlineData(SpecialOfferConditionType.PlayerLevel, CompareType.LessEqual, "", 0, true)]
    [InlineData(SpecialOfferConditionType.PlayerLevel, CompareType.LessEqual, "", -1, false)]
    [InlineData(SpecialOfferConditionType.PlayerLevel, CompareType.Equal, "", 0, true)]
    [InlineData(SpecialOfferConditionType.PlayerLevel, CompareType.Equal, "", 1, false)]
    [InlineData(SpecialOfferConditionType.PlayerLevel, CompareType.Greater, "", -1, true)]
    [InlineData(SpecialOfferConditionType.PlayerLevel, CompareType.Greater, "", 0, false)]
    [InlineData(SpecialOfferConditionType.PlayerLevel, CompareType.GreaterEqual, "", 0, true)]
    [InlineData(SpecialOfferConditionType.PlayerLevel, CompareType.GreaterEqual, "", 1, false)]
    [InlineData(SpecialOfferConditionType.PlayerLevel, CompareType.NotEqual, "", 1, true)]
    [InlineData(SpecialOfferConditionType.PlayerLevel, CompareType.NotEqual, "", 0, false)]
    [InlineData(SpecialOfferConditionType.InventorySlotsAvaliable, CompareType.Equal, "", 0, true)]
    [InlineData(SpecialOfferConditionType.InventorySlotsAvaliable, CompareType.Greater, "", 0, false)]
    [InlineData(SpecialOfferConditionType.SpecialOfferShowed, CompareType.GreaterEqual, "Seen", 0, true)]
    [InlineData(SpecialOfferConditionType.SpecialOfferShowed, CompareType.Equal, "Seen", 1, false)]
    [InlineData(SpecialOfferConditionType.IslandEntered, CompareType.Equal, "region1_sandbar", 0, true)]
    [InlineData(SpecialOfferConditionType.IslandEntered, CompareType.Less, "region1_sandbar", 0, false)]
    [InlineData(SpecialOfferConditionType.SpecialOfferBought, CompareType.Less, "Bought", 1, true)]
    [InlineData(SpecialOfferConditionType.SpecialOfferBought, CompareType.NotEqual, "Bought", 0, false)]
    public void A_counted_condition_compares_its_value_with_the_counter(SpecialOfferConditionType type, CompareType compare, string id, int delta, bool holds)
    {
        // The level is fixed by the constructor, while the free slots are counted at run time, so
        // the rows hold for whatever inventory size a new game has. The remaining types read the
        // counters stored as 2.
        int value = type switch
        {
            SpecialOfferConditionType.PlayerLevel => 3,
            SpecialOfferConditionType.InventorySlotsAvaliable => Get<PlayerInventoryModule>().GetFreeStacksCount(),
            _ => 2,
        };

        // The state's value stands on the left of the comparison and the counter on the right.
        // With PlayerLevel, Less and delta 1 that is 3 < 4, which holds; LessEqual with delta -1
        // is 3 <= 2, which does not. "Own" names the offer being checked and is never started
        // here.
        Assert.Equal(holds, _manager.CheckConditionByType(type, compare, id, value + delta, "Own"));
    }

    /// <summary>
    /// Facts have no size to compare, so for an equipped item, the current island or an active
    /// offer only Equal and NotEqual can hold. Greater, GreaterEqual or Less gives false even where
    /// the id matches. Blueprint, timer and death rows hold with None as their comparison. The
    /// checked offer is SpecialOfferSurvivor, which was never started, and that is why its
    /// TimerBetweenShow row holds.
    /// </summary>
    [Theory]
    [InlineData(SpecialOfferConditionType.BlueprintOpen, CompareType.None, "tool_axe_copper", 0, true)]
    [InlineData(SpecialOfferConditionType.BlueprintOpen, CompareType.None, "tool_pickaxe_iron", 0, false)]
    [InlineData(SpecialOfferConditionType.ItemEquipped, CompareType.Equal, "tool_axe_stone", 0, true)]
    [InlineData(SpecialOfferConditionType.ItemEquipped, CompareType.NotEqual, "tool_axe_stone", 0, false)]
    [InlineData(SpecialOfferConditionType.ItemEquipped, CompareType.Equal, "tool_pickaxe_stone", 0, false)]
    [InlineData(SpecialOfferConditionType.ItemEquipped, CompareType.NotEqual, "tool_pickaxe_stone", 0, true)]
    [InlineData(SpecialOfferConditionType.ItemEquipped, CompareType.Greater, "tool_axe_stone", 0, false)]
    [InlineData(SpecialOfferConditionType.CurrentIsland, CompareType.Equal, RaftTravelModule.HomeIsland, 0, true)]
    [InlineData(SpecialOfferConditionType.CurrentIsland, CompareType.NotEqual, RaftTravelModule.HomeIsland, 0, false)]
    [InlineData(SpecialOfferConditionType.CurrentIsland, CompareType.NotEqual, "region1_sandbar", 0, true)]
    [InlineData(SpecialOfferConditionType.CurrentIsland, CompareType.GreaterEqual, RaftTravelModule.HomeIsland, 0, false)]
    [InlineData(SpecialOfferConditionType.SpecialOfferActive, CompareType.Equal, "SpecialOfferToolkit", 0, true)]
    [InlineData(SpecialOfferConditionType.SpecialOfferActive, CompareType.NotEqual, "SpecialOfferToolkit", 0, false)]
    [InlineData(SpecialOfferConditionType.SpecialOfferActive, CompareType.NotEqual, "SpecialOfferSurvivor", 0, true)]
    [InlineData(SpecialOfferConditionType.SpecialOfferActive, CompareType.Less, "SpecialOfferToolkit", 0, false)]
    [InlineData(SpecialOfferConditionType.TimerBetweenShow, CompareType.None, "", 0, true)]
    [InlineData(SpecialOfferConditionType.IsDeadLastTime, CompareType.None, "", 0, true)]
    [InlineData(SpecialOfferConditionType.IsDeadLastTime, CompareType.None, "", 1, false)]
    public void A_fact_condition_holds_as_its_comparison_allows(SpecialOfferConditionType type, CompareType compare, string id, int counter, bool holds) =>
        Assert.Equal(holds, _manager.CheckConditionByType(type, compare, id, counter, "SpecialOfferSurvivor"));

    /// <summary>
    /// The three cases share one instance and run in sequence, each changing the state only after
    /// the earlier checks are done.
    /// </summary>
    [Fact]
    public void The_own_cooldown_island_during_a_trip_and_a_death_before_any_entry_do_not_hold()
    {
        // The same row holds for SpecialOfferSurvivor in the theory above; it fails here because
        // the toolkit offer asked about was started in the constructor.
        Assert.False(_manager.CheckConditionByType(SpecialOfferConditionType.TimerBetweenShow, CompareType.None, "", 0, "SpecialOfferToolkit"));

        var raft = Get<RaftTravelModule>();
        // The departure itself is asserted because the next check would also be false with the
        // raft still at home, and so could not show that a trip is under way.
        Assert.True(raft.StartTravelTo("region1_sandbar"));
        Assert.False(_manager.CheckConditionByType(SpecialOfferConditionType.CurrentIsland, CompareType.Equal, "region1_sandbar", 0, "Own"));
        // During a trip NotEqual is not the opposite of Equal: both are false, even for an island
        // that is not the destination. At home this NotEqual would hold.
        Assert.False(_manager.CheckConditionByType(SpecialOfferConditionType.CurrentIsland, CompareType.NotEqual, "region1_palm_cove", 0, "Own"));

        // Null replaces the "0" from the constructor. Counter 0 matched that "0", but it must not
        // match a missing value, so absence is kept apart from zero.
        Get<StatisticModule>().StoreTempStats(TemporaryStats.IsDeadLastTime, null);
        Assert.False(_manager.CheckConditionByType(SpecialOfferConditionType.IsDeadLastTime, CompareType.None, "", 0, "Own"));
    }

    /// <summary>
    /// An unknown type has to be reported by the exact exception and parameter name, whereas for
    /// the comparison any exception will do. None is refused here because a level needs a real
    /// comparison, although the fact conditions accept it.
    /// </summary>
    [Fact]
    public void A_type_or_comparison_outside_the_lists_is_an_error()
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => _manager.CheckConditionByType((SpecialOfferConditionType)99, CompareType.Equal, "", 0, "Own"));
        Assert.Equal("conditionType", error.ParamName);
        Assert.ThrowsAny<Exception>(() => _manager.CheckConditionByType(SpecialOfferConditionType.PlayerLevel, CompareType.None, "", 0, "Own"));
    }

    /// <summary>
    /// Reads the instance anew on each call, so modules always come from the shared logic that is
    /// current.
    /// </summary>
    private static T Get<T>()
        where T : class => ClientSharedLogic.Instance!.SharedLogic.Get<T>();
}
