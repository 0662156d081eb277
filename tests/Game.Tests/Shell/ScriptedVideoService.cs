/*
 * Answers Show inside the call with the preset Outcome, so tests need no frames between request
 * and result.
 */
using Driftmark.Game.Shell.Ads;

namespace Driftmark.Game.Tests.Shell;

/// <summary>A video service whose videos end the way the test says, at once.</summary>
public sealed class ScriptedVideoService : IRewardedVideoService
{
    public bool Ready { get; set; } = true;

    public ShowResult Outcome { get; set; } = ShowResult.Finished;

    public List<string> Shown { get; } = [];

    public bool IsInitialized { get; private set; }

    public void Initialize(string gameId, bool testMode) => IsInitialized = true;

    public bool IsReady(string placement) => Ready;

    public void Show(string placement, Action<ShowResult>? resultCallback)
    {
        // Recorded before the callback runs, so a callback can already find its placement in
        // Shown.
        Shown.Add(placement);
        resultCallback?.Invoke(Outcome);
    }
}
