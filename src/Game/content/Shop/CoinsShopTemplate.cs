using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Style;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Shop;

namespace Driftmark.Game.Content.Shop;

/// <summary>
/// "UI/CoinsShopUI": the popup that proposes a coin pack when coins run short: a title, the pack's picture,
/// the balance and what the pack gives, the button that takes it and the round close button (Esc).
/// </summary>
internal static class CoinsShopTemplate
{
    public const string TemplatePath = SimpleUI.TemplatePrefix + nameof(CoinsShopUI);

    private static readonly Vector2 PanelSize = new(600f, 380f);

    public static GameObject Build()
    {
        var kit = GameStyle.Kit;
        var root = UIKit.Stretch(nameof(CoinsShopUI), null);
        var popUp = root.GameObject.AddComponent<CoinsShopUI>();
        var column = ShopParts.TitledPopUp(popUp, PanelSize, "coins_shop_title", 16f, new Padding(32f, 32f, 24f, 28f), out popUp._closeButton);

        var middle = UIKit.Rect("Middle", column).Height(170f);
        var plate = kit.Box("Picture Plate", middle, ShopParts.Plate, new Vector2(170f, 170f)).Place(TextAnchor.MiddleLeft);
        plate.RaycastTarget = false;
        popUp._packImage = ShopParts.Picture("Picture", plate.Transform, 156f);
        popUp._windowDescription = kit.Label("Description", middle, string.Empty, kit.Style.Body with { Size = 20f }, TextAnchor.MiddleLeft)
            .Fill(new Padding(196f, 0f, 0f, 0f));

        var buttons = kit.Row("Buttons", column, 24f).Height(52f);
        buttons.ChildAlignment = TextAnchor.MiddleCenter;
        popUp._buyButton = kit.Button("Buy", buttons.Transform, string.Empty, ButtonKind.Primary, out popUp._buyButtonText).Width(260f);
        root.GameObject.AddComponent<CloseOnEscape>().Configure(popUp._closeButton);
        return root.GameObject;
    }
}
