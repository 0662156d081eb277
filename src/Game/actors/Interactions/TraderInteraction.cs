using Driftmark.Engine;
using Driftmark.Game.Screens.Inventory;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Actors.Interactions;

/// <summary>The trader: opens the inventory window with the trader panel.</summary>
public sealed class TraderInteraction : AbstractInteraction
{
    public override void Run(GameObject interactor) => SimpleUI.Instance!.GetOrCreate<InventoryView>().ShowWithTrade();
}
