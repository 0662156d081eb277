using Driftmark.Game.Rules.Data;

namespace Driftmark.Game.Screens.Inventory;

/// <summary>A cell gesture, raised on a press less than 0.3 s after the previous press.</summary>
public delegate void DoubleClick(IGameItemReciever sender, GameItem item);
