using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Map.Pictures;
using Driftmark.Game.Content.Shell;
using Driftmark.Game.Map.Travel;
using Driftmark.Game.Map.TravelEnergy;

namespace Driftmark.Game.Content.Map;

/// <summary>The energy refill popup: a dimmed background, a panel that rises into place, the coin refill and the sponsor-break refill.</summary>
internal static class EnergyRefillTemplate
{
    private static readonly Vector2 PanelSize = new(520f, 330f);

    public static EnergyRecovery Build(Transform parent)
    {
        var root = UiKit.Stretch("Energy Recovery", parent).GameObject;
        var popup = root.AddComponent<EnergyRecovery>();
        var shade = UiKit.Stretch("Modal Blocker", root.Transform).GameObject.AddComponent<Image>();
        shade.Color = Color.Clear;
        popup._modalBlockerButton = shade.GameObject.AddComponent<Button>();

        var panel = UiKit.Panel("Panel", root.Transform, PanelSize, new Vector2(0f, -760f), UiKit.PanelColor);
        popup._closeButton = MapHudParts.CloseButton(panel.Transform, new Vector2((PanelSize.X / 2f) - 30f, (PanelSize.Y / 2f) - 30f));
        MapHudParts.Picture("Energy Icon", panel.Transform, MapSprites.Energy, new Vector2(64f, 64f), new Vector2(0f, 110f));
        UiKit.Text("Title", panel.Transform, "energy_refill_title_key", 28f, new Vector2(440f, 40f), new Vector2(0f, 55f), localized: true);
        var text = UiKit.Text("Text", panel.Transform, "energy_refill_text_key", 18f, new Vector2(440f, 50f), new Vector2(0f, 10f), localized: true, color: UiKit.MutedColor);
        text.HorizontalOverflow = TextOverflow.Clip;

        var buy = UiKit.Button("Buy", panel.Transform, "energy_refill_buy_key", new Vector2(210f, 64f), new Vector2(-115f, -95f), out var buyCaption);
        buyCaption.RectTransform.AnchoredPosition = new Vector2(0f, 12f);
        MapHudParts.Picture("Coin", buy.Transform, MapSprites.Coin, new Vector2(24f, 24f), new Vector2(-16f, -14f));
        UiKit.Text("Price", buy.Transform, EnergyRecovery.RefillPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), 18f, new Vector2(40f, 24f), new Vector2(14f, -14f), TextAnchor.MiddleLeft, color: UiKit.ButtonTextColor);
        popup._buyButton = buy;

        var video = UiKit.Rect("Watch Ad", panel.Transform, new Vector2(210f, 64f), new Vector2(115f, -95f));
        popup._watchAdObject = video.GameObject;
        var watch = UiKit.Button("Watch Ad Button", video, "Watch_ad", new Vector2(210f, 64f), Vector2.Zero, out var watchCaption);
        var cover = watch.GetComponent<Image>()!;
        cover.Color = MapHudParts.Secondary;
        watchCaption.Color = UiKit.TextColor;
        watchCaption.RectTransform.AnchoredPosition = new Vector2(0f, 12f);
        UiKit.Text("Reward", watch.Transform, "energy_refill_video_key", 16f, new Vector2(200f, 22f), new Vector2(0f, -14f), localized: true, color: UiKit.MutedColor);
        popup._watchAdButton = watch;
        var indicator = video.GameObject.AddComponent<StartTripButtonUI>();
        indicator._cover = cover;
        indicator._activeColor = MapHudParts.Secondary;
        indicator._inactiveColor = MapHudParts.Secondary with { A = 0.45f };
        popup._watchAdButtonActiveIndicator = indicator;

        var settings = popup.Settings;
        settings.PanelToMove = panel.RectTransform;
        settings.BackgroundImage = shade;
        settings.ShowPos = Vector2.Zero;
        settings.BetweenPos = new Vector2(0f, 90f);
        settings.HidePos = new Vector2(0f, -760f);
        settings.DisableAtEnd = true;
        root.SetActive(false);
        return popup;
    }
}
