namespace Driftmark.Game.Screens.Inventory;

/// <summary>A cell gesture, raised when a started drag ends, before the drop target is searched.</summary>
public delegate void DragEnded(IGameItemReciever sender);
