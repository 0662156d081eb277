using Driftmark.Engine;
using Driftmark.Engine.UI;

namespace Driftmark.Game.Shop;

/// <summary>An amount card with a countdown panel, which is hidden when the card is built.</summary>
public abstract class ShopTimedCurrencyCard : ShopCurrencyCard
{
    public Label? _timer;
    public GameObject? _timerObject;

    protected void HideCountdown() => _timerObject!.SetActive(false);
}
