using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Data;

namespace Driftmark.Game.Screens.Inventory;

/// <summary>The pictures of items as the inventory screens draw them: the item's own and its rarity frame.</summary>
public static class ItemPictures
{
    public static Sprite? Icon(GameItem item) => Icon(item.GetIconName());

    public static Sprite? Icon(string name) => null;

    /// <summary>The frame of the item's rarity; none for common items.</summary>
    public static Sprite? Frame(GameItem item) => null;
}
