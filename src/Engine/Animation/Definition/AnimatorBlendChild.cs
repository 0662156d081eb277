namespace Driftmark.Engine.Animation;

/// <summary>One motion of a blend, placed at (<see cref="X"/>, <see cref="Y"/>) in parameter space.</summary>
public sealed class AnimatorBlendChild
{
    public AnimatorMotion Motion { get; set; } = new();

    public float X { get; set; }

    public float Y { get; set; }
}
