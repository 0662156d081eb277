/*
 * Works out the room a rectangle asks for by scanning the components on its game object. The size
 * queries share Read, which skips disabled behaviours and merges what the others offer. Layout
 * groups answer from stored totals, so they must have been calculated before a parent asks.
 */
namespace Driftmark.Engine.UI;

/// <summary>
/// The sizes an element offers to a layout: a layout element's set values win; otherwise the largest of
/// its layout groups and graphics (text and sprites). Minimum and flexible default to 0.
/// </summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, RectAxis axis) => Read(rect, axis, Kind.Min);

    /// <summary>
    /// A minimum of 80 with a preferred size of 50 gives 80.
    /// </summary>
    public static float GetPreferredSize(RectTransform rect, RectAxis axis)
        => Math.Max(GetMinSize(rect, axis), Read(rect, axis, Kind.Preferred));

    public static float GetFlexibleSize(RectTransform rect, RectAxis axis) => Read(rect, axis, Kind.Flexible);

    public static bool IsIgnored(RectTransform rect)
    {
        var components = rect.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // A disabled layout element doesn't exclude its object from the layout.
            if (components[i] is LayoutElement { Enabled: true, IgnoreLayout: true })
                return true;
        }
        return false;
    }

    private enum Kind
    {
        Min,
        Preferred,
        Flexible,
    }

    private static float Read(RectTransform rect, RectAxis axis, Kind kind)
    {
        var components = rect.GameObject.Components;
        // Starting at 0 drops negative answers, such as a preferred size of -1 for "no say".
        var value = 0f;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Behaviour { Enabled: false })
                continue;
            if (c is LayoutElement element)
            {
                var set = kind switch
                {
                    Kind.Min => element.GetMinSize(axis),
                    Kind.Preferred => element.GetPreferredSize(axis),
                    _ => element.GetFlexibleSize(axis),
                };
                // The first enabled element with a set value ends the scan, even if an earlier
                // component offered more. Zero counts as set.
                if (set >= 0f)
                    return set;
                continue;
            }
            if (c is ILayoutElement layout)
            {
                var v = kind switch
                {
                    Kind.Min => layout.GetMinSize(axis),
                    Kind.Preferred => layout.GetPreferredSize(axis),
                    _ => layout.GetFlexibleSize(axis),
                };
                value = Math.Max(value, v);
            }
            else if (kind == Kind.Preferred && c is Graphic graphic)
            {
                // Graphics count towards the preferred size alone, so a label without a layout
                // element has a minimum of 0 and can be squeezed to nothing.
                value = Math.Max(value, graphic.GetPreferredSize(axis));
            }
        }
        return value;
    }
}
