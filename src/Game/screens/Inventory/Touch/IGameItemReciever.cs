using Driftmark.Game.Rules.Data;

namespace Driftmark.Game.Screens.Inventory;

/// <summary>A cell that items can be dragged from or dropped on: grid cells, equipment slots, station slots, trade cells.</summary>
public interface IGameItemReciever
{
    /// <summary>The item shown in the cell.</summary>
    GameItem? Item { get; }

    /// <summary>Whether this cell takes a drop of the item of <paramref name="sender"/>.</summary>
    bool CanRecieve(IGameItemReciever sender);

    /// <summary>Carries out the drop of <paramref name="sender"/>'s item on this cell, through the rules modules.</summary>
    void RecieveGameItem(IGameItemReciever sender);

    /// <summary>The cell's touch component; none for a cell that cannot be dragged.</summary>
    UIGameItemTouchHandler? GetTouchHandler();

    /// <summary>The item the cell's touch component is bound to.</summary>
    GameItem? GetCurrentItem();

    /// <summary>Shows or hides the cell's selection or highlight mark.</summary>
    void SetSelected(bool value);

    /// <summary>Told when the cell's picture is hidden for a drag (true) and shown again (false).</summary>
    void HideForDrag(bool val);
}
