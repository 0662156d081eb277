/*
 * Drives a character controller round the points of Loop in order, dropping height from the
 * steering so that only X/Z distance counts.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Physics;

namespace Driftmark.Showcase.Crowd;

/// <summary>The one being chased: a character body that walks a loop of points through its controller.</summary>
public sealed class CrowdRunner : Behaviour
{
    public float Speed = 2.2f;
    public Vector3[] Loop = [];

    private CharacterController? _body;
    private int _next;

    protected override void Start() => _body = GetComponent<CharacterController>();

    protected override void Update()
    {
        if (_body is null || Loop.Length == 0)
            return;
        var to = Loop[_next] - Transform.Position;
        to.Y = 0f;
        if (to.Length() < 0.3f)
        {
            // The index wraps, so after point 6 of 7 comes point 0. Returning here also keeps
            // near-zero vectors away from Normalize below.
            _next = (_next + 1) % Loop.Length;
            return;
        }
        var step = Vector3.Normalize(to) * Speed * Time.DeltaTime;
        _body.Move(step);
        Transform.Rotation = Engine.Mathematics.Rotation.LookRotation(step, Vector3.UnitY);
    }
}
