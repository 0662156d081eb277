/*
 * Makes rounded widgets from sprites drawn in code. PrimaryButton and TickBox build on Panel,
 * Panel takes its sprite from Rounded, and Rounded has MakeRounded draw one only the first time a
 * radius is asked for. The sprites are white, so the colour comes from the image that shows them.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Shell;

namespace Driftmark.Game.Content.Services;

/// <summary>Rounded panels, the gold primary button and the tick box of the first scene's windows.</summary>
internal static class ServiceStyle
{
    public static readonly Color BackdropColor = Color.ParseHex("#17384F");
    public static readonly Color PanelColor = Color.ParseHex("#15202AEB");
    public static readonly Color ButtonColor = Color.ParseHex("#EDB24A");
    public static readonly Color DividerColor = Color.ParseHex("#F4EBD926");

    private static readonly ColorBlock ButtonTints = new(
        new Color(0.9f, 0.9f, 0.9f),
        Color.White,
        new Color(0.72f, 0.72f, 0.72f),
        new Color(0.5f, 0.5f, 0.5f, 0.55f));

    /// <summary>
    /// Images of the same radius share one sprite, so a change made to it shows in all of them.
    /// </summary>
    private static readonly Dictionary<int, Sprite> RoundedByRadius = [];

    /// <summary>A white rectangle with corners of <paramref name="radius"/> units, drawn nine-sliced so any size keeps them.</summary>
    public static Sprite Rounded(int radius)
    {
        if (!RoundedByRadius.TryGetValue(radius, out var sprite))
        {
            RoundedByRadius[radius] = sprite = MakeRounded(radius);
        }

        return sprite;
    }

    public static Image Panel(string name, Transform parent, Vector2 size, Vector2 position, Color color, int radius = 16)
    {
        var image = UiKit.Panel(name, parent, size, position, color);
        image.Sprite = Rounded(radius);
        image.Type = ImageType.Sliced;
        return image;
    }

    public static Button PrimaryButton(string name, Transform parent, string text, Vector2 size, Vector2 position)
    {
        var image = Panel(name, parent, size, position, ButtonColor, 12);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Colors = ButtonTints;
        UiKit.Text("Text", image.Transform, text, 22f, size, Vector2.Zero, color: UiKit.ButtonTextColor).FontStyle = FontStyle.Bold;
        return button;
    }

    /// <summary>A tick box with its caption; the caption label is returned for the caller to fill.</summary>
    public static Toggle TickBox(string name, Transform parent, Vector2 position, out Label caption)
    {
        var row = UiKit.Rect(name, parent, new Vector2(260f, 44f), position);
        // Counted from the row's centre, the box covers -130 to -94 and the caption -70 to 130, so
        // together they span the row's 260 units with a gap of 24.
        var box = Panel("Box", row, new Vector2(36f, 36f), new Vector2(-112f, 0f), UiKit.FieldColor, 8);
        var check = Panel("Check", box.Transform, new Vector2(20f, 20f), Vector2.Zero, ButtonColor, 5);
        // Leaves the pointer to the box beneath, which carries the toggle.
        check.RaycastTarget = false;
        var toggle = box.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Graphic = check;
        caption = UiKit.Text("Label", row, string.Empty, 20f, new Vector2(200f, 44f), new Vector2(30f, 0f), TextAnchor.MiddleLeft);
        // The caption is part of the box to click, as players expect.
        caption.RaycastTarget = true;
        // Flips the toggle's own state, so a click on the caption and one on the box cannot
        // disagree.
        caption.GameObject.AddComponent<Button>().OnClick.AddListener(() => toggle.IsOn = !toggle.IsOn);
        return toggle;
    }

    private static Sprite MakeRounded(int radius)
    {
        // Two corners and 4 pixels between them: radius 16 gives 36. The border of radius + 1 on
        // each side then leaves 2 solid pixels in the middle to stretch.
        var size = radius * 2 + 4;
        var texture = new Texture2D(size, size, "Rounded") { WrapMode = TextureWrapMode.Clamp };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // How far the pixel's centre reaches into a corner's zone, 0 between the zones.
                // For radius 16, x = 0 gives 15.5 and x = 18 gives 0. Where either dx or dy is 0,
                // the distance runs straight to the side.
                var dx = Math.Max(0f, Math.Max(radius - (x + 0.5f), x + 0.5f - (size - radius)));
                var dy = Math.Max(0f, Math.Max(radius - (y + 0.5f), y + 0.5f - (size - radius)));
                var distance = MathF.Sqrt(dx * dx + dy * dy) - radius;
                // Fades the edge over one pixel: alpha is 1 from half a pixel inside the arc, 0.5
                // on it and 0 from half a pixel outside. With radius 16 the middle of a side has
                // distance -0.5 and stays solid, while the corner pixel, at about 5.9, is clear.
                texture.SetPixel(x, y, Color.White.WithAlpha(Math.Clamp(0.5f - distance, 0f, 1f)));
            }
        }

        texture.Apply();
        return new Sprite(texture, border: new Vector4(radius + 1f), name: "Rounded " + radius);
    }
}
