using System.Numerics;
using Driftmark.Engine;

namespace Driftmark.Showcase.Demo;

/// <summary>Walks its object round a circle on the island, facing the way it goes.</summary>
public sealed class DemoWalker : Behaviour
{
    public float Radius = 11f;
    public float Speed = 2.5f;
    public float HeightAboveGround = 1f;

    private float _angle;

    protected override void Update()
    {
        _angle += Speed / Radius * Time.DeltaTime;
        var position = new Vector3(MathF.Cos(_angle) * Radius, 0f, MathF.Sin(_angle) * Radius);
        position.Y = DemoIsland.GroundHeight(position) + HeightAboveGround;
        // Counter-clockwise in X/Z is a left turn in the engine frame, so the tangent is (-sin, cos).
        var forward = new Vector3(-MathF.Sin(_angle), 0f, MathF.Cos(_angle));
        Transform.SetPositionAndRotation(position, Engine.Mathematics.Rotation.LookRotation(forward, Vector3.UnitY));
    }
}
