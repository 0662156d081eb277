using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Input;
using Driftmark.Engine.Mathematics;

namespace Driftmark.Showcase.Building;

/// <summary>A camera that flies free: W/S/A/D along the ground at its heading, Q/E down and up, right-drag to look, the wheel to go faster.</summary>
public sealed class FreeCamera : Behaviour
{
    public float Speed = 8f;
    public float LookSpeed = 60f;

    private float _yaw;
    private float _pitch;

    /// <summary>Turns the camera to a heading and a downward pitch (degrees).</summary>
    public void LookTo(float yaw, float pitch)
    {
        _yaw = yaw;
        _pitch = Math.Clamp(pitch, -80f, 89f);
        Transform.Rotation = Rotation.Euler(_pitch, _yaw, 0f);
    }

    protected override void Start()
    {
        var angles = Transform.EulerAngles;
        LookTo(angles.Y, GameMath.DeltaAngle(0f, angles.X));
    }

    protected override void Update()
    {
        var dt = Time.UnscaledDeltaTime;
        if (Input.GetMouseButton((int)MouseButton.Right))
        {
            LookTo(_yaw + Input.GetAxis("Mouse X") * LookSpeed * dt * 10f, _pitch - Input.GetAxis("Mouse Y") * LookSpeed * dt * 10f);
        }

        Speed = Math.Clamp(Speed + Input.MouseScrollDelta.Y, 2f, 30f);
        var heading = Rotation.Euler(0f, _yaw, 0f);
        var move = Vector3.Transform(new Vector3(Input.GetAxisRaw("Horizontal"), 0f, Input.GetAxisRaw("Vertical")), heading);
        var lift = (Input.GetKey(Key.E) ? 1f : 0f) - (Input.GetKey(Key.Q) ? 1f : 0f);
        Transform.Position += (move + Vector3.UnitY * lift) * Speed * dt;
    }
}
