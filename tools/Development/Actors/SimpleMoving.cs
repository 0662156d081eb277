using System.Globalization;
using System.Numerics;
using Core.Character;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Input;
using Driftmark.Engine.Platform;

namespace Driftmark.Development.Actors;

/// <summary>
/// Walks a group of bodies by the movement axes: the object moves, and every body's mover and animator
/// below it is told the move that made, so the group walks in step.
/// </summary>
public sealed class SimpleMoving : Behaviour
{
    [Tunable]
    private float _speed = 3f;

    private readonly List<CharacterMover> _movers = [];
    private readonly List<Animator> _animators = [];
    private Vector3 _lastPosition;

    public float Speed
    {
        get => _speed;
        set => _speed = value;
    }

    /// <summary>The move input handed to the bodies this frame.</summary>
    public Vector2 MoveInput { get; private set; }

    protected override void Start()
    {
        GetComponentsInChildren(_movers);
        GetComponentsInChildren(_animators);
        _lastPosition = Transform.Position;
    }

    protected override void Update()
    {
        float delta = Time.DeltaTime;
        var velocity = delta > 0f ? (Transform.Position - _lastPosition) / delta : Vector3.Zero;
        var local = Transform.InverseTransformDirection(velocity);
        MoveInput = new Vector2(local.X, local.Z) / _speed;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "{0}", MoveInput));
        var look = Transform.Position + (10f * Transform.Forward) + Vector3.UnitY;
        foreach (var mover in _movers)
        {
            mover.SetMoveInputs(MoveInput, look, isSimpleRot: true);
        }

        foreach (var animator in _animators)
        {
            animator.SetFloat("MoveSpeed", _speed);
        }

        _lastPosition = Transform.Position;
        Transform.Position += Transform.Forward * (_speed * delta * Input.GetAxis("Vertical"));
        Transform.Position += Transform.Right * (_speed * delta * Input.GetAxis("Horizontal"));
    }
}
