/*
 * Assembles the settings window's object tree and returns its root without a parent, so placing it
 * is up to the caller. Build attaches SettingsUI to the root first, then creates the controls from
 * top to bottom in one column and stores those the window works with in its fields. Row supplies
 * the captioned lines, while two grids hold the switches and the action buttons. Only structure,
 * text keys and sizes are set here; no setting's current value is filled in.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Style;
using Driftmark.Game.Shell.Settings;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Content.Shell;

/// <summary>
/// The settings window: a dimmed background that closes it, and a panel whose column holds the title, a row
/// per setting, the link and action buttons and the closing hint. Built in the game's style, placed by
/// layout groups only; the window's parts are wired by name.
/// </summary>
internal static class SettingsTemplate
{
    private const float CaptionWidth = 220f;
    private const float FieldWidth = 300f;

    private static readonly List<string> LanguageNames = ["ENGLISH", "ESPAÑOL", "PORTUGUÊS", "РУССКИЙ"];

    public static GameObject Build()
    {
        var kit = GameStyle.Kit;
        var root = UIKit.Stretch(nameof(SettingsUI), null).GameObject;
        var window = root.AddComponent<SettingsUI>();
        window._background = kit.Shade("Background", root.Transform);

        // 760 less 32 of padding on each side leaves 696 for the column. The switch grid takes
        // exactly that (2 × 336 + 24) and the action grid 692 (3 × 222 + 2 × 13), so wider cells
        // or gaps need a wider panel.
        var panel = kit.Panel("Panel", root.Transform, new Vector2(760f, 600f));
        var column = kit.Column("Column", panel.Transform, 14f, new Padding(32f, 32f, 24f, 24f)).Transform;
        kit.Label("Title", column, "settings_title_key", kit.Style.Title, TextAnchor.MiddleCenter).Localized().Height(50f);

        var graphics = Row(kit, column, "Graphics", "graphics_key");
        window._graphicLower = kit.Button("Graphics Lower", graphics, "<", ButtonKind.Secondary).Width(48f);
        // What remains of the field width after two 48-wide arrows and the two gaps beside the
        // title, so the trio lines up with the fields in the other rows; a spacing of 8 would give
        // 300 - 112 = 188.
        window._graphicsTitle = kit.Label("Graphics Title", graphics, string.Empty, alignment: TextAnchor.MiddleCenter).Width(FieldWidth - 2f * (48f + kit.Style.Spacing));
        window._graphicBetter = kit.Button("Graphics Better", graphics, ">", ButtonKind.Secondary).Width(48f);

        var switches = kit.Grid("Switches", column, new Vector2(336f, kit.Style.ToggleHeight), 2, new Vector2(24f, 12f)).Transform;
        window._soundToggle = kit.Toggle("Sound", switches, "sound_off_key").Localized();
        window._musicToggle = kit.Toggle("Music", switches, "music_key").Localized();
        window._postProcessToggle = kit.Toggle("Post Processing", switches, "postprocessing_key").Localized();
        window._60FpsLockToggle = kit.Toggle("Fps Lock", switches, "fps_lock_key").Localized();

        window._languageDropDown = kit.Dropdown("Languages", Row(kit, column, "Language", "language_key")).Width(FieldWidth);
        // Spread into a new list, so changes the window makes to its own list leave the shared
        // names alone.
        window._languages = [.. LanguageNames];

        var name = kit.InputField("Name", Row(kit, column, "Name", "player_name_key"), characterLimit: 24).Width(FieldWidth);
        // The name field is not stored on the window; ChangeName sits on the input's own object
        // instead.
        name.GameObject.AddComponent<ChangeName>();

        var actions = kit.Grid("Actions", column, new Vector2(222f, 48f), 3, new Vector2(13f, 12f)).Transform;
        window._rulesButton = kit.Button("Rules", actions, "rules_key", ButtonKind.Secondary).Localized();
        window._agreementButton = kit.Button("Agreement", actions, "agreement_key", ButtonKind.Secondary).Localized();
        window._supportButton = kit.Button("Support", actions, "support_key", ButtonKind.Secondary).Localized();
        window._blogButton = kit.Button("Blog", actions, "blog_key", ButtonKind.Secondary).Localized();
        window._resetProgress = kit.Button("Reset Progress", actions, "reset_progress_key", ButtonKind.Destructive).Localized();
        window._exitButton = kit.Button("Close", actions, "close_key").Localized();

        // An empty stretchable element takes up the column's spare height, which pushes the hint
        // to the bottom of the panel.
        UIKit.Rect("Space", column).GameObject.AddComponent<LayoutElement>().FlexibleHeight = 1f;
        kit.Label("Hint", column, "settings_close_hint_key", kit.Style.Muted, TextAnchor.MiddleCenter).Localized().Height(24f);
        // Must follow the assignment of the exit button, since the button itself is passed in
        // here.
        root.AddComponent<CloseOnEscape>().Configure(window._exitButton);
        return root;
    }

    /// <summary>A row with its caption on the left; the controls added to it line up at its right.</summary>
    private static Transform Row(UIKit kit, Transform column, string name, string captionKey)
    {
        var row = kit.Row(name, column).Transform;
        // The flexible caption absorbs the row's spare width, which pushes controls added
        // afterwards to the right edge.
        kit.Label(name + " Caption", row, captionKey).Localized().Flexible().Width(CaptionWidth);
        return row;
    }
}
