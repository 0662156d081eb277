/*
 * Builds the popup that refills travel energy and returns its EnergyRecovery component with the
 * fields filled in. Build works from the outside in: a stretched root, a shade that doubles as the
 * blocker button, then the panel with its texts, the two refill buttons and the close button. The
 * slide settings come last because they refer to both the panel and the shade. MapHudTemplate
 * calls it once per HUD and hands the result to the island button and the trip panel, so these
 * share one popup.
 */
using System.Globalization;
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Map;
using Driftmark.Game.Content.Style;
using Driftmark.Game.Map.Travel;
using Driftmark.Game.Map.TravelEnergy;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Content.Map;

/// <summary>The energy refill popup: a dimmed background, a panel that rises into place, the coin refill and the sponsor-break refill.</summary>
internal static class EnergyRefillTemplate
{
    /// <summary>
    /// Used both as HidePos and as the panel's starting position, so the first showing sets out
    /// from the place where a hide ends.
    /// </summary>
    private static readonly Vector2 HiddenBelow = new(0f, -760f);

    public static EnergyRecovery Build(Transform parent)
    {
        var kit = GameStyle.Kit;
        var root = UIKit.Stretch("Energy Recovery", parent).GameObject;
        var popup = root.AddComponent<EnergyRecovery>();
        var shade = kit.Shade("Modal Blocker", root.Transform);
        popup._modalBlockerButton = shade;

        var panel = kit.Panel("Panel", root.Transform, new Vector2(540f, 360f));
        var column = kit.Column("Column", panel.Transform, 10f, new Padding(32f, 32f, 26f, 28f)).Transform;
        var icon = kit.Row("Icon Row", column).Height(64f);
        // With the row leaving child widths alone, the icon keeps its own 64 units and is centred
        // instead of being stretched.
        icon.ChildControlWidth = false;
        icon.ChildAlignment = TextAnchor.MiddleCenter;
        MapHudParts.Picture("Energy Icon", icon.Transform, MapSprites.Energy, 64f);
        kit.Label("Title", column, "energy_refill_title_key", kit.Style.Title, TextAnchor.MiddleCenter).Localized().Height(44f);
        kit.Label("Text", column, "energy_refill_text_key", kit.Style.Muted, TextAnchor.UpperCenter).Localized().Height(52f);
        MapHudParts.Spacer(column);

        var buttons = kit.Row("Buttons", column, 20f).Height(66f);
        var buy = kit.Button("Buy", buttons.Transform, "energy_refill_buy_key", ButtonKind.Primary, out var buyCaption).Localized().Flexible();
        // The caption keeps to the upper part of the 66-unit button, 66 - 6 - 30 = 30 units, which
        // leaves room for the price row that begins 34 units down.
        buyCaption.Fill(new Padding(0f, 0f, 6f, 30f));
        var price = kit.Row("Price", buy.Transform, 6f).Fill(new Padding(70f, 70f, 34f, 6f));
        price.ChildAlignment = TextAnchor.MiddleCenter;
        MapHudParts.Picture("Coin", price.Transform, MapSprites.Coin, 24f).Width(24f);
        // The price is turned into text here, when the popup is built; nothing in this method
        // refreshes the label afterwards.
        kit.Label("Price", price.Transform, EnergyRecovery.RefillPrice.ToString(CultureInfo.InvariantCulture), kit.Style.Body with { Color = GameStyle.Ink }).Width(40f);
        popup._buyButton = buy;

        // The holder takes the place in the row and is what the popup receives as _watchAdObject,
        // so switching it off takes the button, the reward line and the indicator with it.
        var video = UIKit.Rect("Watch Ad", buttons.Transform).Flexible();
        popup._watchAdObject = video.GameObject;
        var watch = kit.Button("Watch Ad Button", video, "Watch_ad", ButtonKind.Secondary, out var watchCaption).Localized().Fill();
        watchCaption.Fill(new Padding(0f, 0f, 6f, 30f));
        kit.Label("Reward", watch.Transform, "energy_refill_video_key", kit.Style.Muted, TextAnchor.MiddleCenter).Localized().Fill(new Padding(0f, 0f, 34f, 6f));
        popup._watchAdButton = watch;
        var indicator = video.GameObject.AddComponent<StartTripButtonUI>();
        indicator._cover = watch.GetComponent<Image>();
        indicator._activeColor = kit.Style.Secondary.Fill;
        indicator._inactiveColor = kit.Style.Secondary.Fill.WithAlpha(0.45f);
        popup._watchAdButtonActiveIndicator = indicator;

        popup._closeButton = MapHudParts.CloseButton(panel.Transform);
        // Configure is given the field's current value, so the close button has to be assigned
        // first.
        root.AddComponent<CloseOnEscape>().Configure(popup._closeButton);

        var settings = popup.Settings;
        settings.PanelToMove = panel.RectTransform;
        settings.BackgroundImage = shade.GetComponent<Image>();
        settings.ShowPos = Vector2.Zero;
        settings.BetweenPos = new Vector2(0f, 90f);
        settings.HidePos = HiddenBelow;
        settings.DisableAtEnd = true;
        // Parked at the hidden position and switched off, the popup stays out of sight in a
        // freshly built HUD.
        panel.RectTransform.AnchoredPosition = HiddenBelow;
        root.SetActive(false);
        return popup;
    }
}
