using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Screens.Hud;

namespace Driftmark.Game.Content.Combat;

/// <summary>"UI/ShowDamageUI": a red glow along the screen's edges, the middle left clear, that ignores the pointer.</summary>
internal static class DamageFlashTemplate
{
    public static readonly Color Blood = Color.ParseHex("#D01E1E");

    public static GameObject Build()
    {
        var root = UIKit.Stretch(nameof(ShowDamageUI), null).GameObject;
        var image = UIKit.Image("Flash", root.Transform, Blood.WithAlpha(0f)).Fill();
        image.Sprite = VignetteSprite.Get();
        image.RaycastTarget = false;
        root.AddComponent<ShowDamageUI>().Wire(image);
        return root;
    }
}
