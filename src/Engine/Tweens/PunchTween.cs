/*
 * Offsets a vector from its starting value along a fixed punch, following a sine wave whose
 * amplitude falls linearly to zero.
 */
using System.Numerics;

namespace Driftmark.Engine.Tweens;

/// <summary>Swings a vector out by a punch and back with fading oscillations, ending where it started.</summary>
internal sealed class PunchTween : Tween
{
    private readonly Func<Vector3> _get;
    private readonly Action<Vector3> _set;
    private readonly Vector3 _punch;
    private readonly int _vibrato;
    private readonly float _elasticity;
    private Vector3 _start;

    public PunchTween(object target, Func<Vector3> get, Action<Vector3> set, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(target, duration)
    {
        _get = get;
        _set = set;
        _punch = punch;
        _vibrato = Math.Max(1, vibrato);
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
        // Replaces the base's OutQuad default so the swings are evenly spaced in time.
        SetEase(Ease.Linear);
    }

    protected override void Begin() => _start = _get();

    protected override void Apply(float progress)
    {
        // Vibrato counts half waves: with 10, progress 0.05 is the first peak, at 0.95 of the
        // punch.
        var swing = MathF.Sin(progress * _vibrato * MathF.PI) * (1f - progress);
        // Elasticity scales only the swings opposite the punch; 0 removes them.
        if (swing < 0f)
            swing *= _elasticity;
        _set(_start + _punch * swing);
    }
}
