namespace Driftmark.Game.Screens.Inventory;

/// <summary>A cell gesture, raised when a started drag ends over no cell, or the cell is disabled mid-drag.</summary>
public delegate void DragEndedNotHitted(IGameItemReciever sender);
