using Driftmark.Game.Rules.Data;

namespace Driftmark.Game.Screens.Inventory;

/// <summary>A cell gesture, raised on the release of a press that stayed a tap.</summary>
public delegate void OneClickPointerUp(IGameItemReciever sender, GameItem item);
