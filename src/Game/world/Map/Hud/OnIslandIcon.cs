using Driftmark.Engine;
using Driftmark.Engine.UI;

namespace Driftmark.Game.Map.Hud;

/// <summary>An island's icon showing its difficulty: one picture per level, level 1 first.</summary>
public sealed class OnIslandIcon : IslandIconBase
{
    [Tunable]
    internal Sprite?[] _images = [];

    // Difficulties outside the pictures show none.
    protected override Sprite? PictureFor(int difficult, Sprite? image) =>
        difficult >= 1 && difficult <= _images.Length ? _images[difficult - 1] : null;
}
