using System.Numerics;
using Driftmark.Engine.UI;

namespace Driftmark.Game.Shell.Spotlight;

/// <summary>An invisible touch target that takes only touches inside the circle inscribed in its rectangle.</summary>
public sealed class HoleArea : Graphic
{
    public override bool IsRaycastLocationValid(Vector2 localPoint)
    {
        var rect = RectTransform.Rect;
        var radius = MathF.Min(rect.Width, rect.Height) * 0.5f;
        return Vector2.DistanceSquared(localPoint, rect.Center) <= radius * radius;
    }
}
