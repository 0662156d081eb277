/*
 * Draws a fresh number between _minValue and _maxValue on each state exit and writes it to the
 * animator parameter named by _floatName.
 */
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Mathematics;

namespace Driftmark.Game.Shell.Effects.Render;

/// <summary>When the animator leaves its state, sets a float parameter to a random value, whole when stepped.</summary>
public sealed class FloatRandomizer : AnimatorStateBehaviour
{
    [Tunable]
    private string _floatName = string.Empty;

    [Tunable]
    private bool _isStep = true;

    [Tunable]
    private float _minValue;

    [Tunable]
    private float _maxValue;

    public FloatRandomizer()
    {
    }

    public FloatRandomizer(string floatName, float minValue, float maxValue, bool isStep = true)
    {
        _floatName = floatName;
        _minValue = minValue;
        _maxValue = maxValue;
        _isStep = isStep;
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer)
    {
        ArgumentNullException.ThrowIfNull(animator);
        float value = EngineRandom.Range(_minValue, _maxValue);
        // Rounding comes after the draw: with bounds 0 and 3 a draw of 1.7 becomes 2, and 0 and 3
        // each cover half as wide a span of draws as 1 or 2.
        if (_isStep)
        {
            value = GameMath.RoundToInt(value);
        }

        animator.SetFloat(_floatName, value);
    }
}
