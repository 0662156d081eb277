using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;

namespace Driftmark.Game.Content.Style;

/// <summary>
/// The game's one interface theme, which every window is built in: dark translucent panels with rounded
/// corners, warm gold for the main action, grey for side actions, red for destructive ones, the rarity
/// frames grey, green, blue, purple and orange, and body text of 18 at 1280×720.
/// </summary>
public static class GameStyle
{
    public static readonly Color Gold = Color.ParseHex("#D9A441");
    public static readonly Color Ink = Color.ParseHex("#1E2A33");
    public static readonly Color Cream = Color.ParseHex("#F4EBD9");
    public static readonly Color Mist = Color.ParseHex("#A9B8C2");
    public static readonly Color Slate = Color.ParseHex("#34444F");
    /// <summary>The deep sea-blue behind the first scene's and the loader's screens.</summary>
    public static readonly Color Backdrop = Color.ParseHex("#17384F");
    /// <summary>Thin lines and tracks on a panel.</summary>
    public static readonly Color Divider = Color.ParseHex("#F4EBD926");

    public static UIStyle Style { get; } = new()
    {
        Rounded = UISprites.Rounded(12f),
        Panel = Color.ParseHex("#1E2A33EE"),
        Surface = Color.ParseHex("#2A3A45"),
        Track = Slate,
        Accent = Gold,
        Handle = Cream,
        Input = Slate,
        InputText = new TextStyle(18f, Cream),
        Placeholder = new TextStyle(18f, Mist, FontStyle.Italic),
        Shade = Color.ParseHex("#000000A0"),
        Body = new TextStyle(18f, Cream),
        Title = new TextStyle(32f, Cream),
        Heading = new TextStyle(22f, Cream),
        Muted = new TextStyle(16f, Mist),
        ButtonTextSize = 18f,
        Primary = new ButtonStyle(Gold, Ink),
        Secondary = new ButtonStyle(Color.ParseHex("#56636D"), Cream),
        Destructive = new ButtonStyle(Color.ParseHex("#B8483B"), Color.ParseHex("#FFF3EC")),
        // Hover lifts a control a little, a press darkens it, a disabled one fades.
        Tints = new ColorBlock(Color.White, new Color(1.12f, 1.12f, 1.12f), new Color(0.8f, 0.8f, 0.8f), new Color(0.7f, 0.7f, 0.7f, 0.5f)),
        ControlHeight = 44f,
        ToggleHeight = 36f,
        ToggleBox = 30f,
        CheckMark = 18f,
        Rarities = [Color.ParseHex("#9AA4B1"), Color.ParseHex("#5DBB63"), Color.ParseHex("#4FA3E0"), Color.ParseHex("#B36BE0"), Color.ParseHex("#E8923A")],
    };

    public static UIKit Kit { get; } = new(Style);
}
