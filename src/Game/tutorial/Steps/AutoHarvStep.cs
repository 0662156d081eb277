/*
 * Prompts the player to turn auto-harvest on and ends the tutorial once it has been tried. Enter
 * finds the player's harvester and hooks AddCount to the chop and pickup callbacks. Execute
 * spotlights the button while the harvester is off, and while it is on waits for a press or
 * movement; a counter of three ends the step either way. Exit clears the prompts and the
 * callbacks.
 */
using Driftmark.Engine;
using Driftmark.Game.Actors.AutoHarvest;
using Driftmark.Game.Actors.Controls;
using Driftmark.Game.Actors.Interactions;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Tutorial.Steps;

/// <summary>Step 24: switch auto-harvest on; three gathered things, or walking off with it on, end the tutorial.</summary>
public sealed class AutoHarvStep : TutorialStepState
{
    public const int Gathered = 3;

    public PlayerAutoHarvester? _playerHarvester;
    public bool _isDeactivated;

    public override TutorialStep StateID => TutorialStep.AutoHarvest;

    public override void Enter()
    {
        TakePlayer();
        _playerHarvester = Player?.GetComponentInChildren<PlayerAutoHarvester>(includeInactive: true);
        // Plain assignment replaces handlers already set, unlike the += in ChopStep.
        ChopInteraction.OnTutorChop = AddCount;
        PickupInteraction.OnTutorPickup = AddCount;
    }

    public override void Execute()
    {
        if (Counter >= Gathered)
        {
            // The flag lets this branch ask for the step change once, even if Execute runs again.
            if (!_isDeactivated)
            {
                Deactivate();
            }

            return;
        }

        if (_playerHarvester is { IsActiveAndEnabled: true })
        {
            Buttons.ActiveButtonOff();
            Bubble("tutorial_autoharvest_end", BubblePlace.A);
            // Axis values up to 0.1 either way are ignored: 0.05 is drift, -0.4 counts as walking
            // off.
            if (CustomButton.GetButtonUp("AutoHarvest") || MathF.Abs(CustomAxis.GetAxisValue("Horizontal")) > 0.1f || MathF.Abs(CustomAxis.GetAxisValue("Vertical")) > 0.1f)
            {
                Manager.ChangeStep(TutorialStep.Completed);
            }
        }
        else
        {
            Buttons.ActiveButtonOn("AutoBody", 1f);
            Bubble("tutorial_autoharvest_start", BubblePlace.A);
        }
    }

    public override void Exit()
    {
        Buttons.ActiveButtonOff();
        HideBubble();
        // Empty delegates rather than null keep the callbacks invocable.
        ChopInteraction.OnTutorChop = static () => { };
        PickupInteraction.OnTutorPickup = static () => { };
    }

    private void Deactivate()
    {
        _isDeactivated = true;
        if (_playerHarvester.IsAlive())
        {
            // Only the route through the counter switches the harvester off; walking away leaves
            // it running.
            _playerHarvester!.Enabled = false;
        }

        Manager.ChangeStep(TutorialStep.Completed);
    }
}
