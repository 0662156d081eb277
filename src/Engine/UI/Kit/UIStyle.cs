using System.Numerics;
using Driftmark.Engine.Rendering;

namespace Driftmark.Engine.UI;

/// <summary>
/// The look that <see cref="UIKit"/> builds with: colours of panels and controls, text styles, button kinds,
/// sizes and the rounded sprite for corners. The engine's default is neutral; a game makes its own with
/// <c>with</c> or an initializer.
/// </summary>
public sealed record UIStyle
{
    public Vector2 ReferenceResolution { get; init; } = new(Screen.DefaultWidth, Screen.DefaultHeight);

    public float MatchWidthOrHeight { get; init; } = 0.5f;

    /// <summary>A sliced sprite for panels and controls (rounded corners); null draws square ones.</summary>
    public Sprite? Rounded { get; init; }

    /// <summary>Window and group panels.</summary>
    public Color Panel { get; init; } = Color.ParseHex("#2B3440");

    /// <summary>Drop-down bodies and their lists, cells.</summary>
    public Color Surface { get; init; } = Color.ParseHex("#3B4252");

    /// <summary>Toggle boxes and slider tracks.</summary>
    public Color Track { get; init; } = Color.ParseHex("#4C566A");

    /// <summary>Check marks, slider fills, the chosen list item.</summary>
    public Color Accent { get; init; } = Color.ParseHex("#E0A030");

    public Color Handle { get; init; } = Color.ParseHex("#ECEFF4");

    public Color Input { get; init; } = Color.ParseHex("#ECEFF4");

    public TextStyle InputText { get; init; } = new(17f, Color.ParseHex("#1B1F24"));

    public TextStyle Placeholder { get; init; } = new(17f, Color.ParseHex("#7B8394"), FontStyle.Italic);

    /// <summary>The dimming behind a modal window.</summary>
    public Color Shade { get; init; } = new(0f, 0f, 0f, 0.6f);

    public TextStyle Body { get; init; } = new(17f, Color.ParseHex("#ECEFF4"));

    public TextStyle Title { get; init; } = new(30f, Color.ParseHex("#ECEFF4"), FontStyle.Bold);

    public TextStyle Heading { get; init; } = new(22f, Color.ParseHex("#ECEFF4"));

    public TextStyle Muted { get; init; } = new(16f, Color.ParseHex("#A9B8C2"));

    public float ButtonTextSize { get; init; } = 18f;

    public ButtonStyle Primary { get; init; } = new(Color.ParseHex("#E0A030"), Color.ParseHex("#1B1F24"));

    public ButtonStyle Secondary { get; init; } = new(Color.ParseHex("#5B6672"), Color.ParseHex("#ECEFF4"));

    public ButtonStyle Destructive { get; init; } = new(Color.ParseHex("#C94C3E"), Color.ParseHex("#FFF4EE"));

    /// <summary>The hover, press and disabled tints of every control.</summary>
    public ColorBlock Tints { get; init; } = ColorBlock.Default;

    /// <summary>Height of buttons, fields and drop-downs; rows of toggles are <see cref="ToggleHeight"/>.</summary>
    public float ControlHeight { get; init; } = 44f;

    public float ToggleHeight { get; init; } = 30f;

    public float ToggleBox { get; init; } = 26f;

    public float CheckMark { get; init; } = 16f;

    public float SliderHeight { get; init; } = 14f;

    public float SliderHandle { get; init; } = 18f;

    /// <summary>Space between the edge of a field, drop-down or toggle row and its text.</summary>
    public float TextInset { get; init; } = 10f;

    public float Spacing { get; init; } = 10f;

    public float Padding { get; init; } = 16f;

    /// <summary>Frame colours of item rarities, lowest first.</summary>
    public IReadOnlyList<Color> Rarities { get; init; } =
        [Color.ParseHex("#9AA4B1"), Color.ParseHex("#5DBB63"), Color.ParseHex("#4FA3E0"), Color.ParseHex("#B36BE0"), Color.ParseHex("#E8923A")];

    public ButtonStyle Button(ButtonKind kind) => kind switch
    {
        ButtonKind.Secondary => Secondary,
        ButtonKind.Destructive => Destructive,
        _ => Primary,
    };

    /// <summary>The frame colour of a rarity, clamped to the known ones.</summary>
    public Color Rarity(int rarity) => Rarities.Count == 0 ? Color.White : Rarities[Math.Clamp(rarity, 0, Rarities.Count - 1)];
}
