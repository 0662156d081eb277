/*
 * Gives layout groups their shared base: the child list, the cached totals and the helpers for
 * padding and alignment. A layout pass first calls CalculateLayoutInput, where the derived
 * Calculate stores its totals through SetTotals, and then SetLayout, which positions the children.
 * Parents and size fitters read the cached totals through the getters, so these are as fresh as
 * the last calculation.
 */
namespace Driftmark.Engine.UI;

/// <summary>Places its active children (those not marked to ignore layout) inside its padded rectangle.</summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement, ILayoutController
{
    private readonly float[] _min = new float[2];
    private readonly float[] _preferred = new float[2];
    private readonly float[] _flexible = new float[2];

    protected List<RectTransform> Children { get; } = new();

    public Padding Padding { get; set; }

    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>
    /// Puts the group in the second round of the layout pass, after a fitter on the same object has
    /// set the rectangle it divides.
    /// </summary>
    public bool ControlsSelf => false;

    public void CalculateLayoutInput(RectAxis axis)
    {
        // The list is gathered on the horizontal run and reused for the vertical one, so
        // horizontal must come first.
        if (axis == RectAxis.Horizontal)
            CollectChildren();
        Calculate(axis);
    }

    public float GetMinSize(RectAxis axis) => _min[(int)axis];

    public float GetPreferredSize(RectAxis axis) => _preferred[(int)axis];

    public float GetFlexibleSize(RectAxis axis) => _flexible[(int)axis];

    public abstract void SetLayout(RectAxis axis);

    protected abstract void Calculate(RectAxis axis);

    protected void SetTotals(RectAxis axis, float min, float preferred, float flexible)
    {
        _min[(int)axis] = min;
        // Keeps preferred at or above minimum, so code that interpolates between the two gets no
        // negative range.
        _preferred[(int)axis] = Math.Max(min, preferred);
        _flexible[(int)axis] = flexible;
    }

    protected float PaddingOf(RectAxis axis) => axis == RectAxis.Horizontal ? Padding.Horizontal : Padding.Vertical;

    protected float PaddingStart(RectAxis axis) => axis == RectAxis.Horizontal ? Padding.Left : Padding.Top;

    /// <summary>0 at the start (left or top), 1 at the end.</summary>
    protected float AlignmentOf(RectAxis axis) => axis == RectAxis.Horizontal ? ChildAlignment.Horizontal() : ChildAlignment.Vertical();

    /// <summary>Places a child along one axis: offset from the left (or top) edge and a size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, RectAxis axis, float position, float size)
        => child.SetInsetAndSizeFromParentEdge(axis == RectAxis.Horizontal ? RectEdge.Left : RectEdge.Top, position, size);

    protected static float SizeOf(RectTransform rect, RectAxis axis) => axis == RectAxis.Horizontal ? rect.Rect.Width : rect.Rect.Height;

    private void CollectChildren()
    {
        Children.Clear();
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            // Inactive and ignored children take no slot and no spacing, and their rectangles are
            // left alone.
            if (t.GetChild(i) is RectTransform child && child.GameObject.ActiveSelf && !LayoutUtility.IsIgnored(child))
                Children.Add(child);
        }
    }
}
