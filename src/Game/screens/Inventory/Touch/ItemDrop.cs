namespace Driftmark.Game.Screens.Inventory;

/// <summary>The drop contract of the cells: the dragged cell's owner asks the cell under the pointer and, only if it takes the drop, lets it carry it out.</summary>
public static class ItemDrop
{
    public static void Try(IGameItemReciever sender, IGameItemReciever reciever)
    {
        ArgumentNullException.ThrowIfNull(reciever);
        if (reciever.CanRecieve(sender))
        {
            reciever.RecieveGameItem(sender);
        }
    }
}
