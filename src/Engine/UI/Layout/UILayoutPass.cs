namespace Driftmark.Engine.UI;

/// <summary>
/// One layout run over a tree: sizes bottom-up then rectangles top-down, horizontally first and then
/// vertically, so wrapped text knows its width before its height is asked.
/// </summary>
internal sealed class UILayoutPass
{
    public void Run(RectTransform root)
    {
        Calculate(root, RectAxis.Horizontal);
        Apply(root, RectAxis.Horizontal);
        Calculate(root, RectAxis.Vertical);
        Apply(root, RectAxis.Vertical);
    }

    private static void Calculate(Transform t, RectAxis axis)
    {
        if (!t.GameObject.ActiveSelf)
            return;
        for (var i = 0; i < t.ChildCount; i++)
            Calculate(t.GetChild(i), axis);
        var components = t.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutElement element and Behaviour { Enabled: true })
                element.CalculateLayoutInput(axis);
        }
    }

    private static void Apply(Transform t, RectAxis axis)
    {
        if (!t.GameObject.ActiveSelf)
            return;
        var components = t.GameObject.Components;
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is ILayoutController controller and Behaviour { Enabled: true } && controller.ControlsSelf == (pass == 0))
                    controller.SetLayout(axis);
            }
        }
        for (var i = 0; i < t.ChildCount; i++)
            Apply(t.GetChild(i), axis);
    }
}
