/*
 * Builds the small definition objects from which AnimalController and HumanoidController assemble
 * their layers, keeping no state between calls. States and parameters are linked by name, so the
 * strings passed here must match those used elsewhere in the same controller.
 */
using Driftmark.Engine.Animation;

namespace Driftmark.Game.Content.Bodies;

/// <summary>Short forms for the states, transitions and blends the bodies' animator controllers are made of.</summary>
internal static class ControllerParts
{
    public static AnimatorParameter Parameter(string name, AnimatorControllerParameterType kind, float value = 0f)
        => new() { Name = name, Type = kind, Default = value };

    /// <summary>
    /// Callers add their own transitions to the result, so each layer needs a new instance. The
    /// name must stay the same as the destination in Action, or one-shot states could not return.
    /// </summary>
    public static AnimatorState Empty() => new() { Name = "Empty" };

    /// <summary>A one-shot state that returns to "Empty" when its clip ends.</summary>
    public static AnimatorState Action(string name, string clip, string tag, string? speed = null) => new()
    {
        Name = name,
        Tag = tag,
        Motion = AnimatorMotion.Of(clip),
        SpeedParameter = speed,
        Transitions = [new AnimatorTransition { Destination = "Empty", HasExitTime = true, ExitTime = 1f, Duration = 0.1f }],
    };

    public static AnimatorBlendChild Child(float x, float y, AnimatorMotion motion) => new() { X = x, Y = y, Motion = motion };

    public static AnimatorTransition Blend(string destination, float duration, params AnimatorCondition[] conditions)
        => new() { Destination = destination, Duration = duration, Conditions = [.. conditions] };

    public static AnimatorCondition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
        => new() { Parameter = parameter, Mode = mode, Threshold = threshold };
}
