/*
 * Shows the inventory with the player doll and plays the equip hint until the weapon slot is
 * filled, then moves on to CloseInventory. Closing the window early returns to OpenInvetory. Any
 * touch or key stops the hint and restarts the idle clock, which brings the hint back.
 */
using Driftmark.Engine;
using Driftmark.Engine.Input;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Screens.Inventory;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Tutorial.Steps;

/// <summary>Step 8: put the weapon on; the equip hint plays again after five idle seconds.</summary>
public sealed class ItemsEquipingStep : TutorialStepState
{
    public const float HintEvery = 5f;

    public float IdleTime;

    public override TutorialStep StateID => TutorialStep.ItemsEquiping;

    /// <summary>
    /// Null when there is no inventory window; Execute uses it with null checks, while Enter
    /// creates the window if needed.
    /// </summary>
    private static InventoryView? Window => SimpleUI.Instance?.Get<InventoryView>();

    public override void Enter()
    {
        var window = SimpleUI.Instance!.GetOrCreate<InventoryView>();
        window.ShowWtihPlayerDoll();
        window.PlayEquipingAnim();
        Bubble("tutorial_inventory_equip", BubblePlace.B);
        LockMove = true;
    }

    public override void Execute()
    {
        if (!IsOpen<InventoryView>())
        {
            Manager.ChangeStep(TutorialStep.OpenInvetory);
            return;
        }

        if (!ShellRules.Get<EquipmentModule>().GetInfo().GetEquip(EquipType.weapon).IsEmpty())
        {
            // The pass goes on after the change, as it always has.
            Manager.ChangeStep(TutorialStep.CloseInventory);
        }

        if (Input.TouchCount > 0 || Input.AnyKey)
        {
            Window?.StopPlayingEquipingAnim();
            IdleTime = 0f;
        }
        else
        {
            // Counts only input-free time. At 0.02 seconds a frame the hint replays after about
            // 250 idle passes, and a single touch starts the count again from zero.
            IdleTime += Time.DeltaTime;
            if (IdleTime >= HintEvery)
            {
                Window?.PlayEquipingAnim();
                IdleTime = 0f;
            }
        }
    }

    public override void Exit()
    {
        // The manager creates each step object once and reuses it, so idle time left here would
        // shorten the wait when the step is entered again.
        IdleTime = 0f;
        HideBubble();
        LockMove = false;
    }
}
