using Driftmark.Engine;
using Driftmark.Engine.Platform;

namespace Driftmark.Game.Shell.Ads;

/// <summary>
/// The desktop edition's rewarded video: a short "sponsor break" overlay that the player may skip. It is
/// always ready; where nothing can be drawn (a headless run) a request fails at once.
/// </summary>
public sealed class SponsorBreakService : IRewardedVideoService
{
    public const string TemplatePath = "UI/SponsorBreak";

    /// <summary>True while a window draws the game; the desktop program sets it.</summary>
    public static bool DisplayAvailable { get; set; }

    public bool IsInitialized { get; private set; }

    public void Initialize(string gameId, bool testMode) => IsInitialized = true;

    public bool IsReady(string placement) => true;

    public void Show(string placement, Action<ShowResult>? resultCallback)
    {
        var overlay = DisplayAvailable ? Resources.Instantiate(TemplatePath)?.GetComponent<SponsorBreak>() : null;
        if (overlay is null)
        {
            resultCallback?.Invoke(ShowResult.Failed);
            return;
        }

        Log.Info("sponsor break for " + placement);
        EngineObject.DontDestroyOnLoad(overlay.GameObject);
        overlay.Begin(resultCallback);
    }
}
