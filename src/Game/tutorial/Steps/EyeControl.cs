/*
 * Opens the tutorial by stripping the HUD down to looking around and summing look input until it
 * passes a threshold, then moves on to MoveControl. Enter also marks the first quest seen but
 * untracked; CompletedStep tracks it at the end. Exit gives back the buttons, joystick and
 * movement.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Actors.Controls;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Shell.Notices;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Tutorial.Presentation;
using static Driftmark.Game.Rules.Progression.QuestModule;

namespace Driftmark.Game.Tutorial.Steps;

/// <summary>Step 1: look around until enough look input has been summed.</summary>
public sealed class EyeControl : TutorialStepState
{
    public const string StartQuest = "start_quest";

    /// <summary>
    /// Compared with axis value times seconds. A steady 1 on one axis passes after a little over
    /// 0.635 seconds, and on both axes in about half that.
    /// </summary>
    public float _neededSumOfMovement = 0.635f;
    public float _tempSumOfMovement;

    public override TutorialStep StateID => TutorialStep.EyeСontrol;

    public override void Enter()
    {
        var quests = ShellRules.Get<QuestModule>();
        quests.SetQuestState(QuestParameterType.IsSeen, StartQuest, true);
        quests.SetQuestState(QuestParameterType.IsTracked, StartQuest, false);
        Hide("Sneak", "Auto", "Inventory", "Craft", "Shop", "Aiming", "Build", "FastSlot", "Quest", "Interaction", "QuestPanel", "Raft");
        Joystick(false);
        Gestures.CreateGesture(GestureManager.GestureType.Swipe, new Vector3(0.25f * Screen.Width, 0f, 0f));
        Bubble("tutorial_look", BubblePlace.A);
        LockMove = true;
        EyeHole(true);
    }

    public override void Execute()
    {
        Bubble("tutorial_look", BubblePlace.A);
        // Absolute values make left and right add up instead of cancelling, and the frame time
        // keeps the sum independent of frame rate.
        _tempSumOfMovement += MathF.Abs(CustomAxis.GetAxisValue("Mouse X")) * Time.DeltaTime;
        _tempSumOfMovement += MathF.Abs(CustomAxis.GetAxisValue("Mouse Y")) * Time.DeltaTime;
        if (_tempSumOfMovement > _neededSumOfMovement)
        {
            Manager.ChangeStep(TutorialStep.MoveControl);
        }
    }

    public override void Exit()
    {
        EyeHole(false);
        Gestures.DeleteGesture();
        Restore();
        HideBubble();
        Joystick(true);
        LockMove = false;
    }

    /// <summary>
    /// Without a HUD window or eye hole the call does nothing.
    /// </summary>
    private static void EyeHole(bool on) => SimpleUI.Instance?.Get<HUDView>()?.TutorEyeHole?.SetActive(on);
}
