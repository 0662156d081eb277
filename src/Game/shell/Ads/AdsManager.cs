/*
 * Plays videos through Service and turns their outcome into a reward. ShowRewardedAd picks a
 * result handler by reward kind, and the coin, energy and shop handlers all ask Rewarded, which
 * lets only a finished video pay. A shop card is paid by the caller's own action, held in
 * _actionAfterAd until the result comes. ShowAdForRespawn stands apart: its action runs whatever
 * the outcome. OnAwake initialises whichever Service is set at that moment, so a replacement has
 * to be in place before then.
 */
using System.Globalization;
using Anal;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Game.Core.Singletons;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Rules;

namespace Driftmark.Game.Shell.Ads;

/// <summary>Rewarded videos: a free respawn, extra travel energy, and shop cards paid with a video.</summary>
public sealed class AdsManager : SingletonComponent<AdsManager>
{
    public const string GameId = "driftmark-sponsor-break";

    [Tunable]
    private int _energyRewardCount = 15;

    [Tunable]
    private int _coinRewardCount = 5;

    private Action? _actionAfterAd;

    /// <summary>The reward kind of a request.</summary>
    public enum VideoReward
    {
        Coin = 0,
        Energy = 1,
        Shop = 2,
        Resurect = 3,
    }

    /// <summary>The video service; the sponsor break unless a test gives another.</summary>
    public static IRewardedVideoService Service { get; set; } = new SponsorBreakService();

    /// <summary>
    /// Asks about the "rewardedVideo" placement only; ShowRewardedAd checks again with the
    /// placement it is given.
    /// </summary>
    public bool RewardedVideoReady() => Service.IsReady("rewardedVideo");

    public void ShowRewardedAd(VideoReward rewardType, string adType, Action? afterAction, string? shopId)
    {
        // When no video is ready the request ends silently: afterAction is not run and the caller
        // gets no sign of it.
        if (!Service.IsReady(adType))
        {
            return;
        }

        switch (rewardType)
        {
            case VideoReward.Coin:
                Service.Show(adType, HandleShowResultCoin);
                break;
            case VideoReward.Energy:
                Service.Show(adType, result =>
                {
                    // The energy is granted before the reports are sent, so a failing report
                    // cannot cost the player the reward. A skipped or failed video sends no
                    // report.
                    HandleShowResultEnergy(result);
                    if (result == ShowResult.Finished)
                    {
                        AnalManager.AdShowForEnergy(ShellRules.GetLvl());
                        AnalManager.OnFastTravelForAds(_energyRewardCount, ShellRules.RefreshEnergy());
                    }
                });
                break;
            case VideoReward.Shop:
                // Stored before Show because a service may report from within that call, and the
                // handler receives nothing but the result.
                _actionAfterAd = afterAction;
                Service.Show(adType, HandleShowResultShop);
                break;
            case VideoReward.Resurect:
                // With a null callback the outcome is ignored and afterAction is not used; the
                // respawn that continues after its video goes through ShowAdForRespawn.
                Service.Show(adType, null);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(rewardType), rewardType, null);
        }
    }

    public void ShowAdForRespawn(Action? afterAction)
    {
        if (!Service.IsReady("respawn"))
        {
            // Without a video the respawn happens at once instead of waiting for a result that
            // would not come.
            afterAction?.Invoke();
            return;
        }

        Service.Show("respawn", result =>
        {
            // The respawn goes on whatever the video did; a failing report must not keep the player dead.
            try
            {
                // A failed video matches neither branch, so it is not reported and goes straight
                // to the action.
                if (result == ShowResult.Skipped)
                {
                    AnalManager.AdDeathSkipped(ShellRules.GetLvl(), SceneNames.CurrentScene);
                }
                else if (result == ShowResult.Finished)
                {
                    AnalManager.AdDeathFinished(ShellRules.GetLvl(), SceneNames.CurrentScene);
                }
            }
            finally
            {
                afterAction?.Invoke();
            }
        });
    }

    public void HandleShowResultCoin(ShowResult result)
    {
        if (Rewarded(result))
        {
            ShellRules.AddMoney(_coinRewardCount);
        }
    }

    public void HandleShowResultEnergy(ShowResult result)
    {
        if (Rewarded(result))
        {
            ShellRules.AddEnergyReward(_energyRewardCount);
        }
    }

    public void HandleShowResultShop(ShowResult result)
    {
        if (Rewarded(result))
        {
            _actionAfterAd?.Invoke();
        }
    }

    protected override void OnAwake()
    {
        Service.Initialize(GameId, testMode: false);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Advertisement initialized {0} for id {1}", Service.IsInitialized, GameId));
    }

    /// <summary>
    /// A failure is logged as an error, while a skip is the player's choice and stays quiet. An
    /// unknown value throws rather than paying or being passed over.
    /// </summary>
    private static bool Rewarded(ShowResult result)
    {
        switch (result)
        {
            case ShowResult.Failed:
                Log.Error("Show rewarded video failed");
                return false;
            case ShowResult.Skipped:
                return false;
            case ShowResult.Finished:
                return true;
            default:
                throw new ArgumentOutOfRangeException(nameof(result), result, null);
        }
    }
}
