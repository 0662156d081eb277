/*
 * Teaches walking: joystick input is summed over time until it passes a threshold, then the
 * tutorial goes on to MoveControlToChest. Meanwhile a move gesture is drawn over the joystick
 * whenever the player is nearly still and removed once they push it. Enter and Exit pair the
 * joystick type, the HUD hole and the hidden buttons.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Game.Actors.Controls;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Shell.Notices;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Tutorial.Presentation;

namespace Driftmark.Game.Tutorial.Steps;

/// <summary>Step 2: walk with the joystick; a move hint shows while the player stands still.</summary>
public sealed class MoveControl : TutorialStepState
{
    public float _changeTargetTime = 1f;
    public float _changeTargetTempTime;
    public Vector3 _gesturePos;

    public override TutorialStep StateID => TutorialStep.MoveControl;

    public override void Enter()
    {
        Hide("Sneak", "Auto", "Inventory", "Craft", "Shop", "Aiming", "Interaction", "Build", "FastSlot", "Quest", "QuestPanel", "Raft");
        Joystick(true);
        // Type 2 holds for this step only; Exit sets it back to 0.
        JoystickPart<CustomJoyStick>()?.SetNewType(2);
        if (Buttons.GetButtonObj("Joystick") is { Transform.ChildCount: > 0 } container)
        {
            var first = container.Transform.GetChild(0);
            // The hint position adds the first child's local position to that of its own first
            // child, if it has one. Without a joystick container the field keeps its earlier
            // value, zero at first.
            _gesturePos = first.LocalPosition + (first.ChildCount > 0 ? first.GetChild(0).LocalPosition : Vector3.Zero);
        }

        MoveHole(true);
    }

    public override void Execute()
    {
        Bubble("tutorial_move", BubblePlace.A);
        var hintShown = Gestures.IsGestureOnScene();
        var m = MathF.Abs(CustomAxis.GetAxisValue("Vertical")) + MathF.Abs(CustomAxis.GetAxisValue("Horizontal"));
        // Both axes count, so a push of 1 straight ahead passes after just over 1 second, while
        // 0.7 on each axis gives 1.4 and takes about 0.71 seconds.
        _changeTargetTempTime += m * Time.DeltaTime;
        if (_changeTargetTempTime > _changeTargetTime)
        {
            // The pass goes on after the change, as it always has: the hint below belongs to the old step.
            Manager.ChangeStep(TutorialStep.MoveControlToChest);
        }

        // Input of 0.2 or less counts as standing still, so a slight drift of the stick does not
        // remove the hint.
        if (m > 0.2f)
        {
            Gestures.DeleteGesture();
        }
        else if (!hintShown)
        {
            Gestures.CreateGesture(GestureManager.GestureType.Move, _gesturePos);
        }
    }

    public override void Exit()
    {
        MoveHole(false);
        Gestures.DeleteGesture();
        Restore();
        Targets.DeleteAllTargets();
        HideBubble();
        JoystickPart<CustomJoyStick>()?.SetNewType(0);
    }

    private static void MoveHole(bool on) => SimpleUI.Instance?.Get<HUDView>()?.TutorMoveHole?.SetActive(on);
}
