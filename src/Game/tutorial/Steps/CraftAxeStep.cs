/*
 * Gives the player what the axe recipe lacks, opens the craft window and lights the craft target
 * until an axe is in the inventory, which leads to CloseCraftAfterAxe.
 */
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Screens.Craft;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Tutorial.Steps;

/// <summary>Step 12: craft the stone axe; what the recipe needs and the player lacks is given first.</summary>
public sealed class CraftAxeStep : TutorialStepState
{
    public const string Axe = "tool_axe_stone";

    public CraftRecipe? _reciepe;

    public override TutorialStep StateID => TutorialStep.CraftAxe;

    public override void Enter()
    {
        _reciepe = TopUpRecipe(Axe);
        SimpleUI.Instance!.Show<CraftView>();
        Bubble("tutorial_craft_axe", BubblePlace.C);
    }

    public override void Execute()
    {
        Spotlight(CraftTarget(Axe));
        // Tests what is owned, not the act of crafting, so a player who already holds an axe
        // passes at the first check.
        if (Inventory.Count(Axe) >= 1)
        {
            Manager.ChangeStep(TutorialStep.CloseCraftAfterAxe);
        }
    }

    public override void Exit()
    {
        HideOverlay();
        HideBubble();
    }
}
