using Driftmark.Engine;

namespace Driftmark.Game.Shell.StandIns;

/// <summary>
/// The inventory window. Stand-in until its screen exists: a panel with a title and a close button, opened
/// in the paper-doll context by the HUD's inventory button.
/// </summary>
public sealed class InventoryView : Behaviour
{
    public enum InventoryViewContext
    {
        None = 0,
        PlayerDoll = 1,
        OtherStorage = 2,
        Fabrique = 3,
        TradingView = 4,
    }

    public InventoryViewContext CurrentContext { get; private set; }

    /// <summary>Opens the window beside the player's paper doll and brings it to the top (no window-shown notice).</summary>
    public void ShowWtihPlayerDoll()
    {
        CurrentContext = InventoryViewContext.PlayerDoll;
        Transform.SetAsLastSibling();
        GameObject.SetActive(true);
    }

    public void Close()
    {
        CurrentContext = InventoryViewContext.None;
        GameObject.SetActive(false);
    }
}
