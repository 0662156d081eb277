/*
 * Runs a timed overlay that ends once, as finished or as skipped. Update adds up the time and the
 * skip button cuts it short; both ways out meet in End. The three controls must be set before
 * Begin, which uses them unchecked.
 */
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Core.Localization;
using Driftmark.Game.Shell.Localization;

namespace Driftmark.Game.Shell.Ads;

/// <summary>The sponsor-break overlay: a few seconds with a countdown and a skip button, then it reports and goes.</summary>
public sealed class SponsorBreak : Behaviour
{
    public const string CountdownKey = "sponsor_break_countdown";

    [Tunable]
    private float _duration = 5f;

    [Tunable] private Label? _countdown;
    [Tunable] private Image? _progress;
    [Tunable] private Button? _skipButton;
    private Action<ShowResult>? _report;
    private float _elapsed;
    private bool _ended;

    public Button? SkipButton => _skipButton;

    public float Duration => _duration;

    internal void Wire(Label countdown, Image progress, Button skip)
    {
        _countdown = countdown;
        _progress = progress;
        _skipButton = skip;
    }

    internal void Begin(Action<ShowResult>? report)
    {
        _report = report;
        // Clearing first leaves a single skip listener however often Begin runs.
        _skipButton!.OnClick.RemoveAllListeners();
        _skipButton.OnClick.AddListener(() => End(ShowResult.Skipped));
        Refresh();
    }

    protected override void Update()
    {
        // Real time: a paused game or a slowed clock does not stretch the break.
        _elapsed += Time.UnscaledDeltaTime;
        Refresh();
        if (_elapsed >= _duration)
        {
            End(ShowResult.Finished);
        }
    }

    private void Refresh()
    {
        // Rounding up keeps 0 for the very end: with 5 seconds, 4.1 elapsed leaves 0.9 and shows
        // 1. Max covers a long last frame that overshoots.
        var left = Math.Max(0, (int)MathF.Ceiling(_duration - _elapsed));
        _countdown!.Text = LocalizedText.Format(CountdownKey, GameLocalization.Localize(CountdownKey), left);
        // A zero or negative duration shows a full bar instead of dividing by it.
        _progress!.FillAmount = _duration <= 0f ? 1f : Math.Clamp(_elapsed / _duration, 0f, 1f);
    }

    private void End(ShowResult result)
    {
        if (_ended)
        {
            return;
        }

        // Set before the callback, so a skip and the timeout, or a callback leading back here,
        // give one report.
        _ended = true;
        Destroy(GameObject);
        _report?.Invoke(result);
    }
}
