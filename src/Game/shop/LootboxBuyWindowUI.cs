using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Data;

namespace Driftmark.Game.Shop;

/// <summary>
/// The lootbox window, which a lootbox card and a lootbox mail row open. Until boxes can be opened here it
/// shows what the box can hold, rarest last, and closes again.
/// </summary>
public sealed class LootboxBuyWindowUI : BuyWindowUIBase
{
    public Button? _buttonClose;

    public override void Show(ShopResource resource, Sprite? ribbon, string ribbonText)
    {
        Reset();
        ShowPossibleLoot(resource, ribbon, ribbonText, ShopTexts.PackDescription(resource), rarityOrder: 1);
        _buttonClose!.OnClick.RemoveAllListeners();
        _buttonClose.OnClick.AddListener(DisableWindow);
        _buttonClose.OnClick.AddListener(PlayGUISound);
        ShowWindow();
    }

    /// <summary>Opens the window on a box from the mail.</summary>
    public void OpenFromMail(ShopResource resource) => Show(resource, null, string.Empty);

    /// <exception cref="NotImplementedException">Always: the lootbox window runs no end action.</exception>
    public override void SetEndAction(Action endAction) => throw new NotImplementedException("the lootbox window runs no end action");
}
