/*
 * Takes island objects through their use on the fixture's yard: a resource extracted until it is
 * spent, a tree dissolved, piles and a bush picked up, chests filled and opened, an upgrade check
 * run. A test places an object by its id, drives it through its component or the Interact button,
 * steps frames where time matters, and compares the scene object with its saved record and the
 * rules modules. Records and experience are read straight after a call, while removal from the
 * scene and timed waits are checked only after stepping.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Actors.Interactions;
using Driftmark.Game.Actors.IslandObjects;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Events;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Screens.Hud;
using Driftmark.Game.Screens.Inventory;
using Driftmark.Game.Shell.Notices;
using Driftmark.Game.Shell.Windows;
using static Driftmark.Game.Tests.Actors.Interactions.IslandActorFixture;

namespace Driftmark.Game.Tests.Actors.Interactions;

public sealed class IslandObjectTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the yard, the records and
    /// the counter below start afresh and no case sees objects placed by another.
    /// </summary>
    private readonly IslandActorFixture _island = new();
    private int _finished;

    public void Dispose() => _island.Dispose();

    /// <summary>
    /// The fourth pass goes past the end on purpose: a spent resource must accept the call, grant 0
    /// and raise no second finish event. The record is dead as soon as the extractions are done,
    /// but the scene object is checked only after one more step.
    /// </summary>
    [Fact]
    public void A_resource_of_three_extractions_grants_five_each_yields_its_loot_on_the_third_and_then_takes_no_more()
    {
        var wreck = _island.Place("wreck_debris", new Vector3(0f, 0f, 4f), 3).GetComponent<InteractableIslandObject>()!;
        var xp = Logic.Get<ExperienceModule>();
        Logic.EventManager.SubscribeTo<FinishInteractEvent>(OnFinished);
        var gains = new List<float>();

        for (var i = 0; i < 4; i++)
        {
            // Experience is read around each extraction, so the list holds the gain per call and
            // not a running total that would hide which call granted nothing.
            var before = xp.GetXP();
            wreck.Extract();
            gains.Add(xp.GetXP() - before);
        }

        Logic.EventManager.UnSubscribeTo<FinishInteractEvent>(OnFinished);
        Assert.Equal([5f, 5f, 5f, 0f], gains);
        Assert.Equal(1, _finished);
        Assert.False(Record(3)!.IsAlive);
        _island.Step();
        Assert.False(wreck.IsAlive());
    }

    /// <summary>
    /// A step is a thirtieth of a second here. After 21 steps, 0.7 s of the 0.75 s have gone, so
    /// the dissolve value is 0.5 × (1 − 0.9333), about 0.033, and the tree still stands. Three more
    /// steps make 0.8 s, which is past the end.
    /// </summary>
    [Fact]
    public void A_used_up_tree_dissolves_over_three_quarters_of_a_second_and_a_used_up_record_removes_it_on_the_next_visit()
    {
        var palm = _island.Place("tree_palm", new Vector3(0f, 0f, 4f), 0);
        var body = palm.GetComponentInChildren<MeshRenderer>()!;
        palm.GetComponent<TreeBreaker>()!.DestroyThis();

        _island.Step(21);
        Assert.True(palm.IsAlive());
        Assert.Equal(Terminator.DissolveShader, body.Material.Shader.Name);
        Assert.Equal(0.5f * (1f - (21f / 30f / 0.75f)), body.Material.GetFloat(Terminator.DissolveProperty), 0.01f);
        _island.Step(3);
        Assert.False(palm.IsAlive());

        // The dead record is handed in as the saved state, in place of the fresh one that Place
        // would create, so this object must go within a step and without the dissolve time.
        var again = _island.Place("tree_palm", new Vector3(0f, 0f, 4f), 0, new IslandObject { Id = 0, IsAlive = false });
        _island.Step();
        Assert.False(again.IsAlive());
    }

    /// <summary>
    /// With a count of 1 the press alone uses the pile up. With 2 the press leaves 1 and the grab,
    /// which comes within the next two seconds, takes the last. Experience is paid for both losses,
    /// so it equals the count times the pile's ExpForChop.
    /// </summary>
    [Theory]
    [InlineData("pile_shells", 1)]
    [InlineData("pile_sand", 2)]
    public void A_pick_up_loses_one_at_the_press_and_one_at_the_grab_while_it_lasts(string id, int count)
    {
        _island.Player();
        var pile = _island.Place(id, new Vector3(0f, 0f, 1f), 4);
        var xp = Logic.Get<ExperienceModule>();
        var before = xp.GetXP();
        _island.Step();

        _island.Interact.Press();
        _island.Step(2);
        _island.Interact.Release();
        // A pile of one may already be gone at this point, and a destroyed object has no component
        // to ask, so a missing pile counts as 0 remaining.
        Assert.Equal(count - 1, pile.IsAlive() ? pile.GetComponent<InteractableIslandObject>()!.GetRemainingChopCount() : 0);
        _island.Seconds(2f);

        Assert.False(pile.IsAlive());
        Assert.Equal(count * Definitions.Get<IslandPrefabs>(p => p.Id == id)!.ExpForChop, xp.GetXP() - before);
        // The fixture logs the message kind first, so this prefix finds exceptions that were
        // logged during the frames and did not reach the test by themselves.
        Assert.DoesNotContain(_island.Logged, l => l.StartsWith("Exception", StringComparison.Ordinal));
    }

    /// <summary>
    /// The interaction is run directly, without the button, to look only at what picking does to
    /// the bush: the object and its Body child stay, while the berries, the collider's effect and
    /// the pick-up component go, so it cannot be picked again.
    /// </summary>
    [Fact]
    public void A_picked_bush_with_listed_berries_keeps_its_leaves_without_berries_collider_or_pick_up()
    {
        var player = _island.Player();
        var bush = _island.Place("bush_berry", new Vector3(0f, 0f, 1f), 5);
        _island.Step();

        bush.GetComponent<PickupInteraction>()!.Run(player);
        _island.Step();

        Assert.True(bush.IsAlive());
        Assert.Null(bush.Transform.Find("Berries"));
        Assert.Null(bush.GetComponent<PickupInteraction>());
        Assert.False(bush.GetComponent<Collider>()!.Enabled);
        Assert.NotNull(bush.Transform.Find("Body"));
    }

    [Fact]
    public void A_new_chest_gets_a_filled_storage_once_and_a_placed_again_chest_keeps_it()
    {
        var chest = _island.Place("chest_wooden", new Vector3(0f, 0f, 3f), 6).GetComponent<IslandBox>()!;
        var storages = Logic.Get<StoragesModule>();
        var storage = chest.InventoryId;
        // ToList takes the snapshot now. A lazy query would run only at the assertion, after the
        // second placing, and would compare the storage with itself.
        var contents = storages.GetAllElements(storage).Where(s => !s.IsEmpty()).Select(s => (s.ItemId, s.Count)).ToList();

        // Passing the saved record is what makes this the same chest on a later visit; without it
        // Place would make a new record for index 6.
        var again = _island.Place("chest_wooden", new Vector3(0f, 0f, 6f), 6, Record(6)).GetComponent<IslandBox>()!;

        Assert.True(storage >= StoragesModule.FirstRegisteredId);
        Assert.NotEmpty(contents);
        // GetAllElements returns empty slots too, so 8 is the chest's capacity and not the number
        // of items in it.
        Assert.Equal(8, storages.GetAllElements(storage).Count);
        Assert.Equal(storage, again.InventoryId);
        Assert.Equal(contents, storages.GetAllElements(storage).Where(s => !s.IsEmpty()).Select(s => (s.ItemId, s.Count)));
        Assert.Equal(storage, again.GetComponent<BoxInteraction>()!.Id);
    }

    [Fact]
    public void A_first_chest_opening_waits_for_its_circle_walking_away_cancels_it_and_once_saved_it_opens_at_once_and_glows_no_more()
    {
        var player = _island.Player();
        var chest = _island.Place("chest_supply", new Vector3(0f, 0f, 3f), 7);
        var box = chest.GetComponent<BoxInteraction>()!;
        var glow = chest.GetComponent<ChestVFX>()!.VfxObject!;
        var inventory = SimpleUI.Instance!.GetOrCreate<InventoryView>();
        Assert.True(glow.ActiveSelf);

        box.Run(player);
        _island.Seconds(1f);
        var circle = SimpleUI.Instance.Get<LongInteractionUI>()!;
        // Half a circle after one second means the whole wait is two seconds, which the times
        // below rely on.
        Assert.Equal(0.5f, circle.Fill, 0.05f);
        box.SetSelected(false);
        Assert.False(circle.IsOn);
        // Two more seconds would have completed the wait had it only been hidden, so a closed
        // inventory here shows that it was cancelled.
        _island.Seconds(2f);
        Assert.False(inventory.IsActiveAndEnabled);

        box.Run(player);
        // The second run starts from zero: at 1.9 s the inventory is still closed, and 0.2 s more
        // carries it over the two seconds.
        _island.Seconds(1.9f);
        Assert.False(inventory.IsActiveAndEnabled);
        _island.Seconds(0.2f);
        Assert.True(inventory.IsActiveAndEnabled);
        Assert.Equal((InventoryViewContext.OtherStorage, box.Id, "Supply crate"), (inventory.CurrentContext, inventory.GetOtherInventoryIndex(), inventory._otherInventoryName!.Text));
        Assert.True(Record(7)!.AlreadyInteracted);
        Assert.False(glow.ActiveSelf);
        Assert.Equal(1, Logic.Get<StatisticModule>().GetStatisticCount(ActionType.Interact, "chest_supply"));

        // The view has to be closed first, or the last check would pass on the earlier opening. No
        // frame is stepped after the next Run, so a chest whose record says AlreadyInteracted must
        // open within the call itself.
        inventory.Close();
        var reloaded = _island.Place("chest_supply", new Vector3(0f, 0f, 6f), 7, Record(7));
        reloaded.GetComponent<BoxInteraction>()!.Run(player);
        Assert.True(inventory.IsActiveAndEnabled);
        Assert.False(reloaded.GetComponent<ChestVFX>()!.VfxObject!.ActiveSelf);
    }

    /// <summary>
    /// Eight wood is just enough for the wall's next level and seven is one short. The None case
    /// has the same eight wood, so its different notice comes from the build type and not from the
    /// stock.
    /// </summary>
    [Theory]
    [InlineData("Wall", 8, UpgradeInteraction.Enough)]
    [InlineData("Wall", 7, UpgradeInteraction.NotEnough)]
    [InlineData("None", 8, UpgradeInteraction.Full)]
    public void An_upgrade_check_only_tells_whether_the_next_level_could_be_built(string buildType, int wood, string notice)
    {
        var piece = new GameObject("Piece");
        var check = piece.AddComponent<UpgradeInteraction>();
        Engine.TuningFields.Find(typeof(UpgradeInteraction), "_buildType")!.SetValue(check, Enum.Parse<BuildType>(buildType));
        Inventory.Add("res_wood", wood, 0, 1f);

        check.Run(piece);

        Assert.Equal(notice, HUDView.Notices[^1]);
        // The count must equal what was added above, so the check spends nothing even when the
        // answer is Enough.
        Assert.Equal(wood, Inventory.Count("res_wood"));
        Assert.True(check.CanInteract(InteractionType.Destroy));
    }

    /// <summary>
    /// Counts any finish event raised while subscribed, whichever object sent it. It is a named
    /// method so that the same handler can be given to UnSubscribeTo.
    /// </summary>
    private void OnFinished(FinishInteractEvent e) => _finished++;
}
