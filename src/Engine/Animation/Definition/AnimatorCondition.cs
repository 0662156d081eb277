namespace Driftmark.Engine.Animation;

/// <summary>One test of a parameter; a transition passes when all of its conditions hold.</summary>
public sealed class AnimatorCondition
{
    public string Parameter { get; set; } = "";

    public AnimatorConditionMode Mode { get; set; }

    public float Threshold { get; set; }
}
