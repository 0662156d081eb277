namespace Driftmark.Game.Shell.Ads;

/// <summary>What the game needs of a rewarded-video service; outcomes are reported on the main thread.</summary>
public interface IRewardedVideoService
{
    bool IsInitialized { get; }

    void Initialize(string gameId, bool testMode);

    bool IsReady(string placement);

    void Show(string placement, Action<ShowResult>? resultCallback);
}
