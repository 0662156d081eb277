using Driftmark.Engine.Tweens;

namespace Driftmark.Game.Shell.Collections;

/// <summary>Small shared utilities; other parts of the shell add theirs to this class.</summary>
public static partial class Utils
{
    /// <summary>A progress value running linearly to 1 over a given time, then a completion action.</summary>
    public sealed class Timer
    {
        private Tween? _tween;
        private Action? _onAchive;

        /// <summary>From 0 to 1; written only by the timer.</summary>
        public float Progress { get; private set; }

        /// <summary>Seconds already run of the current tween's duration.</summary>
        public float PassedTime => Progress * (_tween?.Duration ?? 0f);

        /// <summary>Seconds left of the current tween's duration.</summary>
        public float LostTime => (1f - Progress) * (_tween?.Duration ?? 0f);

        public static Timer GetTimerWithProgress(float progress) => new() { Progress = Math.Clamp(progress, 0f, 1f) };

        /// <summary>Runs from the current progress to 1 in <paramref name="time"/> seconds, then runs the action.</summary>
        public void Begin(float time, Action onComplete)
        {
            _onAchive = onComplete;
            var tween = Tweening.Float(Progress, 1f, time, value => Progress = value).SetEase(Ease.Linear);
            tween.OnComplete(() => _onAchive?.Invoke());
            tween.OnKill(() =>
            {
                if (ReferenceEquals(_tween, tween))
                {
                    _tween = null;
                }
            });
            _tween = tween;
        }

        /// <summary>Completes at once: progress 1, then the action.</summary>
        public void ForceComplete() => _tween?.Complete();

        /// <summary>Stops without completing; the action does not run.</summary>
        public void Abort() => _tween?.Kill();
    }
}
