/*
 * One shared tooltip is filled from a record or from plain texts. The ShowFor overloads gather
 * title, description and picture and pass them to Open, which creates the view if none is alive,
 * shows it, and lets Place size and position it. Sizes are worked out in canvas units and
 * converted to pixels before Placement chooses the spot. Hide destroys the view and clears the
 * shared reference, so callers work through the static methods and should not keep an instance.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Pictures;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Shell.Tooltip;

/// <summary>
/// The item tooltip: an upper-case title and a description with stat lines, sized to its texts and
/// placed beside the finger so that it stays on the screen. Made on open, destroyed on close.
/// </summary>
public sealed class HintView : Behaviour
{
    public const string ParamFormat = "{0} : {1}";

    private static HintView? _instance;

    [Tunable]
    private Label? _titleText;

    [Tunable]
    private Label? _descriptionText;

    [Tunable]
    private Image? _backgroundImage;

    /// <summary>The item's picture beside the title; hidden for texts and records without one.</summary>
    [Tunable]
    private Image? _pictureImage;

    /// <summary>
    /// Least width in canvas units; a longer title widens the tooltip beyond it.
    /// </summary>
    [Tunable]
    private float _minSizeX = 315f;

    /// <summary>Gap between the finger and the tooltip across, in pixels.</summary>
    public static float SizeDeltaPosX { get; } = Screen.Height / 10f;

    /// <summary>Gap between the finger and the tooltip upwards, in pixels.</summary>
    public static float SizeDeltaPosY { get; } = Screen.Height / 10f;

    /// <summary>The open tooltip, or null.</summary>
    public static HintView? Current => _instance.IsAlive() ? _instance : null;

    public Label? TitleText => _titleText;

    public Label? DescriptionText => _descriptionText;

    public Image? BackgroundImage => _backgroundImage;

    public Image? PictureImage => _pictureImage;

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>
    /// The title and description labels must be set before Place runs, because it uses them
    /// unchecked. The background and the picture may be missing.
    /// </summary>
    internal void Wire(Label title, Label description, Image background, Image? picture = null)
    {
        _titleText = title;
        _descriptionText = description;
        _backgroundImage = background;
        _pictureImage = picture;
    }

    /// <summary>Opens the tooltip of a record; an item shows its picture beside the title.</summary>
    public static void ShowFor(Localizable item, Vector2 position, float backgroundAlpha) =>
        Open(GetFullLocalizedTitle(item), GetFullLocalizedDescription(item), item is GameItem thing ? thing.LoadIcon() : null, position, backgroundAlpha);

    public static void ShowFor(string titleText, string descriptionText, Vector2 position, float backgroundAlpha) =>
        Open(titleText, descriptionText, null, position, backgroundAlpha);

    public static string GetFullLocalizedTitle(Localizable item)
    {
        ArgumentNullException.ThrowIfNull(item);
        return GameLocalization.Localize(item.GetNameKey()).ToUpperInvariant();
    }

    /// <summary>
    /// Stat lines follow the localized description after a blank line. Zero stats are left out, but
    /// the blank line is added for consumables, armor and tools even when no stat follows.
    /// </summary>
    public static string GetFullLocalizedDescription(Localizable item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var text = new StringBuilder(GameLocalization.Localize(item.GetDescriptionKey()));
        switch (item)
        {
            case Consumables food:
                text.Append("\n\n");
                AppendLine(text, "thirst_key", food.Thirst, "\n");
                AppendLine(text, "hunger_key", food.Hunger, "\n");
                AppendLine(text, "health_key", food.Health, string.Empty);
                break;
            case ArmorDef armor:
                text.Append("\n\n");
                AppendLine(text, "move_speed_key", armor.MoveSpeed, "\n");
                AppendLine(text, "armor_key", armor.Armor, string.Empty);
                break;
            case ToolsGameItem tool:
                text.Append("\n\n");
                if (tool.Damage != 0f)
                {
                    text.Append(Line("damage_key", tool.Damage.ToString(CultureInfo.InvariantCulture))).Append('\n');
                }

                // Ats is shown inverted with one decimal, so 0.5 reads 2.0. The zero test also
                // keeps the division valid.
                if (tool.Ats != 0f)
                {
                    text.Append(Line("ats_key", (1f / tool.Ats).ToString("F1", CultureInfo.InvariantCulture)));
                }

                break;
            // The level line needs running rules logic and a perk the player already has;
            // otherwise the description stands alone.
            case PerkDef perk when ShellRules.Logic?.Get<PerksModule>() is { } perks && perks.HasPerk(perk.Id):
                text.Append("\n\n").Append(Line("level_key", perks.GetPerkLevel(perk.Id).ToString(CultureInfo.InvariantCulture)));
                break;
        }

        return text.ToString();
    }

    private static void Open(string titleText, string descriptionText, Sprite? picture, Vector2 position, float backgroundAlpha)
    {
        // Read before creation, this is true only on the first run. The nested call finds the view
        // alive, so the recursion ends after one extra pass.
        var fresh = !_instance.IsAlive();
        if (fresh)
        {
            _instance = SimpleUI.Instance!.GetOrCreate<HintView>();
        }

        SimpleUI.Instance!.Show<HintView>();
        _instance!.ShowPicture(picture);
        _instance.Place(titleText, descriptionText, position, backgroundAlpha);
        if (fresh)
        {
            // The second run measures the labels after their first layout.
            Open(titleText, descriptionText, picture, position, backgroundAlpha);
        }
    }

    /// <summary>Closes the tooltip; the next open makes it anew.</summary>
    public static void Hide()
    {
        // Hide may be called with no tooltip open: HintTouchHandler does so on every release and
        // pointer exit.
        if (!SimpleUI.HasInstance)
        {
            return;
        }

        SimpleUI.Instance!.Destroy<HintView>();
        // With the reference cleared, the next Open counts as fresh and does its second measuring
        // run again.
        _instance = null;
    }

    /// <summary>
    /// A zero value writes nothing, not even its line end. Thirst 5, hunger 0 and health 2
    /// therefore give two lines with no gap between them.
    /// </summary>
    private static void AppendLine(StringBuilder text, string key, int value, string end)
    {
        if (value != 0)
        {
            text.Append(Line(key, value.ToString(CultureInfo.InvariantCulture))).Append(end);
        }
    }

    private static string Line(string key, string value) =>
        string.Format(CultureInfo.InvariantCulture, ParamFormat, GameLocalization.Localize(key), value);

    private void ShowPicture(Sprite? picture)
    {
        if (_pictureImage is not null)
        {
            // An open tooltip is reused, so a null picture must also clear and hide the previous
            // one.
            _pictureImage.Sprite = picture;
            _pictureImage.Enabled = picture is not null;
        }
    }

    private void Place(string titleText, string descriptionText, Vector2 position, float backgroundAlpha)
    {
        if (_backgroundImage is not null)
        {
            _backgroundImage.Alpha = backgroundAlpha;
        }

        var rect = RectTransform;
        var title = _titleText!;
        title.Text = titleText;
        var titleRect = title.RectTransform;
        // The title's side offsets count as margins. With offsets of 20 and -20, a 300 wide title
        // gives 340, while a 200 wide one gives 240 and is raised to the default minimum of 315.
        var w = MathF.Max(_minSizeX, MathF.Abs(titleRect.OffsetMin.X) + MathF.Abs(titleRect.OffsetMax.X) + title.PreferredWidth);
        // The width is applied before the description is measured; the old height stays until the
        // new one is known.
        rect.SizeDelta = new Vector2(w, rect.SizeDelta.Y);

        var description = _descriptionText!;
        description.Text = descriptionText;
        var descriptionRect = description.RectTransform;
        // The height adds the description's top and bottom offsets, its preferred height and the
        // title's height.
        var h = MathF.Abs(descriptionRect.OffsetMin.Y) + MathF.Abs(descriptionRect.OffsetMax.Y) + description.PreferredHeight + titleRect.Rect.Height;
        rect.SizeDelta = new Vector2(w, h);

        // Sizes are canvas units, the finger and the screen are pixels.
        var scale = GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
        rect.Position = new Vector3(Placement(position, w * scale, h * scale), rect.Position.Z);
    }

    /// <summary>Where the tooltip's centre goes, in pixels, for a finger at <paramref name="position"/>.</summary>
    public static Vector2 Placement(Vector2 position, float width, float height)
    {
        float screenWidth = Screen.Width;
        float screenHeight = Screen.Height;
        var (px, py) = (position.X, position.Y);
        // Too little room above the finger puts the tooltip beside it, against the top edge and
        // towards the wider half of the screen. On a 1920 by 1080 screen with gaps of 108, a 400
        // by 200 tooltip for a finger at (1500, 900) needs 1208, so its centre goes to (1192,
        // 980).
        if (py + height + SizeDeltaPosY > screenHeight)
        {
            var across = width / 2f + SizeDeltaPosX;
            return new Vector2(px > screenWidth / 2f ? px - across : px + across, screenHeight - height / 2f);
        }

        // Above the finger, the centre follows it across but is held half a width from either side
        // edge. In the same setting a finger at (100, 300) gives (200, 508).
        var x = px;
        if (px - width / 2f < 0f)
        {
            x = width / 2f;
        }
        else if (px + width / 2f > screenWidth)
        {
            x = screenWidth - width / 2f;
        }

        return new Vector2(x, py + height / 2f + SizeDeltaPosY);
    }
}
