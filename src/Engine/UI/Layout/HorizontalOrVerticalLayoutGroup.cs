/*
 * Lines children up along MainAxis and aligns or stretches them across it. Calculate combines the
 * children's sizes into totals: summed with spacing along the main axis, the largest across it.
 * SetLayout reads those totals back to share out the real room, so Calculate must have run for
 * that axis first. Both take their numbers from ChildSizes, which keeps totals and shares in step.
 */
namespace Driftmark.Engine.UI;

/// <summary>A row or a column: children one after another with spacing; sizes shared by min, preferred and flexible.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    protected abstract RectAxis MainAxis { get; }

    public float Spacing { get; set; }

    public bool ChildControlWidth { get; set; } = true;

    public bool ChildControlHeight { get; set; } = true;

    public bool ChildForceExpandWidth { get; set; } = true;

    public bool ChildForceExpandHeight { get; set; } = true;

    private bool Controls(RectAxis axis) => axis == RectAxis.Horizontal ? ChildControlWidth : ChildControlHeight;

    private bool Expands(RectAxis axis) => axis == RectAxis.Horizontal ? ChildForceExpandWidth : ChildForceExpandHeight;

    protected override void Calculate(RectAxis axis)
    {
        var along = axis == MainAxis;
        float min = 0f, preferred = 0f, flexible = 0f;
        foreach (var child in Children)
        {
            ChildSizes(child, axis, out var cMin, out var cPreferred, out var cFlexible);
            if (along)
            {
                min += cMin;
                preferred += cPreferred;
                flexible += cFlexible;
            }
            else
            {
                min = Math.Max(min, cMin);
                preferred = Math.Max(preferred, cPreferred);
                flexible = Math.Max(flexible, cFlexible);
            }
        }
        if (along && Children.Count > 1)
        {
            min += Spacing * (Children.Count - 1);
            preferred += Spacing * (Children.Count - 1);
        }
        var padding = PaddingOf(axis);
        // Flexible is a weight and not a length, so padding isn't added to it.
        SetTotals(axis, min + padding, preferred + padding, flexible);
    }

    public override void SetLayout(RectAxis axis)
    {
        var available = SizeOf(RectTransform, axis) - PaddingOf(axis);
        var start = PaddingStart(axis);
        var align = AlignmentOf(axis);
        if (axis != MainAxis)
        {
            foreach (var child in Children)
            {
                ChildSizes(child, axis, out var cMin, out var cPreferred, out var cFlexible);
                // With 300 available, a controlled child of minimum 50 and preferred 120 gets 120,
                // or the full 300 if it is flexible. LayoutUtility keeps preferred at or above
                // minimum, so the clamp's bounds can't cross.
                var size = Controls(axis) ? Math.Clamp(available, cMin, cFlexible > 0f ? Math.Max(cMin, available) : cPreferred) : SizeOf(child, axis);
                SetChildAlongAxis(child, axis, start + (available - size) * align, size);
            }
            return;
        }
        var totalMin = GetMinSize(axis) - PaddingOf(axis);
        var totalPreferred = GetPreferredSize(axis) - PaddingOf(axis);
        var totalFlexible = GetFlexibleSize(axis);
        // The fraction of the way from minimum to preferred that fits: totals of 100 and 200 with
        // 150 available give 0.5. Equal totals give 1, which avoids dividing by zero; less room
        // than the minimum gives 0, and the children overflow.
        var shrink = totalPreferred > totalMin ? Math.Clamp((available - totalMin) / (totalPreferred - totalMin), 0f, 1f) : 1f;
        var extra = Math.Max(0f, available - totalPreferred);
        var position = start;
        // Leftover room shifts the whole run only when no child is flexible; otherwise the
        // flexible children absorb it.
        if (totalFlexible <= 0f && extra > 0f)
            position += extra * align;
        foreach (var child in Children)
        {
            ChildSizes(child, axis, out var cMin, out var cPreferred, out var cFlexible);
            var size = cMin + (cPreferred - cMin) * shrink;
            // Leftover room is split by weight: 90 over weights 1 and 2 adds 30 and 60.
            if (totalFlexible > 0f)
                size += extra * cFlexible / totalFlexible;
            if (!Controls(axis))
            {
                // Uncontrolled children keep their size; their slot is still as wide as computed.
                var own = SizeOf(child, axis);
                SetChildAlongAxis(child, axis, position + (size - own) * align, own);
            }
            else
            {
                SetChildAlongAxis(child, axis, position, size);
            }
            // Advances by the slot, not by the child's own size, so uncontrolled children keep the
            // computed spacing.
            position += size + Spacing;
        }
    }

    private void ChildSizes(RectTransform child, RectAxis axis, out float min, out float preferred, out float flexible)
    {
        if (Controls(axis))
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            min = SizeOf(child, axis);
            preferred = min;
            flexible = 0f;
        }
        // Forced expansion raises the weight to at least 1 and keeps a larger one. For an
        // uncontrolled child this widens the slot, not the child.
        if (Expands(axis))
            flexible = Math.Max(flexible, 1f);
    }
}
