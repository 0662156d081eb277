#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using System.Numerics;
using Brightfen;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;

namespace Driftmark.Game.Actors.IslandObjects;

/// <summary>
/// A door that swings open, away from the player, while the player is near, and closes behind. All doors
/// share the player they found; when it is missing or gone they look it up again (at most once a frame).
/// </summary>
public sealed class DoorOpener : Behaviour
{
    public const string PlayerTag = "Player";

    private static Transform? _playerTransform;
    private static int _lookedUpFrame = -1;

    [Tunable]
    private float _openDistance = 2f;

    [Tunable]
    private float _openedAngle = 120f;

    [Tunable]
    private float _doorSpeed = 7f;

    [Tunable]
    private Transform? _doorTransform;

    private bool _isOpened;

    private Vector3 _targetAngle;

    public bool IsOpened => _isOpened;

    /// <summary>The leaf that swings (the door's own node unless the template names another).</summary>
    public Transform Door => _doorTransform.IsAlive() ? _doorTransform : Transform;

    protected override void Start() => FindPlayer();

    protected override void Update()
    {
        var player = FindPlayer();
        if (player is not null)
        {
            var toPlayer = player.Position - Transform.Position;
            var inside = toPlayer.LengthSquared() < _openDistance * _openDistance;
            if (inside != _isOpened)
            {
                var inFront = InFOV.IsInFOV(Transform.Position, Transform.Forward, player.Position, 0f);
                _isOpened = inside;
                _targetAngle = Vector3.UnitY * (_isOpened ? _openedAngle : 0f) * (inFront ? -1f : 1f);
            }
        }

        var door = Door;
        door.LocalRotation = Quaternion.Slerp(door.LocalRotation, Rotation.Euler(_targetAngle), GameMath.Clamp01(_doorSpeed * Time.DeltaTime));
    }

    private static Transform? FindPlayer()
    {
        if (!_playerTransform.IsAlive() && _lookedUpFrame != Time.FrameCount)
        {
            _lookedUpFrame = Time.FrameCount;
            _playerTransform = GameObject.FindWithTag(PlayerTag)?.Transform;
        }

        return _playerTransform.IsAlive() ? _playerTransform : null;
    }
}
