using Driftmark.Game.Rules.Data;

namespace Driftmark.Game.Screens.Inventory;

/// <summary>A cell gesture, raised at once on every press over a cell that holds an item.</summary>
public delegate void OneClick(IGameItemReciever sender, GameItem item);
