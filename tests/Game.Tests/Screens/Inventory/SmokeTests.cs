/*
 * Smoke-tests the inventory window: the doll opens with ten pocket cells, the stone axe in the
 * first and fifteen locked bag placeholders, and trousers dragged from a pocket end up worn.
 */
using Driftmark.Game.Rules.Data;

namespace Driftmark.Game.Tests.Screens.Inventory;

public sealed class SmokeTests : IDisposable
{
    private readonly InventoryFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Opens()
    {
        _game.OpenDoll();
        Assert.Equal(10, _game.Pockets.Cells.Count);
        Assert.Equal("tool_axe_stone", _game.Pockets.Cells[0].Item?.Id);
        Assert.Equal(15, _game.Bag.LockedPlaceholders.Count);
        _game.Drag(_game.Pockets.Cells[3], _game.Slot(EquipType.pants));
        Assert.Equal("armor_pants_leather", _game.Worn(EquipType.pants));
    }
}
