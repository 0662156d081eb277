/*
 * Checks that the shop template's two purchase windows can show the largest pack on sale: the
 * pack's size comes from the game's definitions and drop rules, the slot counts from the loaded
 * template.
 */
using Driftmark.Game.Content.Shop;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Shop;
using Driftmark.Game.Tests.Shell;

namespace Driftmark.Game.Tests.Content;

/// <summary>The shop's templates hold what the game's design puts in them.</summary>
public sealed class ShopContentTests : IDisposable
{
    private readonly ShellFixture _shell = new();

    public void Dispose() => _shell.Dispose();

    [Fact]
    public void The_pack_and_lootbox_windows_have_a_slot_for_every_item_of_the_largest_pack()
    {
        var drops = ConcreteSLCreater.CreateNewSharedLogic(null).Get<DropModule>();
        // Adds up the possible drops over a pack's drop ids and keeps the highest sum; the lower
        // bound of 1 below fails the test if the packs yield nothing.
        int largest = Definitions.GetAll<ShopResource>().Where(s => s.IsPack).Max(s => s.DropId!.Sum(d => drops.GetAllPossibleDrop(d).Count));
        var shop = Driftmark.Engine.Resources.Load(ShopTemplate.TemplatePath)!.GetComponent<ShopManagerUI>()!;

        Assert.InRange(largest, 1, shop.BuyWindowUI!.SlotCount);
        Assert.InRange(largest, 1, shop.LootboxBuyWindowUI!.SlotCount);
    }
}
