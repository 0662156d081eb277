using Driftmark.Game.Rules.Data;

namespace Driftmark.Game.Screens.Inventory;

/// <summary>A cell gesture, raised once per gesture, when the drag threshold is passed.</summary>
public delegate void DragStarted(IGameItemReciever sender, GameItem item);
