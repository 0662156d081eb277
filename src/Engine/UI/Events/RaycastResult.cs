using System.Numerics;

namespace Driftmark.Engine.UI;

/// <summary>One UI element under a screen point. Higher <see cref="Depth"/> is nearer the front.</summary>
public readonly record struct RaycastResult(GameObject? GameObject, Graphic? Graphic, int Depth, int SortingOrder, Vector2 ScreenPosition)
{
    public bool IsValid => GameObject is not null;
}
