using System.Numerics;

namespace Driftmark.Engine.UI;

/// <summary>Screen points against UI rectangles; screen-space UI has its world in screen pixels.</summary>
public static class UIGeometry
{
    /// <summary>
    /// The point of the rectangle's plane under a screen point, in the rectangle's local units (pivot at 0).
    /// False when the plane is seen edge-on.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        localPoint = default;
        var normal = Vector3.Transform(Vector3.UnitZ, rect.Rotation);
        var facing = normal.Z;
        if (MathF.Abs(facing) < 1e-6f)
            return false;
        var origin = new Vector3(screenPoint, 0f);
        var distance = Vector3.Dot(rect.Position - origin, normal) / facing;
        var hit = origin + Vector3.UnitZ * distance;
        var local = rect.InverseTransformPoint(hit);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint)
        => ScreenPointToLocalPointInRectangle(rect, screenPoint, out var local) && rect.Rect.Contains(local);

    /// <summary>A local point of the rectangle in screen pixels.</summary>
    public static Vector2 LocalToScreenPoint(RectTransform rect, Vector2 localPoint)
    {
        var world = rect.TransformPoint(new Vector3(localPoint, 0f));
        return new Vector2(world.X, world.Y);
    }
}
