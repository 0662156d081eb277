/*
 * Covers what happens when the player finishes with a harvestable: the roll, the inventory,
 * statistics, analytics, notices and the closing event. The random source is scripted, so a palm
 * yields 5 wood, and Harvesting.LeaveRoomForWood decides how much of it fits. Most tests then call
 * OnFinishInteractWith and compare the traces it leaves. Notices, pictures, texts and the
 * resolver's cache are static, so tests that touch them must clear or restore them.
 */
using Driftmark.Engine.Platform;
using Driftmark.Game.Content.Pictures;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Notices;
using NoticeQueue = Driftmark.Game.Shell.Notifications.Notifications;

namespace Driftmark.Game.Tests.Rules.Economy;

/// <summary>The harvest resolver: a scripted roll into an inventory with a chosen amount of room.</summary>
public sealed class HarvestTests : IDisposable
{
    private readonly EconomyGame _game;
    /// <summary>
    /// Initialised after the game, because the public constructor builds the game as an argument to
    /// the private one, and field initialisers run only in the latter. Dispose goes the opposite
    /// way.
    /// </summary>
    private readonly LootGenerators _generators = new(new ScriptedRandom());

    public HarvestTests()
        : this(new EconomyGame())
    {
    }

    private HarvestTests(EconomyGame game)
    {
        _game = game;
        // The cache is static and can hold entries worked out from another test's design, so it is
        // emptied both before and after each test.
        IslandObjectsInteractionResolver.ClearCacheForTests();
    }

    public void Dispose()
    {
        IslandObjectsInteractionResolver.ClearCacheForTests();
        _generators.Dispose();
        _game.Dispose();
    }

    // The pictures are painted once per run from the design in use; whichever test asks first, they must come
    // from the game's own design, not this test's.
    private static void RegisterGamePictures()
    {
        var design = Definitions.Data;
        Definitions.ResetForTests();
        GamePictures.Register();
        Definitions.UseForTests(design);
    }

    private IslandObjectsInteractionResolver Resolver => _game.Get<IslandObjectsInteractionResolver>();

    private PlayerInventoryModule Inventory => _game.Get<PlayerInventoryModule>();

    private int Statistic(ActionType type, string id) => _game.Get<StatisticModule>().GetStatisticCount(type, id);

    [Fact]
    public void WhatFitsIsAddedCountedReportedAndAnnouncedAndTheRestIsReportedAsLost()
    {
        // Slot 9 gets 17 wood of a full 20 and the others hold junk, so 3 of the 5 rolled pieces
        // fit and 2 are lost.
        Harvesting.LeaveRoomForWood(Inventory, 3);

        Resolver.OnFinishInteractWith("tree_palm");

        Assert.Equal(20, Inventory.Count("res_wood"));
        Assert.Equal(3, Statistic(ActionType.Harvest, "res_wood"));
        Assert.Equal(1, Statistic(ActionType.Interact, "tree_palm"));
        // Only the 3 pieces that were added are reported to analytics; the lost 2 appear in a
        // notice alone.
        Assert.Equal([Harvesting.Report("tree_palm", "res_wood", 3)], _game.Reports);
        Assert.Equal([Harvesting.Notice("added_key_format", 3, "res_wood"), Harvesting.Notice("not_added_key_format", 2, "res_wood")], HUDView.Notices);
        Assert.Equal(["FinishInteract:tree_palm"], _game.Events.Log);
        // One harvest moves the drop module's step on by one, whatever the number of pieces.
        Assert.Equal(1ul, _game.Get<DropModule>().State.Step);
    }

    [Fact]
    public void BothNoticesOfAHarvestShowTheItemsPicture()
    {
        RegisterGamePictures();
        // The queue is static, so entries left by other tests would spoil the comparison.
        NoticeQueue.Queue.Clear();
        Harvesting.LeaveRoomForWood(Inventory, 3);

        Resolver.OnFinishInteractWith("tree_palm");

        Assert.Equal(["res_wood_icon", "res_wood_icon"], NoticeQueue.Queue.Select(n => n.Sprite?.Name));
        NoticeQueue.Queue.Clear();
    }

    [Fact]
    public void ANoticeTextThatDoesNotFitItsArgumentsSkipsNoStepOfTheHarvest()
    {
        string realContent = Application.ContentPath;
        string content = Directory.CreateTempSubdirectory("driftmark-texts-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(content, "Localization"));
            // The text asks for a third argument, but a notice has only two, the count and the
            // name, which string.Format rejects with an exception.
            File.WriteAllText(Path.Combine(content, "Localization", "en.json"), """{ "added_key_format": "+{0} {1} ({2})", "res_wood_key": "Wood" }""");
            Application.ContentPath = content;
            // Drops the texts already loaded, so that the next lookup reads the temporary folder;
            // it must come after the path is changed.
            GameLocalization.ResetForTests();
            Harvesting.LeaveRoomForWood(Inventory, 3);

            Resolver.OnFinishInteractWith("tree_palm");

            Assert.Equal((3, 1), (Statistic(ActionType.Harvest, "res_wood"), Statistic(ActionType.Interact, "tree_palm")));
            // The fallback is the raw text followed by its arguments, so the player still sees a
            // notice and the later steps run.
            Assert.Equal("+{0} {1} ({2}) 3 Wood", HUDView.Notices[0]);
            Assert.Equal(["FinishInteract:tree_palm"], _game.Events.Log);
        }
        finally
        {
            // The path goes back before the texts are reset, and the folder is deleted last, once
            // nothing points to it.
            Application.ContentPath = realContent;
            GameLocalization.ResetForTests();
            Directory.Delete(content, recursive: true);
        }
    }

    [Fact]
    public void WithNothingFittingOnlyTheLossIsAnnouncedAndTheInteractionStillCounts()
    {
        // Slot 9 is filled with 20 wood, so all 5 pieces are lost.
        Harvesting.LeaveRoomForWood(Inventory, 0);

        Resolver.OnFinishInteractWith("tree_palm");

        Assert.Equal(0, Statistic(ActionType.Harvest, "res_wood"));
        Assert.Empty(_game.Reports);
        Assert.Equal([Harvesting.Notice("not_added_key_format", 5, "res_wood")], HUDView.Notices);
        Assert.Equal(1, Statistic(ActionType.Interact, "tree_palm"));
        Assert.Equal(["FinishInteract:tree_palm"], _game.Events.Log);
    }

    [Fact]
    public void DurablePiecesAreAddedAndAnnouncedOneByOneWithTheirDurability()
    {
        Resolver.OnFinishInteractWith("crate_gear");

        // The new game already holds one stone axe, so three pieces from the crate make four. The
        // durability of 25 tells the new ones from it.
        Assert.Equal(4, Inventory.Count("tool_axe_stone"));
        Assert.Equal(3, Inventory.GetAllElements().Count(s => !s.IsEmpty() && s.Holds("tool_axe_stone") && s.Durability == 25));
        Assert.Equal(Enumerable.Repeat(Harvesting.Notice("added_key_format", 1, "tool_axe_stone"), 3), HUDView.Notices);
        Assert.Equal(Enumerable.Repeat(Harvesting.Report("crate_gear", "tool_axe_stone", 1), 3), _game.Reports);
    }

    [Fact]
    public void ThePreCheckLooksAtTheMostLikelyItemOnly()
    {
        // Room for a single piece is enough for a yes, although a palm gives 5: the check promises
        // that something fits, not the whole roll.
        Harvesting.LeaveRoomForWood(Inventory, 1);
        Assert.True(Resolver.CanBeDropPickupedToInventory("tree_palm"));

        Harvesting.LeaveRoomForWood(Inventory, 0);
        Assert.False(Resolver.CanBeDropPickupedToInventory("tree_palm"));
        Assert.False(Resolver.CanBeDropPickupedToInventory("rock_iron"));
    }

    [Fact]
    public void AnIdThatIsNoHarvestableFails()
    {
        // The lookup fails before the closing event is sent, so the log stays empty.
        Assert.Throws<KeyNotFoundException>(() => Resolver.OnFinishInteractWith("nothing"));
        Assert.Throws<KeyNotFoundException>(() => Resolver.CanBeDropPickupedToInventory("nothing"));
        Assert.Empty(_game.Events.Log);
    }
}
