/*
 * Puts unusable contents into the saved state, reloads the game and checks what the load made of
 * them. Items that have no valid place end up in the mail box, so the tests compare both the
 * repaired storage and the mails. Warnings are caught through the static RulesLog.Sink, which
 * Dispose sets back to a handler that ignores everything.
 */
using Driftmark.Game.Core.Logging;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Items;

namespace Driftmark.Game.Tests.Rules.Storages;

/// <summary>Saves that decode but hold what the rules cannot use: mended at load, with nothing dropped.</summary>
public sealed class LoadRepairTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly List<string> _warnings = [];

    public LoadRepairTests()
    {
        // The game was already created by its field initializer, so warnings from that first start
        // are not collected.
        RulesLog.Sink = (level, text) =>
        {
            if (level == RulesLogLevel.Warning)
            {
                _warnings.Add(text);
            }
        };
    }

    private PlayerInventoryModule Inventory => _game.Get<PlayerInventoryModule>();

    private MailStorageModule Mail => _game.Get<MailStorageModule>();

    public void Dispose()
    {
        RulesLog.Sink = static (_, _) => { };
        _game.Dispose();
    }

    [Fact]
    public void PiecesOfTheWrongKindInTheEquipmentGoToTheMailBox()
    {
        _ = Mail;
        var equips = _game.Get<EquipmentModule>().GetInfo().Equips!;
        // The helmet in slot 0 fits and stays. The second helmet, the bandages, the bag and the
        // wood stand in slots of another kind, and as the bag is not accepted, the inventory keeps
        // its 10 slots.
        Slots.Fill(equips, "armor_helm_test:1@9,_,_,armor_helm_test:1@5,medicine_bandage:2,bag_small:1,res_wood:3");
        _warnings.Clear();

        _game.Reload();

        Assert.Equal("armor_helm_test:1@9#1,_,_,_,_,_,_", Slots.Describe(_game.Get<EquipmentModule>().GetInfo().Equips!));
        Assert.Equal(10, Inventory.GetMaxCapacity());
        Assert.Equal(
            ["armor_helm_test x1", "medicine_bandage x2", "bag_small x1", "res_wood x3"],
            Mail.GetAllItems().Skip(Mail.GetAllItems().Count - 4).Select(m => m!.ItemId + " x" + m.Count));
        Assert.Equal(4, _warnings.Count(w => w.Contains("mail box", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheInventoryTakesTheSlotsOfTheBagWornWhateverCapacityTheSaveClaims()
    {
        _ = Mail;
        int mails = Mail.GetAllItems().Count;
        var items = Inventory.State.Items!;
        items.MaxCapacity = int.MaxValue;
        // These entries become slots 10 and 11, beyond the ten pockets. The stones are found at
        // the first new mail index, so the empty slot before them produced no mail.
        items.Stacks.Add(new GameItemsStack());
        items.Stacks.Add(new GameItemsStack { ItemId = "res_stone", Count = 4 });

        _game.Reload();

        Assert.Equal(10, Inventory.GetMaxCapacity());
        Assert.Equal(10, Inventory.GetAllElements().Count);
        Assert.Equal(("res_stone", 4), (Mail.GetAllItems()[mails]!.ItemId, Mail.GetAllItems()[mails]!.Count));
    }

    /// <summary>
    /// The loaded slot list is brought to exactly the bounded capacity, growing to 32 or shrinking
    /// to 0.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 32)]
    [InlineData(-3, 0)]
    [InlineData(4, 4)]
    public void AStorageCapacityIsBoundedByTheLargestTheDesignCanMake(int saved, int loaded)
    {
        int mailedBefore = Mail.GetItemCountByID("res_wood");
        var storages = _game.Get<StoragesModule>();
        int chest = storages.RegisterStorage(4);
        Slots.Fill(storages.GetById(chest), "_,res_wood:2,_,_");
        storages.State.Storages![chest]!.MaxCapacity = saved;

        _game.Reload();

        // The test design's largest storage is a player corpse: ten pockets, the 15-slot bag and 7 equipment slots.
        var storage = _game.Get<StoragesModule>().GetById(chest);
        Assert.Equal((loaded, loaded), (storage.GetMaxCapacity(), storage.GetAllElements().Count));
        // Units in the chest and units newly mailed must still add up to the 2 that were saved;
        // with capacity 0 they can only be in the mail.
        Assert.Equal(2, storage.Count("res_wood") + Mail.GetItemCountByID("res_wood") - mailedBefore);
    }
}
