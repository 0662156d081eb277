namespace Driftmark.Engine.UI;

/// <summary>Runs layout now instead of at the end of the frame (a screen measuring what it just filled).</summary>
public static class LayoutRebuilder
{
    private static readonly UILayoutPass Pass = new();

    public static void ForceRebuildLayoutImmediate(RectTransform root) => Pass.Run(root);

    /// <summary>Every canvas: screen size, layout and the drawing list.</summary>
    public static void ForceUpdateCanvases() => World.Current.GetSystem<UISystem>().Refresh();
}
