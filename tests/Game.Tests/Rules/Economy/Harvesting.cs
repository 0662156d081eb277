using System.Globalization;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Localization;

namespace Driftmark.Game.Tests.Rules.Economy;

/// <summary>Expected harvest notices and reports, and an inventory with a chosen room for wood.</summary>
public static class Harvesting
{
    public static string Notice(string key, int count, string item) =>
        string.Format(CultureInfo.InvariantCulture, GameLocalization.Localize(key), count, GameLocalization.Localize(item + "_key"));

    public static string Report(string source, string item, int count) =>
        "ResourceGet Source=" + source + " ProductID=" + item + " ProductCount=" + count.ToString(CultureInfo.InvariantCulture)
        + " CharacterLevel=1 LevelName=" + SceneNames.CurrentScene;

    /// <summary>Fills every free slot with junk, then leaves room for this much wood in one slot.</summary>
    public static void LeaveRoomForWood(PlayerInventoryModule inventory, int room)
    {
        while (inventory.GetFreeStackIndex() >= 0)
        {
            inventory.SetAt(inventory.GetFreeStackIndex(), "junk", 5, 5, 0);
        }

        inventory.RemoveAt(9, true);
        if (room < 20)
        {
            inventory.SetAt(9, "res_wood", (byte)(20 - room), (byte)(20 - room), 0);
        }
    }
}
