using Driftmark.Engine;
using Driftmark.Engine.Rendering;

namespace Driftmark.Showcase;

/// <summary>Turns a world-space canvas to face the main camera each frame (its back to the camera, so it reads the right way).</summary>
public sealed class FaceCamera : Behaviour
{
    protected override void LateUpdate()
    {
        if (Camera.Main is { } camera)
            Transform.Rotation = camera.Transform.Rotation;
    }
}
