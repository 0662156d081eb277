using Driftmark.Engine;
using Driftmark.Engine.UI;

namespace Driftmark.Game.Map.Hud;

/// <summary>An island's icon with a picture of its own (the trader's), or the one it is given.</summary>
public sealed class OnSpecialIslandIcon : IslandIconBase
{
    [Tunable]
    internal Sprite? _sprite;

    public Sprite? Sprite => _sprite;

    protected override Sprite? PictureFor(int difficult, Sprite? image)
    {
        if (image is not null)
        {
            _sprite = image;
        }

        return _sprite;
    }
}
