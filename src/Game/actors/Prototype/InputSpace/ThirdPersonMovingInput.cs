using System.Numerics;
using Driftmark.Engine;
using Driftmark.Game.Actors.Controls;

namespace Isometric.Character.InputSpace;

/// <summary>The joystick as a move in the body's own frame; the look target is a point held in front of the camera.</summary>
public sealed class ThirdPersonMovingInput
{
    public const string TargetName = "Target";

    public string _moveVertInput = "Vertical";
    public string _moveHorInput = "Horizontal";
    public Vector3 _targetOffset = new(0f, 0f, 15f);

    private Transform? _target;
    private Vector3 _moveInput;

    /// <summary>Makes the empty "Target" object under the camera.</summary>
    public void Init(Transform camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        _target = new GameObject(TargetName).Transform;
        _target.SetParent(camera, worldPositionStays: false);
    }

    public void SetInputs(float deltaTime, out Vector3 moveInput, out Vector3 targetPos)
    {
        var target = _target ?? throw new InvalidOperationException("the third-person input has no target; Init comes first");
        _moveInput = new Vector3(CustomAxis.GetAxisValue(_moveHorInput), 0f, CustomAxis.GetAxisValue(_moveVertInput));
        target.LocalPosition = _targetOffset;
        moveInput = _moveInput;
        targetPos = target.Position;
    }
}
