using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Art;
using Driftmark.Game.Content.Style;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Content.Screens;

/// <summary>What the screens' windows share: the dimmed window with its panel and header, fixed widths in rows, pictures and marks.</summary>
internal static class ScreenParts
{
    public static readonly Color Plate = Color.ParseHex("#2A3A45");
    public static readonly Color PlateDark = Color.ParseHex("#1A252D");
    public static readonly Color Frame = Color.ParseHex("#F4EBD926");

    private static UIKit Kit => GameStyle.Kit;

    /// <summary>A full-screen window root with the dimming that keeps clicks off the island, and its centred panel's column.</summary>
    public static Transform Window<T>(Vector2 size, out GameObject root, out T view, float spacing = 12f)
        where T : Behaviour, new()
    {
        root = UIKit.Stretch(typeof(T).Name, null).GameObject;
        view = root.AddComponent<T>();
        UIKit.Image("Shade", root.Transform, Kit.Style.Shade).Fill();
        var panel = Kit.Panel("Window", root.Transform, size);
        return Kit.Column("Column", panel.Transform, spacing, new Padding(28f, 28f, 18f, 22f)).Transform;
    }

    /// <summary>The title row: the localised title, room for more, and the grey close button that Esc presses.</summary>
    public static Transform Header(Transform column, string titleKey, GameObject root, out Button close)
    {
        var header = Kit.Row("Header", column, 16f).Height(52f).Transform;
        Kit.Label("Title", header, titleKey, Kit.Style.Title).Localized().Flexible();
        close = Kit.Button("Close", header, "close_key", ButtonKind.Secondary).Localized().Fixed(150f);
        root.AddComponent<CloseOnEscape>().Configure(close);
        return header;
    }

    /// <summary>A part of a row or column that keeps its width.</summary>
    public static T Fixed<T>(this T part, float width)
        where T : Component
    {
        var element = part.GetComponent<LayoutElement>() ?? part.GameObject.AddComponent<LayoutElement>();
        element.PreferredWidth = width;
        element.FlexibleWidth = 0f;
        return part;
    }

    /// <summary>A part of a column that takes the height left over.</summary>
    public static T Fills<T>(this T part)
        where T : Component
    {
        var element = part.GetComponent<LayoutElement>() ?? part.GameObject.AddComponent<LayoutElement>();
        element.FlexibleHeight = 1f;
        return part;
    }

    /// <summary>A picture that lets clicks through, keeping its aspect.</summary>
    public static Image Picture(string name, Transform parent, Vector2 size, Color? color = null)
    {
        var image = UIKit.Image(name, parent, color ?? Color.White, size);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A HUD picture (tinted white shape) at a corner of its parent.</summary>
    public static Image Mark(string name, Transform parent, string sprite, float size, Color color, TextAnchor at, Vector2 inset)
    {
        var image = Picture(name, parent, new Vector2(size, size), color).Place(at, inset);
        image.Sprite = HudArt.Get(sprite);
        return image;
    }

    public static void Spacer(Transform column) => UIKit.Rect("Space", column).Fills();
}
