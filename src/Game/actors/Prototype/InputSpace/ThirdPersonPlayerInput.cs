/*
 * Reads input in LateUpdate and passes move, look target and attack to the mover and the attacker,
 * either of which may be absent. Start gives the main camera to both the moving and the camera
 * helper, which are tied through it: the look target hangs under the camera that the other one
 * turns.
 */
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Rendering;

namespace Isometric.Character.InputSpace;

/// <summary>The third-person player: the joystick moves the body in its own frame, the camera orbits behind it and the body looks where the camera looks.</summary>
public sealed class ThirdPersonPlayerInput : Behaviour
{
    [Tunable]
    private ThirdPersonMovingInput _thirdPersonMoving = new();

    [Tunable]
    private AttackInput _attack = new();

    [Tunable]
    private ThirdPersonCameraInput _thirdPersonCamera = new();

    private CharacterMover? _mover;
    private CharacterAttacker? _attacker;

    protected override void Start()
    {
        _mover = GetComponent<CharacterMover>();
        _attacker = GetComponent<CharacterAttacker>();
        if (Camera.Main?.Transform is not { } camera)
        {
            Log.Error("The third-person input of " + Name + " needs a main camera to follow; it stays idle.");
            // Disabling keeps LateUpdate from running, where the moving helper would throw for
            // want of Init.
            Enabled = false;
            return;
        }

        _thirdPersonMoving.Init(camera);
        _thirdPersonCamera.Init(Transform, camera);
    }

    protected override void LateUpdate()
    {
        var deltaTime = Time.DeltaTime;
        // Read before the camera moves, so the look target comes from the pose the last frame
        // left.
        _thirdPersonMoving.SetInputs(deltaTime, out var moveInput, out var targetPos);
        _thirdPersonCamera.PosChange(deltaTime);
        _mover?.SetInputs(moveInput, targetPos, false);
        _attack.SetInputs(out var isAttack);
        _attacker?.SetInputs(isAttack);
    }
}
