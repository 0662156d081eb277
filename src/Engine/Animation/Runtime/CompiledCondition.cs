/*
 * Tests a value supplied by the caller against one mode, using the threshold only in the four
 * comparing modes; equality is exact, and a mode not listed yields false.
 */
namespace Driftmark.Engine.Animation;

internal readonly record struct CompiledCondition(int Parameter, AnimatorControllerParameterType Type,
    AnimatorConditionMode Mode, float Threshold)
{
    public bool Holds(float value) => Mode switch
    {
        AnimatorConditionMode.If => value != 0f,
        AnimatorConditionMode.IfNot => value == 0f,
        AnimatorConditionMode.Greater => value > Threshold,
        AnimatorConditionMode.Less => value < Threshold,
        AnimatorConditionMode.Equals => value == Threshold,
        AnimatorConditionMode.NotEqual => value != Threshold,
        _ => false,
    };
}
