using Driftmark.Engine.Platform;

namespace Driftmark.Engine.Tweens;

/// <summary>
/// One running change of a value over time. It starts after its delay (taking the value it starts from
/// then), follows its ease, and on its end calls the completion and then the kill callbacks. A killed
/// tween stops where it is and calls only the kill callback; a tween whose target is destroyed is killed.
/// </summary>
public abstract class Tween
{
    private Action? _onComplete;
    private Action? _onKill;
    private float _elapsed;
    private bool _started;

    protected Tween(object? target, float duration)
    {
        Target = target;
        Duration = Math.Max(0f, duration);
    }

    public object? Target { get; private set; }

    public float Duration { get; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>Runs on unscaled time (menus while the game is paused).</summary>
    public bool IsUnscaled { get; private set; }

    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    /// <summary>Seconds played past the delay.</summary>
    public float Elapsed => Math.Max(0f, _elapsed - Delay);

    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0f, seconds);
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetUpdate(bool unscaledTime)
    {
        IsUnscaled = unscaledTime;
        return this;
    }

    public Tween SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        _onComplete += callback;
        return this;
    }

    public Tween OnKill(Action callback)
    {
        _onKill += callback;
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end value and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
            return;
        if (complete)
        {
            Finish();
            return;
        }
        IsActive = false;
        Call(_onKill);
    }

    /// <summary>Jumps to the end value and completes now.</summary>
    public void Complete() => Kill(complete: true);

    /// <summary>Takes the value to start from.</summary>
    protected abstract void Begin();

    /// <summary>Sets the value for an eased progress (may leave [0, 1] for overshooting eases).</summary>
    protected abstract void Apply(float progress);

    /// <summary>False once the thing being changed is gone.</summary>
    protected virtual bool TargetAlive => Target is not EngineObject o || o.IsAlive();

    internal void Advance(float scaledDelta, float unscaledDelta)
    {
        if (!IsActive)
            return;
        if (!TargetAlive)
        {
            Kill();
            return;
        }
        _elapsed += IsUnscaled ? unscaledDelta : scaledDelta;
        if (_elapsed < Delay)
            return;
        var played = _elapsed - Delay;
        if (played >= Duration)
        {
            Finish();
            return;
        }
        EnsureBegun();
        Apply(Easing.Evaluate(Ease, played / Duration));
    }

    private void EnsureBegun()
    {
        if (_started)
            return;
        _started = true;
        Begin();
    }

    private void Finish()
    {
        if (!IsActive)
            return;
        if (TargetAlive)
        {
            EnsureBegun();
            Apply(1f);
        }
        IsActive = false;
        IsComplete = true;
        Call(_onComplete);
        Call(_onKill);
    }

    private static void Call(Action? callback)
    {
        if (callback is null)
            return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
