using Driftmark.Engine.Platform;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;

namespace Driftmark.Game.Shell.StandIns;

/// <summary>
/// Icons of the shell's own screens by name. Stand-in for the item icon lookup until the items' icon atlas
/// exists: it paints the three icons the wait popup uses.
/// </summary>
public static class ShellIcons
{
    private static IconAtlas? _atlas;

    public static Sprite? LoadIcon(string name)
    {
        var sprite = Atlas().Get(name);
        if (sprite is null)
        {
            Log.Warning("sprite with name " + name + " is null");
        }

        return sprite;
    }

    private static IconAtlas Atlas()
    {
        if (_atlas is not null)
        {
            return _atlas;
        }

        var atlas = new IconAtlas(64, 3);
        atlas.Add("wait-pb", new IconRecipe(IconShape.Ring, Color.ParseHex("#F2C14E")));
        atlas.Add("green-ok-icon", new IconRecipe(IconShape.Circle, Color.ParseHex("#4CAF50")) { Glyph = "+" });
        atlas.Add("red-cross-icon", new IconRecipe(IconShape.Circle, Color.ParseHex("#D9534F")) { Glyph = "!" });
        _atlas = atlas;
        return atlas;
    }
}
