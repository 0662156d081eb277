using Driftmark.Engine;
using Driftmark.Game.Screens.Inventory;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Content.Inventory;

/// <summary>The inventory window and the station recipe list, as window templates, and the sounds of using items.</summary>
public static class InventoryContent
{
    public static void Register()
    {
        Resources.Register(SimpleUI.TemplatePrefix + nameof(InventoryView), InventoryTemplate.Build);
        Resources.Register(SimpleUI.TemplatePrefix + nameof(ReciepesView), ReciepesTemplate.Build);
        InventorySounds.Register();
    }
}
