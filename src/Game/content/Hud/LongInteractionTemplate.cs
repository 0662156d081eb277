using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Art;
using Driftmark.Game.Screens.Hud;

namespace Driftmark.Game.Content.Hud;

/// <summary>
/// "UI/LongInteractionUI": the hold circle over the player, a little above the middle of the screen: a dark
/// disc with the chest's picture, its gold ring filling clockwise from the top. It takes no touches.
/// </summary>
internal static class LongInteractionTemplate
{
    public const float Size = 112f;

    public static GameObject Build()
    {
        var root = UIKit.Stretch(nameof(LongInteractionUI), null);
        var holder = HudParts.Rect("Circle", root, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 150f), new Vector2(Size, Size));
        HudParts.Picture("Back", holder, HudArt.Disc, new Vector2(Size, Size), HudStyle.Control);
        HudParts.Picture("Track", holder, HudArt.Ring, new Vector2(Size, Size), HudStyle.Rim);
        var fill = HudParts.Picture("Fill", holder, HudArt.Ring, new Vector2(Size, Size), HudStyle.Primary);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = FillOrigin.EdgeTop;
        fill.FillClockwise = true;
        fill.FillAmount = 0f;
        HudParts.Picture("Icon", holder, HudArt.Chest, new Vector2(Size * 0.5f, Size * 0.5f), HudStyle.Icon);
        root.GameObject.AddComponent<LongInteractionUI>().Configure(fill);
        return root.GameObject;
    }
}
