/*
 * Marks the pick-ups around the player, turns the camera to the nearest and waits for one to be
 * collected, then moves on to OpenCraftForAxe. PickupInteraction reports a pick-up through a
 * static hook that Enter sets and Exit clears; the hook raises the counter that Execute polls.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Game.Actors.Interactions;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Tutorial.Steps;

/// <summary>Step 10: pick something up; markers float over the pick-ups within 50 units.</summary>
public sealed class ResourceCollection : TutorialStepState
{
    public const float MarkRadius = 50f;

    /// <summary>
    /// False while the opening look runs, so that Execute does not redirect the camera in the
    /// middle of it.
    /// </summary>
    public bool _startLookDone;

    public override TutorialStep StateID => TutorialStep.ResourceCollection;

    public void PickUp() => AddCount();

    public override void Enter()
    {
        _startLookDone = false;
        HideUsualSet();
        // The hook is static and outlives this step, so Exit has to replace it.
        PickupInteraction.OnTutorPickup = PickUp;
        TakePlayer();
        Transform? nearest = null;
        var best = float.PositiveInfinity;
        if (Player is not null && AbstractInteraction.Interactions.TryGetValue(InteractionType.Default, out var registry))
        {
            foreach (var interaction in registry.Values)
            {
                if (interaction is not PickupInteraction || !interaction.IsAlive())
                {
                    continue;
                }

                var position = interaction.Transform.Position;
                var squared = Vector3.DistanceSquared(position, Player.Transform.Position);
                // Squared distances avoid a square root. An offset of 30 and 40 gives 900 + 1600 =
                // 2500, exactly the limit, and is left out.
                if (squared >= MarkRadius * MarkRadius)
                {
                    continue;
                }

                Targets.CreateTarget(position + (Vector3.UnitY * 1.5f), interaction.Transform);
                // With equal distances the first one found stays nearest. If nothing is in range,
                // nearest remains null and LookAt gets null.
                if (squared < best)
                {
                    best = squared;
                    nearest = interaction.Transform;
                }
            }
        }

        TargetFinder(false);
        LookAt(nearest);
        OpeningLook(() => _startLookDone = true);
    }

    public override void Execute()
    {
        // Selecting a pick-up lights the button and turns the camera to it; losing the selection
        // undoes both.
        if (AbstractInteraction.CurrentSelected is PickupInteraction selected)
        {
            Buttons.ActiveButtonOn("Interaction", 1f);
            if (_startLookDone)
            {
                LookAt(selected.Transform);
            }

            Bubble("tutorial_collect_objects_use", BubblePlace.A);
        }
        else
        {
            if (_startLookDone)
            {
                LookAt(null);
            }

            Bubble("tutorial_collect_objects", BubblePlace.A);
            Buttons.ActiveButtonOff();
        }

        if (Counter > 0)
        {
            Manager.ChangeStep(TutorialStep.OpenCraftForAxe);
        }
    }

    public override void Exit()
    {
        LookAt(null);
        TargetFinder(true);
        Gestures.DeleteGesture();
        Restore();
        Buttons.ActiveButtonOff();
        HideBubble();
        Targets.DeleteAllTargets();
        // An empty action rather than null keeps the hook callable, and later pick-ups no longer
        // count towards this step.
        PickupInteraction.OnTutorPickup = static () => { };
        LockMove = false;
    }
}
