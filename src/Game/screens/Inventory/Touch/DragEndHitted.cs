using Driftmark.Game.Rules.Data;

namespace Driftmark.Game.Screens.Inventory;

/// <summary>A cell gesture, raised when a started drag ends over a cell (possibly the dragged one).</summary>
public delegate void DragEndHitted(GameItem item, IGameItemReciever sender, IGameItemReciever reciever);
