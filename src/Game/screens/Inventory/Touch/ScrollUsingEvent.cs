using Driftmark.Game.Rules.Data;

namespace Driftmark.Game.Screens.Inventory;

/// <summary>A cell gesture, raised before each pointer notice handed on to the scroll view.</summary>
public delegate void ScrollUsingEvent(IGameItemReciever sender, GameItem item);
