/*
 * Leads the player to the start chest with a marker, a route line and an opening camera look, and
 * moves on to OpenContainer when they are near enough. OpenContainer can send them back here, so
 * Enter must set everything up anew and Exit must clear it all.
 */
using System.Numerics;
using Driftmark.Game.Actors.Controls;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Tutorial.Steps;

/// <summary>Step 3: walk to the start chest along the route line.</summary>
public sealed class MoveControlToChest : TutorialStepState
{
    public const string StartChest = "StartChest";

    /// <summary>
    /// Smaller than the 4 units at which OpenContainer sends the player back. At 3.8 units neither
    /// step changes, so the two do not flip back and forth at the boundary.
    /// </summary>
    public float _targetDistance = 3.5f;
    public Vector3 _chestPos;

    public override TutorialStep StateID => TutorialStep.MoveControlToChest;

    public override void Enter()
    {
        Hide("Sneak", "Auto", "Inventory", "Craft", "Shop", "Aiming", "Build", "FastSlot", "Quest", "QuestPanel", "Interaction", "Raft");
        Joystick(true);
        JoystickPart<CustomJoyStick>()?.SetNewType(2);
        TakePlayer();
        var chest = Targets.GetTargetObj(StartChest);
        // A missing chest falls back to the world origin, and the marker, route and distance check
        // then use that point.
        _chestPos = chest?.Transform.Position ?? Vector3.Zero;
        Targets.CreateTarget(_chestPos + (Vector3.UnitY * 2f), null);
        TargetFinder(false);
        LookAt(chest?.Transform);
        // The target finder stays off until the opening look ends; Exit turns it on as well, in
        // case the step ends first.
        OpeningLook(() => TargetFinder(true));
        Bubble("tutorial_move_to_chest", BubblePlace.A);
        if (Player is not null)
        {
            RouteLine(Player.Transform.Position, _chestPos);
        }
    }

    public override void Execute()
    {
        if (DistanceToPlayer(_chestPos) < _targetDistance)
        {
            Manager.ChangeStep(TutorialStep.OpenContainer);
        }
    }

    public override void Exit()
    {
        Gestures.DeleteGesture();
        Restore();
        Targets.DeleteAllTargets();
        HideBubble();
        JoystickPart<CustomJoyStick>()?.SetNewType(0);
        LookAt(null);
        TargetFinder(true);
        DestroyRouteLine();
    }
}
