namespace Driftmark.Engine.UI;

/// <summary>One graphic in drawing order with what its parents give it: group opacity and clipping (pixels).</summary>
public readonly record struct UIDrawItem(Graphic Graphic, Canvas Canvas, float Alpha, bool BlocksRaycasts, bool HasClip, Rect Clip);
