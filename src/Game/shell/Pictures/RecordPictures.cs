using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Data;

namespace Driftmark.Game.Shell.Pictures;

/// <summary>
/// The pictures and templates of design records, as the screens load them. The records only name them, so
/// the rules stay free of engine types; these are the loading operations.
/// </summary>
public static class RecordPictures
{
    extension(GameItem)
    {
        /// <summary>The sprite of that name in the item atlas; none, with the error logged, when it has none.</summary>
        public static Sprite? LoadIcon(string name) => PictureLookup.Find(GameItem.ItemAtlasPath, name);

        /// <summary>The sprite of that name in the shop atlas; none, with the error logged, when it has none.</summary>
        public static Sprite? LoadShopSprite(string name) => PictureLookup.Find(GameItem.ShopAtlasPath, name);
    }

    extension(GameItem item)
    {
        /// <summary>The item's picture: its id and "_icon" in the item atlas.</summary>
        public Sprite? LoadIcon() => PictureLookup.Find(GameItem.ItemAtlasPath, item.GetIconName());

        /// <summary>The frame of the item's rarity; none for common items.</summary>
        public Sprite? LoadRarityIcon() =>
            GameItem.GetRarityIconName(item.Rarity) is { } frame ? PictureLookup.Find(GameItem.ItemAtlasPath, frame) : null;
    }

    extension(BuildItem item)
    {
        /// <summary>The piece's picture, such as "Wall_2_icon", in the item atlas.</summary>
        public Sprite? LoadIcon() => PictureLookup.Find(GameItem.ItemAtlasPath, item.GetIconName());
    }

    extension(Island island)
    {
        /// <summary>The island's illustration, "ILLUSTRATIONS/" and its picture name.</summary>
        public Sprite? LoadIslandSprite() => PictureLookup.FindPath(island.GetIslandSpritePath());

        /// <summary>Another illustration by name.</summary>
        public Sprite? LoadIslandSprite(string name) => PictureLookup.FindPath(island.GetIslandSpritePath(name));
    }

    extension(ToolsGameItem tool)
    {
        /// <summary>The tool's template, "Tools/" and its template name.</summary>
        public GameObject? LoadTemplate() => Resources.Load(tool.GetTemplatePath());
    }
}
