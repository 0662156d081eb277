namespace Driftmark.Engine.UI;

/// <summary>Clips everything below it to its rectangle, for drawing and for ray casts (scroll views).</summary>
public sealed class RectMask : Behaviour
{
    public RectTransform RectTransform => (RectTransform)Transform;
}
