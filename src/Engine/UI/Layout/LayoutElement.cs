/*
 * Holds sizes set by hand and returns them per axis; LayoutUtility takes zero or more as final,
 * while a negative value leaves the choice to the object's other components.
 */
namespace Driftmark.Engine.UI;

/// <summary>Overrides the sizes a layout group reads for this element; -1 leaves a size to the others.</summary>
public sealed class LayoutElement : Behaviour, ILayoutElement
{
    public bool IgnoreLayout { get; set; }

    public float MinWidth { get; set; } = -1f;

    public float MinHeight { get; set; } = -1f;

    public float PreferredWidth { get; set; } = -1f;

    public float PreferredHeight { get; set; } = -1f;

    public float FlexibleWidth { get; set; } = -1f;

    public float FlexibleHeight { get; set; } = -1f;

    /// <summary>
    /// Nothing to compute, as the sizes are read straight from the properties.
    /// </summary>
    public void CalculateLayoutInput(RectAxis axis)
    {
    }

    public float GetMinSize(RectAxis axis) => axis == RectAxis.Horizontal ? MinWidth : MinHeight;

    public float GetPreferredSize(RectAxis axis) => axis == RectAxis.Horizontal ? PreferredWidth : PreferredHeight;

    public float GetFlexibleSize(RectAxis axis) => axis == RectAxis.Horizontal ? FlexibleWidth : FlexibleHeight;
}
