using Driftmark.Engine.Platform;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;

namespace Driftmark.Game.Shell.Pictures;

/// <summary>
/// Pictures by path: "SHEET/NAME" is the sprite NAME of the atlas SHEET (painted at start or read from
/// content/Pictures), else the picture file at that path. A missing one is logged with the design's text.
/// </summary>
public static class PictureLookup
{
    /// <summary>The sprite of that name in the atlas, or none with the error logged.</summary>
    public static Sprite? Find(string atlas, string name)
    {
        var sprite = SpriteAtlas.Load(atlas)?.GetSprite(name);
        if (sprite is null)
        {
            Log.Error("sprite with name " + name + " is null");
        }

        return sprite;
    }

    /// <summary>The picture at a path: a sprite of the atlas named by the path's folder, or a picture file.</summary>
    public static Sprite? FindPath(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        int slash = path.LastIndexOf('/');
        var sprite = slash > 0 ? SpriteAtlas.Load(path[..slash])?.GetSprite(path[(slash + 1)..]) : null;
        if (sprite is null && Driftmark.Engine.Rendering.Pictures.Load(path) is { } texture)
        {
            sprite = new Sprite(texture, name: path[(slash + 1)..]);
        }

        if (sprite is null)
        {
            Log.Error("sprite with name " + path + " is null");
        }

        return sprite;
    }
}
