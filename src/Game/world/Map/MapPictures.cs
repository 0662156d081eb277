using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Shell.Pictures;
using MiniMap;

namespace Driftmark.Game.Map;

/// <summary>The pictures the map's screens show: resource marks, item icons and island illustrations, by name.</summary>
public static class MapPictures
{
    /// <summary>A resource's mark from the mini-map atlas, looked up with every blank taken out of the name.</summary>
    public static Sprite? ResourceSprite(string name) =>
        MiniMapReceiver.GetMiniMapSprite(string.Concat(name.Where(static c => !char.IsWhiteSpace(c))));

    /// <summary>The item's icon from the item atlas.</summary>
    public static Sprite? ItemIcon(GameItem item) => item.LoadIcon();

    /// <summary>The island's illustration.</summary>
    public static Sprite? IslandPicture(Island island) => island.LoadIslandSprite();
}
