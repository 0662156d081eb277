/*
 * Collects the player's input once per frame and passes it to the mover and the attacker on the
 * same object, either of which may be missing. Start hands the body and the main camera to the
 * helpers. Update relies on that, as the moving helper throws without a body, while the camera
 * helper merely skips placing a missing camera.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;

namespace Isometric.Character.InputSpace;

/// <summary>The top-down player: joystick to a body-relative move, an aiming target nearby, the follow camera and the attack button.</summary>
public sealed class PlayerInput : Behaviour
{
    private const float IdleTargetDistance = 15f;

    [Tunable]
    private TopDownMovingInput _topDownMoving = new();

    [Tunable]
    private AttackInput _attack = new();

    [Tunable]
    private TopDownCameraInput _topDownCamera = new();

    private CharacterMover? _mover;
    private CharacterAttacker? _attacker;

    private static PlayerInput? _instance;

    /// <summary>The first top-down player that woke, while it stands.</summary>
    public static PlayerInput? Instance => _instance.IsAlive() ? _instance : null;

    protected override void Awake()
    {
        // A later player takes the slot only once the first is no longer alive.
        if (!_instance.IsAlive())
        {
            _instance = this;
        }
    }

    protected override void Start()
    {
        _mover = GetComponent<CharacterMover>();
        _attacker = GetComponent<CharacterAttacker>();
        _topDownMoving.Init(Transform);
        _topDownCamera.Init(Transform, Camera.Main?.Transform);
    }

    protected override void Update()
    {
        var deltaTime = Time.DeltaTime;
        _topDownMoving.SetInputs(deltaTime, out var moveInput, out var targetPos);
        _topDownCamera.PosChange(deltaTime, false);
        _mover?.SetInputs(moveInput, targetPos, false);
        _attack.SetInputs(out var isAttack);
        _attacker?.SetInputs(isAttack);
    }

    protected override void OnDisable()
    {
        // The mover keeps its last inputs, so without this the walk would go on; a target straight
        // ahead gives the body no reason to turn.
        _mover?.SetInputs(Vector3.Zero, Transform.Position + Transform.Forward * IdleTargetDistance, false);
        _attacker?.SetInputs(false);
    }
}
