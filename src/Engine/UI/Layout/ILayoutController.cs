namespace Driftmark.Engine.UI;

/// <summary>Sets rectangles top-down: its own (size fitters) or its children's (layout groups).</summary>
public interface ILayoutController
{
    /// <summary>True for controllers that size their own rectangle; they run before child controllers.</summary>
    bool ControlsSelf { get; }

    void SetLayout(RectAxis axis);
}
