/*
 * Paints the inventory's shapes into one shared atlas the first time a picture is asked for, and
 * serves each later request from that atlas through Get.
 */
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Style;

namespace Driftmark.Game.Content.Inventory;

/// <summary>The inventory window's own small pictures (the padlock of a locked bag place, the flame of the fuel, the arrow of a recipe), painted once.</summary>
internal static class InventoryArt
{
    private static IconAtlas? _atlas;

    public static Sprite LockBody => Get("lock-body");

    public static Sprite LockShackle => Get("lock-shackle");

    public static Sprite Flame => Get("flame");

    public static Sprite Arrow => Get("arrow");

    public static Sprite Round => Get("round");

    /// <summary>
    /// The name must be one that Atlas adds; the null check is waived here, so a mistyped name
    /// would go unnoticed until the missing sprite is used.
    /// </summary>
    private static Sprite Get(string name) => Atlas().Get(name)!;

    private static IconAtlas Atlas()
    {
        if (_atlas is not null)
        {
            return _atlas;
        }

        var atlas = new IconAtlas(64, 5);
        atlas.Add("lock-body", new IconRecipe(IconShape.RoundedSquare, GameStyle.Mist) { Scale = 0.9f });
        atlas.Add("lock-shackle", new IconRecipe(IconShape.Ring, GameStyle.Mist) { Scale = 0.9f });
        atlas.Add("flame", new IconRecipe(IconShape.Drop, Color.ParseHex("#F08A24")) { Scale = 0.9f });
        atlas.Add("arrow", new IconRecipe(IconShape.Triangle, GameStyle.Gold) { Scale = 0.8f });
        atlas.Add("round", new IconRecipe(IconShape.Circle, Color.White) { Scale = 1f });
        // The field is set after the last picture is added, so a failure while painting leaves it
        // null and the next request starts again.
        _atlas = atlas;
        return atlas;
    }
}
