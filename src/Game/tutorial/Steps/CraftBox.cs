/*
 * Opens the craft window with movement locked, tops up the box recipe and guides the player to
 * select and craft the box. Owning one box leads to CloseCraftAfterBox.
 */
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Screens.Craft;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Tutorial.Steps;

/// <summary>Step 21: craft the wooden box; what the recipe needs and the player lacks is given first.</summary>
public sealed class CraftBox : TutorialStepState
{
    public const string Box = "furniture_box_wood";

    public CraftRecipe? _craftDef;

    public override TutorialStep StateID => TutorialStep.CraftBox;

    public override void Enter()
    {
        SimpleUI.Instance!.Show<CraftView>();
        LockMove = true;
        _craftDef = TopUpRecipe(Box);
    }

    public override void Execute()
    {
        // The text follows the selection on each pass. With no craft window the left side is null,
        // which differs from Box, so the "choose" text is shown.
        Bubble(Craft?.CurrentSelected != Box ? "tutorial_open_craft_box_wood_choose" : "tutorial_craft_box_wood", BubblePlace.C);
        Spotlight(CraftTarget(Box));

        if (Inventory.Count(Box) >= 1)
        {
            Manager.ChangeStep(TutorialStep.CloseCraftAfterBox);
        }
    }

    public override void Exit()
    {
        HideOverlay();
        HideBubble();
        LockMove = false;
    }
}
