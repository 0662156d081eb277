namespace Driftmark.Engine.UI;

/// <summary>Something with layout sizes along each axis (layout groups, layout elements).</summary>
public interface ILayoutElement
{
    /// <summary>Called bottom-up before sizes are read: horizontal first, then vertical.</summary>
    void CalculateLayoutInput(RectAxis axis);

    float GetMinSize(RectAxis axis);

    /// <summary>-1 when it has no say.</summary>
    float GetPreferredSize(RectAxis axis);

    float GetFlexibleSize(RectAxis axis);
}
