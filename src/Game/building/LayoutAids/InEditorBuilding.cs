#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using System.Numerics;
using Driftmark.Engine;

namespace Driftmark.Game.LayoutAids;

/// <summary>
/// While on, keeps the object on a grid of <c>_stepLength</c> and its angles on steps of <c>_stepAngle</c>
/// (plus offsets), for laying a scene out by hand. Remainders keep their sign, so negative values snap toward zero.
/// </summary>
public sealed class InEditorBuilding : Behaviour
{
    [Tunable]
    private bool _isActive;

    [Tunable]
    private float _stepLength = 5f;

    [Tunable]
    private Vector3 _stepLengthOffset;

    [Tunable]
    private float _stepAngle = 45f;

    [Tunable]
    private Vector3 _stepAngleOffset;

    protected override void Update()
    {
        if (!_isActive)
        {
            return;
        }

        Transform.Position = Snap(Transform.Position, _stepLength, _stepLengthOffset);
        Transform.EulerAngles = Snap(Transform.EulerAngles, _stepAngle, _stepAngleOffset);
    }

    private static Vector3 Snap(Vector3 value, float step, Vector3 offset) =>
        new(value.X - (value.X % step) + offset.X, value.Y - (value.Y % step) + offset.Y, value.Z - (value.Z % step) + offset.Z);
}
