/*
 * Checks a transition's conditions once, while compiling, so that the runtime test only compares
 * numbers. Passes decides from the source's movement through time and the parameter values whether
 * the transition may be taken, and changes nothing. Consume is the separate step that resets
 * triggers, so it belongs after the transition is really taken.
 */
namespace Driftmark.Engine.Animation;

internal sealed class CompiledTransition
{
    public CompiledTransition(AnimatorTransition source, int destination, string user, CompiledController owner)
    {
        Destination = destination;
        HasExitTime = source.HasExitTime;
        ExitTime = source.ExitTime;
        Duration = MathF.Max(0f, source.Duration);
        Offset = source.Offset;
        CanTransitionToSelf = source.CanTransitionToSelf;
        Conditions = new CompiledCondition[source.Conditions.Count];
        for (var i = 0; i < Conditions.Length; i++)
        {
            var c = source.Conditions[i];
            var parameter = owner.Require(c.Parameter, user, null);
            var type = owner.Parameters[parameter].Type;
            // A mode must suit the parameter's type: Bool takes If or IfNot, Trigger only If,
            // Float only Greater or Less, and the remaining case anything except If and IfNot.
            var usable = type switch
            {
                AnimatorControllerParameterType.Bool => c.Mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot,
                AnimatorControllerParameterType.Trigger => c.Mode == AnimatorConditionMode.If,
                AnimatorControllerParameterType.Float => c.Mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less,
                _ => c.Mode is not (AnimatorConditionMode.If or AnimatorConditionMode.IfNot),
            };
            if (!usable)
                throw owner.Bad($"{user} tests the {type} parameter '{c.Parameter}' with {c.Mode}");
            Conditions[i] = new CompiledCondition(parameter, type, c.Mode, c.Threshold);
        }
        // With no exit time and no conditions Passes would return true on every call, so such a
        // transition is rejected.
        if (!HasExitTime && Conditions.Length == 0)
            throw owner.Bad($"{user} to state {destination} has neither conditions nor an exit time");
    }

    public int Destination { get; }

    public bool HasExitTime { get; }

    public float ExitTime { get; }

    public float Duration { get; }

    public float Offset { get; }

    public bool CanTransitionToSelf { get; }

    public CompiledCondition[] Conditions { get; }

    /// <summary>Whether the transition may be taken after the source moved from <paramref name="before"/> to <paramref name="now"/>.</summary>
    public bool Passes(float[] values, float before, float now, bool loop)
    {
        if (HasExitTime && !ExitReached(before, now, loop))
            return false;
        // All conditions must hold; an empty list passes on the exit time alone.
        foreach (var condition in Conditions)
        {
            if (!condition.Holds(values[condition.Parameter]))
                return false;
        }
        return true;
    }

    // A looping source offers its exit point once per cycle; a single-shot one stays past it.
    private bool ExitReached(float before, float now, bool loop)
    {
        if (now < ExitTime)
            return false;
        if (!loop || before < ExitTime)
            return true;
        // Times count cycles and must keep growing past 1. With ExitTime 0.75, going from 1.6 to
        // 1.8 compares floor(1.05) = 1 with floor(0.85) = 0, so the exit is offered; from 1.8 to
        // 1.9 both give 1 and it is not.
        return MathF.Floor(now - ExitTime) > MathF.Floor(before - ExitTime);
    }

    /// <summary>Clears the triggers this transition used.</summary>
    public void Consume(float[] values)
    {
        foreach (var condition in Conditions)
        {
            if (condition.Type == AnimatorControllerParameterType.Trigger)
                values[condition.Parameter] = 0f;
        }
    }
}
