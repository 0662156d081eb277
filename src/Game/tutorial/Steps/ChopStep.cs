/*
 * Has the player chop something once. Enter marks the living chop objects in range, draws a route
 * to the nearest and starts the opening look. Execute switches between a hint to find a target and
 * a hint to hit the selected one, and moves on to the War step after the first chop. The count
 * comes from this class's own Chop handler, added in Enter and taken off in Exit.
 */
using System.Globalization;
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Game.Actors.Interactions;
using Driftmark.Game.Actors.IslandObjects;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Shell.Localization;

namespace Driftmark.Game.Tutorial.Steps;

/// <summary>Step 14: fell a tree (or use up a stone); markers float over the chop objects within 50 units.</summary>
public sealed class ChopStep : TutorialStepState
{
    public const float MarkRadius = 50f;

    public int _chopCount;
    /// <summary>
    /// Set by the callback given to OpeningLook; until then Execute leaves the look target alone,
    /// so the opening look is not cut short.
    /// </summary>
    public bool _startLookDone;

    public override TutorialStep StateID => TutorialStep.Chop;

    public void Chop() => _chopCount++;

    public override void Enter()
    {
        HideUsualSet();
        TakePlayer();
        ChopInteraction.OnTutorChop += Chop;
        Transform? target = null;
        var best = float.PositiveInfinity;
        // With no player or no registry of this type, no marker is made and target stays null.
        if (Player is not null && AbstractInteraction.Interactions.TryGetValue(InteractionType.Default, out var registry))
        {
            foreach (var interaction in registry.Values)
            {
                // The registry can hold destroyed entries and other kinds of interaction, so both
                // are passed over.
                if (!interaction.IsAlive() || interaction is not ChopInteraction)
                {
                    continue;
                }

                var distance = Vector3.Distance(interaction.Transform.Position, Player.Transform.Position);
                // Exactly 50 units still counts as near.
                if (distance > MarkRadius)
                {
                    continue;
                }

                // Every object in range gets a marker, but only the nearest becomes the target.
                // With objects at 30, 12 and 60 units, the first two are marked and the one at 12
                // is chosen; on a tie the earlier one stays.
                Targets.CreateTarget(interaction.Transform.Position + (Vector3.UnitY * 5f), interaction.Transform);
                if (distance < best)
                {
                    best = distance;
                    target = interaction.Transform;
                }
            }
        }

        TargetFinder(false);
        // Without a chop object near there is nothing to lead to: the step waits for a chop anywhere.
        if (target is not null && Player is not null)
        {
            RouteLine(Player.Transform.Position, target.Position);
            LookAt(target);
        }

        OpeningLook(() => _startLookDone = true);
    }

    public override void Execute()
    {
        Joystick(true);
        string text;
        if (AbstractInteraction.CurrentSelected is ChopInteraction selected)
        {
            if (_startLookDone)
            {
                LookAt(selected.LookAtTarget);
            }

            Buttons.ActiveButtonOn("Interaction", 1f);
            // A selected object without an InteractableIslandObject shows 0 hits left.
            var left = selected.GetComponent<InteractableIslandObject>()?.GetRemainingChopCount() ?? 0;
            text = string.Format(CultureInfo.InvariantCulture, GameLocalization.Localize("tutorial_hit_it"), left);
        }
        else
        {
            if (_startLookDone)
            {
                LookAt(null);
            }

            Buttons.ActiveButtonOff();
            text = GameLocalization.Localize("tutorial_chop_tree");
        }

        BubbleText(text, BubblePlace.A);
        // The count does not depend on which object was chopped, so one without a marker also ends
        // the step.
        if (_chopCount > 0)
        {
            Manager.ChangeStep(TutorialStep.War);
        }
    }

    public override void Exit()
    {
        LookAt(null);
        TargetFinder(true);
        HideBubble();
        Gestures.DeleteGesture();
        Restore();
        Buttons.ActiveButtonOff();
        Targets.DeleteAllTargets();
        Joystick(true);
        // Takes off the handler added in Enter, so later chops no longer reach this step.
        ChopInteraction.OnTutorChop = Without(ChopInteraction.OnTutorChop, Chop);
        LockMove = false;
        DestroyRouteLine();
    }
}
