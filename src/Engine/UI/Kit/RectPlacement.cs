using System.Numerics;

namespace Driftmark.Engine.UI;

/// <summary>
/// Placing interface parts without absolute layouts: pin to a side or corner of the parent, fill it with
/// insets, set a size, or tell a layout group the size a part wants. Each returns the part for chaining.
/// </summary>
public static class RectPlacement
{
    /// <summary>Pins the part to a side, corner or the centre of its parent, <paramref name="offset"/> inwards.</summary>
    public static T Place<T>(this T part, TextAnchor at, Vector2 offset = default) where T : Component
    {
        var rect = (RectTransform)part.Transform;
        var point = new Vector2(at.Horizontal(), 1f - at.Vertical());
        rect.SetAnchors(point, point);
        rect.Pivot = point;
        rect.AnchoredPosition = new Vector2(point.X > 0.5f ? -offset.X : offset.X, point.Y > 0.5f ? -offset.Y : offset.Y);
        return part;
    }

    /// <summary>Fills the parent, leaving the given space free at each edge.</summary>
    public static T Fill<T>(this T part, Padding inset = default) where T : Component
    {
        var rect = (RectTransform)part.Transform;
        rect.Stretch();
        rect.OffsetMin = new Vector2(inset.Left, inset.Bottom);
        rect.OffsetMax = new Vector2(-inset.Right, -inset.Top);
        return part;
    }

    public static T Size<T>(this T part, float width, float height) where T : Component
    {
        ((RectTransform)part.Transform).SizeDelta = new Vector2(width, height);
        return part;
    }

    /// <summary>The height a row or column gives the part.</summary>
    public static T Height<T>(this T part, float height) where T : Component
    {
        Element(part).PreferredHeight = height;
        return part;
    }

    /// <summary>The width a row or column gives the part.</summary>
    public static T Width<T>(this T part, float width) where T : Component
    {
        Element(part).PreferredWidth = width;
        return part;
    }

    /// <summary>The part takes this share of the space a row or column has left over.</summary>
    public static T Flexible<T>(this T part, float width = 1f, float height = 0f) where T : Component
    {
        var element = Element(part);
        element.FlexibleWidth = width;
        element.FlexibleHeight = height;
        return part;
    }

    private static LayoutElement Element(Component part) => part.GetComponent<LayoutElement>() ?? part.GameObject.AddComponent<LayoutElement>();
}
