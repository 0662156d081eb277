using Driftmark.Engine;
using Driftmark.Engine.UI;

namespace Driftmark.Game.Shop;

public sealed partial class ShopContents
{
    /// <summary>One tab: its toggle, its badge with the count label, and the scroll view whose content holds its cards.</summary>
    public sealed class ToggleObject
    {
        public Label? CountOfNotif;
        public GameObject? NotifObject;
        public Toggle? CurrentToggle;
        public ScrollRect? ScrollContent;
        public ShopManagerUI.ShopType ShopType;
    }
}
