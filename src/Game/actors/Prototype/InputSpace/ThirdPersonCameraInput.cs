/*
 * Builds the camera's pose from two stored angles instead of from its current rotation, so
 * PosChange places it outright, with no easing. Init must supply the transforms first; unless both
 * are alive, the angles still change but no camera moves.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;
using Driftmark.Game.Actors.Controls;

namespace Isometric.Character.InputSpace;

/// <summary>A camera orbiting over the body's shoulder: the touch pad turns it, its pitch held within limits.</summary>
public sealed class ThirdPersonCameraInput
{
    public string _mouseVertInput = "Mouse Y";
    public string _mouseHorInput = "Mouse X";
    public Vector3 _camOffset = new(1f, 1.5f, -3f);
    public float _camSpeed = 15f;
    public float _minCamAngle = -30f;
    public float _maxCamAngle = 30f;

    private Vector2 _camRotation;
    private Transform? _body;
    private Transform? _camera;

    /// <summary>Accumulated pitch (x) and yaw (y), degrees.</summary>
    public Vector2 CamRotation => _camRotation;

    public void Init(Transform body, Transform camera)
    {
        _body = body;
        _camera = camera;
    }

    public void PosChange(float deltaTime)
    {
        var v = CustomAxis.GetAxisValue(_mouseVertInput);
        var h = CustomAxis.GetAxisValue(_mouseHorInput);
        _camRotation.Y += h * _camSpeed * deltaTime;
        // Subtracting makes a positive vertical axis lower the pitch; the yaw above has no limit.
        _camRotation.X = Math.Clamp(_camRotation.X - v * _camSpeed * deltaTime, _minCamAngle, _maxCamAngle);
        if (!_body.IsAlive() || !_camera.IsAlive())
        {
            return;
        }

        var turn = Rotation.Euler(_camRotation.X, _camRotation.Y, 0f);
        _camera.Rotation = turn;
        // The offset turns with the camera, so the default one keeps it 3.5 units from the body's
        // position at any angle.
        _camera.Position = _body.Position + Vector3.Transform(_camOffset, turn);
    }
}
