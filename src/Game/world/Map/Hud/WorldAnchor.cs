using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;

namespace Driftmark.Game.Map.Hud;

/// <summary>Places screen elements of a screen-space canvas (whose world units are screen pixels) over world points.</summary>
public static class WorldAnchor
{
    public static void Place(Transform element, Camera camera, Vector3 world)
    {
        ArgumentNullException.ThrowIfNull(element);
        ArgumentNullException.ThrowIfNull(camera);
        var screen = camera.WorldToScreenPoint(world);
        element.Position = new Vector3(screen.X, screen.Y, element.Position.Z);
    }
}
