using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Shell.Settings;

namespace Driftmark.Game.Content.Shell;

/// <summary>The settings window: a dimmed background that closes it, and a panel with every setting.</summary>
internal static class SettingsTemplate
{
    private static readonly List<string> LanguageNames = ["ENGLISH", "ESPAÑOL", "PORTUGUÊS", "РУССКИЙ"];

    public static GameObject Build()
    {
        var root = UiKit.Root(nameof(SettingsUI));
        var shade = UiKit.Stretch("Background", root.Transform).GameObject.AddComponent<Image>();
        shade.Color = Driftmark.Engine.Rendering.Color.ParseHex("#000000A0");
        var background = shade.GameObject.AddComponent<Button>();

        var panel = UiKit.Panel("Panel", root.Transform, new Vector2(760f, 600f), Vector2.Zero, UiKit.PanelColor).Transform;
        UiKit.Text("Title", panel, "settings_title_key", 32f, new Vector2(700f, 50f), new Vector2(0f, 260f), localized: true);

        UiKit.Text("Graphics Caption", panel, "graphics_key", 20f, new Vector2(200f, 40f), new Vector2(-240f, 195f), TextAnchor.MiddleLeft, localized: true);
        var lower = UiKit.Button("Graphics Lower", panel, "<", new Vector2(48f, 44f), new Vector2(-40f, 195f), out _, localized: false);
        var graphicsTitle = UiKit.Text("Graphics Title", panel, string.Empty, 20f, new Vector2(200f, 40f), new Vector2(90f, 195f));
        var better = UiKit.Button("Graphics Better", panel, ">", new Vector2(48f, 44f), new Vector2(220f, 195f), out _, localized: false);

        var sound = UiKit.Toggle("Sound", panel, "sound_off_key", new Vector2(-180f, 135f));
        var music = UiKit.Toggle("Music", panel, "music_key", new Vector2(180f, 135f));
        var postProcess = UiKit.Toggle("Post Processing", panel, "postprocessing_key", new Vector2(-180f, 85f));
        var fpsLock = UiKit.Toggle("Fps Lock", panel, "fps_lock_key", new Vector2(180f, 85f));

        UiKit.Text("Language Caption", panel, "language_key", 20f, new Vector2(200f, 40f), new Vector2(-240f, 25f), TextAnchor.MiddleLeft, localized: true);
        var languages = UiKit.Dropdown("Languages", panel, new Vector2(300f, 44f), new Vector2(90f, 25f));

        UiKit.Text("Name Caption", panel, "player_name_key", 20f, new Vector2(200f, 40f), new Vector2(-240f, -35f), TextAnchor.MiddleLeft, localized: true);
        var nameField = UiKit.Panel("Name", panel, new Vector2(300f, 44f), new Vector2(90f, -35f), UiKit.FieldColor);
        var input = nameField.GameObject.AddComponent<InputField>();
        input.TargetGraphic = nameField;
        input.CharacterLimit = 24;
        input.TextComponent = UiKit.Text("Text", nameField.Transform, string.Empty, 18f, new Vector2(280f, 44f), Vector2.Zero, TextAnchor.MiddleLeft);
        nameField.GameObject.AddComponent<ChangeName>();

        var rules = UiKit.Button("Rules", panel, "rules_key", new Vector2(220f, 48f), new Vector2(-240f, -105f));
        var agreement = UiKit.Button("Agreement", panel, "agreement_key", new Vector2(220f, 48f), new Vector2(0f, -105f));
        var support = UiKit.Button("Support", panel, "support_key", new Vector2(220f, 48f), new Vector2(240f, -105f));
        var blog = UiKit.Button("Blog", panel, "blog_key", new Vector2(220f, 48f), new Vector2(-240f, -165f));
        var reset = UiKit.Button("Reset Progress", panel, "reset_progress_key", new Vector2(220f, 48f), new Vector2(0f, -165f));
        var exit = UiKit.Button("Close", panel, "close_key", new Vector2(220f, 48f), new Vector2(240f, -165f));
        UiKit.Text("Hint", panel, "settings_close_hint_key", 16f, new Vector2(700f, 30f), new Vector2(0f, -240f), localized: true, color: UiKit.MutedColor);

        root.AddComponent<SettingsUI>().Wire(new SettingsUI.Controls(
            better, lower, graphicsTitle, rules, support, agreement, blog, exit, reset, background,
            sound, music, postProcess, fpsLock, languages, [.. LanguageNames]));
        return root;
    }
}
