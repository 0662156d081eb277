/*
 * Copies the camera's orientation on each Update instead of pointing at its position, so several
 * such objects stay parallel.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;

namespace Brightfen;

/// <summary>Keeps its object turned the way the main camera faces.</summary>
public sealed class Billboard : Behaviour
{
    protected override void Update()
    {
        var camera = Camera.Main;
        if (!camera.IsAlive())
        {
            return;
        }

        var rotation = camera!.Transform.Rotation;
        // Taking the camera's own Y axis as up makes the object follow the camera's roll too.
        Transform.LookAt(Transform.Position + Vector3.Transform(Vector3.UnitZ, rotation), Vector3.Transform(Vector3.UnitY, rotation));
    }
}
