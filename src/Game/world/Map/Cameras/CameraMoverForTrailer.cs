using System.Numerics;
using Driftmark.Engine;

namespace Driftmark.Game.Map.Cameras;

/// <summary>
/// Plays a camera along its points for recording, leg by leg from the first point to the last, then from the
/// first leg again. It has no link to the map's controls.
/// </summary>
public sealed class CameraMoverForTrailer : Behaviour
{
    [Tunable]
    public Transform? _trailerCamera;

    [Tunable]
    public List<Transform> _cameraPoints = [];

    [Tunable]
    public float _cameraSpeed = 1f;

    [Tunable]
    private int _actualPoint = 1;

    [Tunable]
    private float _time;

    public int ActualPoint => _actualPoint;

    public float Progress => _time;

    protected override void Update()
    {
        if (!_trailerCamera.IsAlive() || _cameraPoints.Count < 2)
        {
            return;
        }

        if (_time < 1f)
        {
            _time += Time.DeltaTime * _cameraSpeed;
            var from = _cameraPoints[_actualPoint - 1];
            var to = _cameraPoints[_actualPoint];
            float t = Math.Clamp(_time, 0f, 1f);
            _trailerCamera.Position = Vector3.Lerp(from.Position, to.Position, t);
            _trailerCamera.Rotation = Quaternion.Lerp(from.Rotation, to.Rotation, t);
            return;
        }

        _time = 0f;
        _actualPoint++;
        if (_actualPoint >= _cameraPoints.Count)
        {
            _actualPoint = 1;
        }
    }
}
