using Anal;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Shell.Ads;
using Driftmark.Game.Shell.Dialogs;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Map.Travel;

namespace Driftmark.Game.Map.TravelEnergy;

/// <summary>The energy refill popup: full energy for 25 coins, or a sponsor break for some energy a few times a day.</summary>
public sealed class EnergyRecovery : PopUp
{
    public const int RefillPrice = 25;

    [Tunable]
    internal GameObject? _watchAdObject;

    [Tunable]
    internal Button? _buyButton;

    [Tunable]
    internal Button? _watchAdButton;

    [Tunable]
    internal Button? _modalBlockerButton;

    [Tunable]
    internal Button? _closeButton;

    [Tunable]
    internal StartTripButtonUI? _watchAdButtonActiveIndicator;

    public Button? BuyButton => _buyButton;

    public Button? WatchAdButton => _watchAdButton;

    public Button? CloseButton => _closeButton;

    public GameObject? WatchAdObject => _watchAdObject;

    public bool IsOpen => GameObject.ActiveSelf && State == PopUpState.Show;

    public void Show()
    {
        GameObject.SetActive(true);
        _watchAdObject?.SetActive(AdsManager.Instance?.RewardedVideoReady() == true);
        InterfaceSound.Bind(_buyButton, ButtonBuyClick);
        InterfaceSound.Bind(_watchAdButton, ButtonEnergyClick);
        _watchAdButtonActiveIndicator?.State(MapRules.Get<EnergyModule>().CanGetBuyEnergyReward());
        InterfaceSound.Bind(_modalBlockerButton, Close);
        InterfaceSound.Bind(_closeButton, Close);
        ShowWindow();
    }

    /// <summary>Full energy for the price; too few coins leave the popup open (the money module offers coins).</summary>
    public void ButtonBuyClick()
    {
        if (!MapRules.Get<MoneyModule>().SpendMoney(RefillPrice))
        {
            return;
        }

        var energy = MapRules.Get<EnergyModule>();
        int before = energy.GetCurrentEnergy();
        energy.BuyEnergy(energy.GetMaxEnergy());
        AnalManager.InAppPurchase("EnergyReplenish", "energy", 1, RefillPrice, "Coin");
        AnalManager.OnFastTravelForMoney(energy.GetMaxEnergy() - before, before);
        Close();
    }

    /// <summary>A sponsor break for energy while the day's breaks are not used up; otherwise the player is told.</summary>
    public void ButtonEnergyClick()
    {
        if (MapRules.Get<EnergyModule>().CanGetBuyEnergyReward())
        {
            AdsManager.Instance?.ShowRewardedAd(AdsManager.VideoReward.Energy, "energy", null, null);
            Close();
            return;
        }

        YesNoDialog.Show(
            GameLocalization.Localize("ended_ad_energy_title"),
            GameLocalization.Localize("ended_ad_energy_descr"),
            GameLocalization.Localize("ok_key"));
    }

    public void Close() => DisableWindow();
}
