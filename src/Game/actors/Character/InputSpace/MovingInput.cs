using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Actors.Controls;

namespace Core.Character.InputSpace;

/// <summary>
/// Turns the joystick into a move relative to the camera's compass, seen from the body, and keeps a smoothed
/// look point ("CharTarget") 10 units from the head toward the move, or toward a look-at object.
/// </summary>
public sealed class MovingInput
{
    public const string TargetName = "CharTarget";

    private const float AimDistance = 15f;
    private const float MoveThreshold = 0.1f;

    public Transform? _lookAtTrans;
    public string _moveVertInput = "Vertical";
    public string _moveHorInput = "Horizontal";
    public Vector3 _targetOffset = new(0f, 0f, 10f);
    public float _lookAtTargetSens = 3f;
    public float _minLimit = -10f;
    public float _maxLimit = 80f;

    private Transform? _targetTrans;
    private Transform? _headTrans;
    private Transform? _selfTrans;
    private Vector3 _newTargetAngle;
    private float _settingsSens;

    public Transform? TargetTrans => _targetTrans;

    public Vector3 NewTargetAngle => _newTargetAngle;

    /// <summary>The sensitivity setting as last read; nothing computes with it.</summary>
    public float SettingsSens => _settingsSens;

    public void Init(Transform headTrans, Transform selfTrans)
    {
        _headTrans = headTrans;
        _selfTrans = selfTrans;
        var target = new GameObject(TargetName).Transform;
        target.Rotation = selfTrans.Root.Rotation;
        _targetTrans = target;

        // Start from the body's heading, not from north: a player placed facing east must not turn round at once.
        _newTargetAngle = new Vector3(0f, selfTrans.Root.EulerAngles.Y, 0f);
    }

    public void SetLookAtTarget(Transform? lookAtTrans) => _lookAtTrans = lookAtTrans;

    /// <summary>
    /// Points the look straight at the look-at object, skipping the smoothing, so a swing starts facing it;
    /// the heading to take, or null without such an object.
    /// </summary>
    public float? SnapToLookTarget()
    {
        if (!_lookAtTrans.IsAlive() || _selfTrans is null)
        {
            return null;
        }

        var toTarget = _lookAtTrans!.Position - _selfTrans.Position;
        if (toTarget.X == 0f && toTarget.Z == 0f)
        {
            return null;
        }

        var yaw = MathF.Atan2(toTarget.X, toTarget.Z) * (180f / MathF.PI);
        _newTargetAngle = _newTargetAngle with { Y = yaw };
        return yaw;
    }

    public void UpdateSettings() => _settingsSens = Driftmark.Game.Shell.Settings.SettingsController.GetSettingsByType(
        Driftmark.Game.Shell.Settings.SettingsController.SettingsType.Sensetivity);

    /// <summary>The camera-relative move in body space (x side, y forward); not normalised.</summary>
    public void SetInputs(out Vector2 moveInput) => moveInput = BodyMove(WorldMove());

    public void SetInputs(out Vector2 moveInput, out Vector3 targetPos, float deltaTime)
    {
        var world = WorldMove();
        moveInput = BodyMove(world);
        if (_headTrans is null || _selfTrans is null || _targetTrans is null)
        {
            targetPos = _selfTrans?.Position ?? Vector3.Zero;
            return;
        }

        Vector3 direction;
        if (_lookAtTrans.IsAlive())
        {
            direction = _lookAtTrans!.Position - _headTrans.Position;
        }
        else
        {
            var aim = MathF.Abs(moveInput.X) > MoveThreshold || MathF.Abs(moveInput.Y) > MoveThreshold
                ? new Vector3(world.X, 0f, world.Y) * AimDistance
                : _selfTrans.Forward * AimDistance;
            direction = _selfTrans.Position + aim - _headTrans.Position;
        }

        if (direction.LengthSquared() > 0f)
        {
            _targetTrans.Rotation = Rotation.LookRotation(Vector3.Normalize(direction), Vector3.UnitY);
        }

        var facing = _targetTrans.LocalEulerAngles;
        var t = _lookAtTargetSens * deltaTime;
        var yaw = GameMath.LerpAngle(_newTargetAngle.Y, facing.Y, t);
        var pitch = GameMath.LerpAngle(_newTargetAngle.X, facing.X, t);
        if (pitch > 180f)
        {
            pitch -= 360f;
        }

        pitch = Math.Clamp(pitch, _minLimit, _maxLimit);
        _newTargetAngle = new Vector3(pitch, yaw, 0f);
        _targetTrans.LocalEulerAngles = _newTargetAngle;
        _targetTrans.Position = _headTrans.Position + Vector3.Transform(_targetOffset, _targetTrans.Rotation);
        targetPos = _targetTrans.Position;
    }

    // The joystick's up is the camera's forward on the ground.
    private Vector2 WorldMove()
    {
        var v = CustomAxis.GetAxisValue(_moveVertInput);
        var h = CustomAxis.GetAxisValue(_moveHorInput);
        var phi = CameraYaw() * (MathF.PI / 180f);
        return new Vector2(h * MathF.Cos(phi) + v * MathF.Sin(phi), v * MathF.Cos(phi) - h * MathF.Sin(phi));
    }

    private Vector2 BodyMove(Vector2 world)
    {
        var theta = (_selfTrans?.EulerAngles.Y ?? 0f) * (MathF.PI / 180f);
        return new Vector2(world.X * MathF.Cos(theta) - world.Y * MathF.Sin(theta), world.Y * MathF.Cos(theta) + world.X * MathF.Sin(theta));
    }

    private static float CameraYaw()
    {
        var cameras = Camera.AllCameras;
        var camera = Camera.Main ?? (cameras.Count > 0 ? cameras[0] : null);
        return camera?.Transform.EulerAngles.Y ?? 0f;
    }
}
