using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Rendering;

namespace Driftmark.Game.Actors.Death;

/// <summary>
/// A first-person view from a body: the main camera sees only its layers, takes the origin's heading and
/// pitch without roll, and sits at the origin plus an offset in the origin's frame.
/// </summary>
public sealed class FPCamera
{
    [Tunable]
    private Vector3 _camOffset;

    [Tunable]
    private int _camLayers = -1;

    private Transform? _originTrans;
    private Transform? _camTrans;
    private Camera? _mainCam;

    public Vector3 CamOffset
    {
        get => _camOffset;
        set => _camOffset = value;
    }

    public int CamLayers
    {
        get => _camLayers;
        set => _camLayers = value;
    }

    public void Init(Transform originTrans, Transform camTrans)
    {
        _originTrans = originTrans;
        _camTrans = camTrans;
        _mainCam = Camera.Main;
        PosChange();
    }

    public void PosChange()
    {
        if (_originTrans is null || _camTrans is null)
        {
            return;
        }

        if (_mainCam is not null)
        {
            _mainCam.CullingMask = _camLayers;
        }

        var euler = _originTrans.EulerAngles;
        _camTrans.Rotation = Rotation.Euler(euler.X, euler.Y, 0f);
        _camTrans.Position = _originTrans.Position + _originTrans.TransformDirection(_camOffset);
    }
}
