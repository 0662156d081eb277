namespace Driftmark.Engine.Animation;

/// <summary>
/// What a state plays: one clip by name, or a blend of child motions by one parameter
/// (<see cref="ParameterX"/>) or two (<see cref="ParameterX"/>, <see cref="ParameterY"/>). An empty motion
/// animates nothing, which leaves the layers below visible.
/// </summary>
public sealed class AnimatorMotion
{
    public string? Clip { get; set; }

    public string? ParameterX { get; set; }

    public string? ParameterY { get; set; }

    public List<AnimatorBlendChild> Children { get; set; } = new();

    public static AnimatorMotion Of(string clip) => new() { Clip = clip };
}
