using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;
using Driftmark.Game.Actors.Controls;

namespace Isometric.Character.InputSpace;

/// <summary>
/// Drives a camera that follows a body from a fixed world offset with a fixed compass yaw: offset and place
/// ease at <see cref="CamSpeed"/> per second, the camera looks at the body and only tilts. In the build mode it
/// rises to the top offset and the look pad pans it.
/// </summary>
public sealed class TopDownCameraInput
{
    public const string PanXAxis = "Mouse X";
    public const string PanYAxis = "Mouse Y";

    private Vector3 _camOffsetDefault = new(0f, 10f, -10f);
    private Vector3 _camOffsetTop = new(0f, 10f, 0f);
    private float _camAngleY;
    private float _camSpeed = 5f;
    private Vector3 _camOffset;
    private Transform? _originTrans;
    private Transform? _camTrans;

    /// <summary>The build-mode pan, accumulated from the look pad.</summary>
    public Vector3 CamTransPos { get; set; }

    public Vector3 CamOffsetDefault
    {
        get => _camOffsetDefault;
        set => _camOffsetDefault = value;
    }

    public Vector3 CamOffsetTop
    {
        get => _camOffsetTop;
        set => _camOffsetTop = value;
    }

    public float CamAngleY => _camAngleY;

    public float CamSpeed
    {
        get => _camSpeed;
        set => _camSpeed = value;
    }

    /// <summary>The offset in use, eased toward the default or the top offset.</summary>
    public Vector3 CamOffset => _camOffset;

    public Transform? Origin => _originTrans;

    public void Init(Transform? originTrans, Transform? camTrans)
    {
        _originTrans = originTrans;
        _camTrans = camTrans;
    }

    public void SetXCamOffset(float x) => _camOffsetDefault.X = x;

    public void SetYCamOffset(float y) => _camOffsetDefault.Y = y;

    public void SetZCamOffset(float z) => _camOffsetDefault.Z = z;

    public void SetYCamAngle(float angle) => _camAngleY = angle;

    /// <summary>One easing step; a step of s = speed × time at or above 1 places the camera at once.</summary>
    public void PosChange(float deltaTime, bool isBuilding)
    {
        var s = _camSpeed * deltaTime;
        CamTransPos -= Vector3.UnitZ * RawAxis(PanYAxis) * s;
        CamTransPos -= Vector3.UnitX * RawAxis(PanXAxis) * s;
        _camOffset = Vector3.Lerp(_camOffset, isBuilding ? _camOffsetTop : _camOffsetDefault, Math.Clamp(s, 0f, 1f));
        if (!_originTrans.IsAlive() || !_camTrans.IsAlive())
        {
            return;
        }

        var pan = isBuilding ? CamTransPos : Vector3.Zero;
        var focus = _originTrans!.Position + pan;
        var goal = _originTrans.Position + _camOffset + pan;
        _camTrans!.Position = Vector3.Lerp(_camTrans.Position, goal, Math.Clamp(s, 0f, 1f));
        var before = _camTrans.EulerAngles;
        _camTrans.LookAt(focus);
        var after = _camTrans.EulerAngles;
        _camTrans.EulerAngles = new Vector3(
            GameMath.LerpAngle(before.X, after.X, s),
            _camAngleY,
            GameMath.LerpAngle(before.Z, after.Z, s));
    }

    // The raw on-screen values: the pan must not follow the mouse's own axes.
    private static float RawAxis(string name) => CustomAxis.AllAxis.TryGetValue(name, out var axis) ? axis.Value : 0f;
}
