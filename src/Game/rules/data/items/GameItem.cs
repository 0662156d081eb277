namespace Driftmark.Game.Rules.Data;

/// <summary>
/// A plain item and the base of every item kind. Pictures are named, not loaded, here: the screens resolve
/// the names against their atlases.
/// </summary>
public class GameItem : Localizable
{
    /// <summary>Atlas of item pictures.</summary>
    public const string ItemAtlasPath = "Atlasses/GameItems";

    /// <summary>Atlas of shop pictures.</summary>
    public const string ShopAtlasPath = "Atlasses/ShopIcons";

    public RarityType Rarity;

    /// <summary>The most units one inventory slot holds.</summary>
    public int StackSize;

    /// <summary>Name of the item's picture in the item atlas.</summary>
    public virtual string GetIconName() => Id + "_icon";

    /// <summary>Name of the frame picture for a rarity, or none for common items.</summary>
    public static string? GetRarityIconName(RarityType rarity) => rarity switch
    {
        RarityType.uncommon => "slot-frame-green",
        RarityType.rare => "slot-frame-blue",
        RarityType.mythical => "slot-frame-purple",
        _ => null,
    };

    /// <summary>
    /// Sort helper for loot lists: <paramref name="sortOrder"/> when x is rarer than y, its negation when
    /// less rare, 0 when equal.
    /// </summary>
    public static int RarityComparer(GameItem itemX, GameItem itemY, int sortOrder)
    {
        ArgumentNullException.ThrowIfNull(itemX);
        ArgumentNullException.ThrowIfNull(itemY);
        if (itemX.Rarity > itemY.Rarity)
        {
            return sortOrder;
        }

        return itemX.Rarity < itemY.Rarity ? -sortOrder : 0;
    }

    /// <summary>A shallow copy that the caller owns.</summary>
    public GameItem Clone() => (GameItem)MemberwiseClone();
}
