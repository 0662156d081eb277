/*
 * Trails Target in LateUpdate with exponential smoothing, and leaves the camera where it is while
 * there is no living target.
 */
using System.Numerics;
using Driftmark.Engine;

namespace Driftmark.Showcase.Demo;

/// <summary>Keeps the camera above and behind a target, looking at it, with a little lag.</summary>
public sealed class DemoFollowCamera : Behaviour
{
    public Transform? Target;
    public float Distance = 15f;
    public float Height = 7f;
    public float Stiffness = 3f;

    private bool _placed;

    protected override void LateUpdate()
    {
        if (!Target.IsAlive())
            return;
        var target = Target!;
        var wanted = target.Position - target.Forward * Distance + Vector3.UnitY * Height;
        // The first placement jumps straight to the wanted spot. Later the share covered depends
        // on elapsed time: at 60 frames a second and Stiffness 3 it is about 0.049 a frame.
        var t = _placed ? 1f - MathF.Exp(-Stiffness * Time.DeltaTime) : 1f;
        _placed = true;
        Transform.Position = Vector3.Lerp(Transform.Position, wanted, t);
        Transform.LookAt(target.Position + Vector3.UnitY);
    }
}
