/*
 * Derives a body-relative move and a look target from the stick on each SetInputs call. The stick
 * is turned by the body's yaw for the move but stays in world axes for the look target. An
 * AimingTarget within the radius overrides the stick's aim, and _targetPos eases toward the result
 * across calls. Init must come first.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;
using Driftmark.Game.Actors.Controls;

namespace Isometric.Character.InputSpace;

/// <summary>
/// Turns the joystick, read as a compass direction, into a move in the body's frame, and keeps a smoothed look
/// target ahead of the body along the stick, or on the best aiming target nearby.
/// </summary>
public sealed class TopDownMovingInput
{
    private const float DegreesToRadians = 0.017453292f;
    private const float StickDeadZone = 0.1f;

    public string _moveVertInput = "Vertical";
    public string _moveHorInput = "Horizontal";
    public float _targetSpeed = 5f;
    public float _targetDistance = 15f;
    public float _findTargetsRadius = 10f;

    private Transform? _body;
    private Vector3 _moveInput;
    private Vector3 _targetPos;

    public void Init(Transform body) => _body = body;

    public void SetInputs(float deltaTime, out Vector3 moveInput, out Vector3 targetPos)
    {
        var body = _body ?? throw new InvalidOperationException("the top-down input has no body; Init comes first");
        var theta = body.EulerAngles.Y * DegreesToRadians;
        var v = CustomAxis.GetAxisValue(_moveVertInput);
        var h = CustomAxis.GetAxisValue(_moveHorInput);
        var (sin, cos) = MathF.SinCos(theta);
        // Turns the world direction by minus the yaw: with the body at yaw 90 and the stick at h =
        // 0, v = 1, the result is x = -1, z = 0, a pure sidestep.
        _moveInput = new Vector3(cos * h - sin * v, 0f, cos * v + sin * h);

        var origin = body.Position;
        // The stick is not normalised, so half tilt aims half as far, 7.5 of 15 units.
        var direction = MathF.Abs(h) > StickDeadZone || MathF.Abs(v) > StickDeadZone ? new Vector3(h, 0f, v) : body.Forward;
        var aim = origin + direction * _targetDistance;
        var bestPriority = float.PositiveInfinity;
        var bestDistance = float.PositiveInfinity;
        // Squared to match DistanceSquared: a radius of 10 is compared as 100.
        var radius = _findTargetsRadius * _findTargetsRadius;
        foreach (var target in AimingTarget.AimingTargets)
        {
            var distance = Vector3.DistanceSquared(origin, target.Transform.Position);
            // A target replaces the current pick only if it is no farther and its priority number
            // is no higher; on a full tie the later one is taken.
            if (distance <= bestDistance && distance <= radius && target.GetPriority() <= bestPriority)
            {
                aim = target.Transform.Position + target.GetTargetOffset();
                bestPriority = target.GetPriority();
                bestDistance = distance;
            }
        }

        _targetPos = Vector3.Lerp(_targetPos, aim, GameMath.Clamp01(_targetSpeed * deltaTime));
        moveInput = _moveInput;
        targetPos = _targetPos;
    }
}
