/*
 * Holds the colours that the HUD's templates share, written as red, green, blue and an optional
 * alpha pair in hex. They are read once, when the class is initialised, and those taken from
 * GameStyle are copied then too.
 */
using Driftmark.Engine.Rendering;
using Driftmark.Game.Content.Style;

namespace Driftmark.Game.Content.Hud;

/// <summary>
/// The HUD's colours in the game's theme (<see cref="GameStyle"/>): dark translucent controls, the warm gold
/// of the primary action, cream icons, and what only the HUD has (radar, joystick, aim mark).
/// </summary>
internal static class HudStyle
{
    /// <summary>
    /// The three states share a dark tone and grow more opaque: alpha C4 is 196 of 255, about 77%,
    /// hover is 85% and pressed 90%.
    /// </summary>
    public static readonly Color Control = Color.ParseHex("#1B262EC4");
    public static readonly Color ControlHover = Color.ParseHex("#2C3C47D9");
    public static readonly Color ControlPressed = Color.ParseHex("#0E151AE6");
    public static readonly Color Primary = Color.ParseHex("#E0AA45");
    public static readonly Color PrimaryHover = Color.ParseHex("#F0BE5C");
    public static readonly Color PrimaryPressed = Color.ParseHex("#B9862E");
    public static readonly Color Destructive = Color.ParseHex("#B8483BE0");
    public static readonly Color DestructiveHover = Color.ParseHex("#CC5A4BEB");
    public static readonly Color DestructivePressed = Color.ParseHex("#8E3429F0");
    public static readonly Color Rim = Color.ParseHex("#F4EBD93D");
    public static readonly Color Icon = GameStyle.Cream;
    public static readonly Color IconOnPrimary = GameStyle.Ink;
    public static readonly Color KeyBadge = Color.ParseHex("#0E151AEB");
    public static readonly Color KeyText = Color.ParseHex("#F2C86A");
    public static readonly Color Aim = Color.ParseHex("#7BD36B");
    public static readonly Color Highlight = Color.ParseHex("#F2C14E");
    public static readonly Color RadarFace = Color.ParseHex("#16222BB8");
    public static readonly Color RadarRing = Color.ParseHex("#E0AA45C0");
    public static readonly Color StickBase = Color.ParseHex("#1B262E8C");
    public static readonly Color StickKnob = Color.ParseHex("#F4EBD9D9");
    /// <summary>
    /// The same value as Primary and Experience, but a field of its own: a change to one leaves the
    /// others as they are.
    /// </summary>
    public static readonly Color Badge = Color.ParseHex("#E0AA45");
    public static readonly Color BadgeText = GameStyle.Ink;
    public static readonly Color Track = Color.ParseHex("#0E151AC8");
    public static readonly Color Health = Color.ParseHex("#D9503F");
    public static readonly Color HealthLag = Color.ParseHex("#FEAE4E");
    /// <summary>
    /// Used for more than the heal marker: the weapon's durability ring and the quest tracker's
    /// ticks take it as well, so a new value shows in all three places.
    /// </summary>
    public static readonly Color HealthMarker = Color.ParseHex("#22E7A2");
    public static readonly Color Experience = Color.ParseHex("#E0AA45");
    public static readonly Color ExperienceLead = Color.ParseHex("#F8E3A8");
    public static readonly Color Pill = Color.ParseHex("#1B262EC4");
    public static readonly Color Warning = Color.ParseHex("#F2C14E");
}
