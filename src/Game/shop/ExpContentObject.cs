/*
 * Fills a shop card with an experience amount and hands the grant to the shop window's purchase as
 * a callback.
 */
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Shell.Localization;

namespace Driftmark.Game.Shop;

/// <summary>An experience card: the experience of its first drop table, granted at once.</summary>
public sealed class ExpContentObject : ShopTimedCurrencyCard
{
    public void InitExpResource(ShopResource resource)
    {
        ArgumentNullException.ThrowIfNull(resource);
        var counter = ShopTexts.Number(ShopDrops.First(resource).Count) + " " + GameLocalization.Localize("exp_key");
        Fill(resource, counter, GameLocalization.Localize(resource.Ads ? "for_free" : ShopTexts.GetKey), () =>
        {
            ShopManagerUI.Instance!.Purchase(resource, () => BuyItem(resource));
            // Outside the callback, so it plays once Purchase returns, whether or not the grant
            // has run.
            PlayGUISound();
        });
        HideCountdown();
    }

    /// <summary>
    /// Adds the summed drops; unlike the coin card, it stores no bought-item statistic.
    /// </summary>
    public void BuyItem(ShopResource shopRes) => ShopRules.Get<ExperienceModule>().AddExp(ShopDrops.Sum(shopRes));
}
