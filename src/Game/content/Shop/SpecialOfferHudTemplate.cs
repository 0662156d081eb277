using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Style;
using Driftmark.Game.Shop;

namespace Driftmark.Game.Content.Shop;

/// <summary>
/// The running offers on the map HUD: a column of icons down the left edge under the backpack, and the icon
/// template (the offer's picture on a gold-rimmed button, its discount on a red badge, the time left beneath).
/// The map scene's offer manager names both by their paths.
/// </summary>
public static class SpecialOfferHudTemplate
{
    public const string ContentName = "Special Offers";
    public const string TemplatesName = "Special Offer Templates";
    public const string TemplateName = "Special Offer Template";

    private static readonly Vector2 IconSize = new(108f, 136f);

    /// <summary>Adds the container and, beside it inactive, the icon template, under <paramref name="hud"/>.</summary>
    public static (RectTransform Content, SpecialOfferItemHUD Template) Build(Transform hud, Vector2 at)
    {
        var kit = GameStyle.Kit;
        var column = kit.Column(ContentName, hud, 14f).Place(TextAnchor.UpperLeft, at).Size(IconSize.X, 600f);
        column.ChildForceExpandWidth = false;
        column.ChildControlWidth = false;
        column.ChildControlHeight = false;
        var holder = UIKit.Rect(TemplatesName, hud);
        holder.GameObject.SetActive(false);
        return (column.RectTransform, Icon(holder));
    }

    private static SpecialOfferItemHUD Icon(Transform parent)
    {
        var kit = GameStyle.Kit;
        var root = UIKit.Rect(TemplateName, parent, IconSize);
        var icon = root.GameObject.AddComponent<SpecialOfferItemHUD>();
        var face = kit.Box("Face", root, GameStyle.Gold, new Vector2(IconSize.X, IconSize.X)).Place(TextAnchor.UpperCenter);
        var inner = kit.Box("Inner", face.Transform, ShopParts.Plate, new Vector2(IconSize.X - 6f, IconSize.X - 6f));
        inner.RaycastTarget = false;
        icon._specialOfferImage = ShopParts.Picture("Picture", inner.Transform, 92f);
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Colors = kit.Style.Tints;
        icon._specialOfferButton = button;

        var badge = UIKit.Image("Discount", face.Transform, SpecialOfferTemplate.BadgeRed, new Vector2(62f, 30f)).Place(TextAnchor.UpperRight, new Vector2(-10f, -8f));
        badge.Sprite = UISprites.Rounded(10f);
        badge.Type = ImageType.Sliced;
        badge.RaycastTarget = false;
        icon._discountAmount = kit.Label("Amount", badge.Transform, string.Empty, new TextStyle(17f, Color.White, FontStyle.Bold), TextAnchor.MiddleCenter);

        var plate = kit.Panel("Time Left", root, new Vector2(IconSize.X, 26f)).Place(TextAnchor.LowerCenter);
        plate.RaycastTarget = false;
        icon._specialOfferTimerText = kit.Label("Countdown", plate.Transform, string.Empty, new TextStyle(16f, GameStyle.Cream, FontStyle.Bold), TextAnchor.MiddleCenter);
        return icon;
    }
}
