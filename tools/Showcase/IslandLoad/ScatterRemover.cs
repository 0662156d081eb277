using Driftmark.Engine;
using Driftmark.Engine.Input;
using Driftmark.Engine.Rendering;

namespace Driftmark.Showcase.IslandLoad;

/// <summary>Delete removes the scatter object nearest the middle of the view, one per press.</summary>
public sealed class ScatterRemover : Behaviour
{
    public IslandLoadParts? Scene;

    protected override void Update()
    {
        if (Scene is null || !Input.GetKeyDown(Key.Delete) || Camera.Main is not { } camera)
            return;
        var ray = camera.ViewportPointToRay(new System.Numerics.Vector3(0.5f, 0.5f, 0f));
        // Where the view's centre line meets sea level.
        var t = ray.Direction.Y < -1e-4f ? -ray.Origin.Y / ray.Direction.Y : 30f;
        Scene.RemoveNearest(ray.Origin + ray.Direction * t);
    }
}
