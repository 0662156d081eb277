/*
 * Passes a setter the interpolation between a start and an end value, the start being either fixed
 * or read by the getter when Begin runs.
 */
namespace Driftmark.Engine.Tweens;

/// <summary>A tween between the value read at its start and an end value.</summary>
internal sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _get;
    private readonly Action<T> _set;
    private readonly Func<T, T, float, T> _lerp;
    private readonly T _end;
    private readonly T? _from;
    /// <summary>
    /// Marks a fixed start explicitly, since a default such as 0 is itself a valid start.
    /// </summary>
    private readonly bool _hasFrom;
    private T _start = default!;

    public ValueTween(object? target, Func<T> get, Action<T> set, Func<T, T, float, T> lerp, T end, float duration)
        : base(target, duration)
    {
        _get = get;
        _set = set;
        _lerp = lerp;
        _end = end;
    }

    public ValueTween(object? target, T from, Action<T> set, Func<T, T, float, T> lerp, T end, float duration)
        : this(target, () => from, set, lerp, end, duration)
    {
        _from = from;
        _hasFrom = true;
    }

    protected override void Begin() => _start = _hasFrom ? _from! : _get();

    /// <summary>
    /// Progress is not clamped: with a linear lerp from 0 to 10, an overshooting 1.1 sets 11.
    /// </summary>
    protected override void Apply(float progress) => _set(_lerp(_start, _end, progress));
}
