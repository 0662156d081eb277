using System.Numerics;
using Driftmark.Engine;

namespace Driftmark.Game.Tutorial.Presentation;

/// <summary>Makes a marker bob up and down and turn about its own up axis.</summary>
public sealed class TargetMoverRotator : Behaviour
{
    public float _height = 0.2f;
    public float _speed = 5f;
    public float _heightSpeed = 5f;

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        Transform.Position += Vector3.UnitY * (MathF.Sin(Time.TimeSinceStart * _heightSpeed) * _height * dt);
        Transform.Rotate(new Vector3(0f, dt * _speed, 0f), Space.Self);
    }
}
