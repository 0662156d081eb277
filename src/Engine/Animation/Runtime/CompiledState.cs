/*
 * Turns a source AnimatorState into its runtime form: names are hashed, the motion is compiled and
 * parameter names become indices into the controller's values. PoseEvaluator samples a state
 * through its Motion and reads the speed and turn parameters by index.
 */
namespace Driftmark.Engine.Animation;

internal sealed class CompiledState
{
    public CompiledState(AnimatorState source, CompiledLayer layer, CompiledController owner, Dictionary<string, CompiledClip> clips)
    {
        Name = source.Name;
        Tag = source.Tag;
        FullName = layer.Name + "." + source.Name;
        NameHash = Animator.StringToHash(Name);
        TagHash = Animator.StringToHash(Tag);
        FullPathHash = Animator.StringToHash(FullName);
        Motion = new CompiledMotion(source.Motion, $"state '{FullName}'", owner, clips);
        EmptyLength = MathF.Max(source.EmptyLength, CompiledClip.MinimumLength);
        Speed = source.Speed;
        // A negative index means no parameter drives the speed; PoseEvaluator then multiplies
        // Speed by 1.
        SpeedParameter = owner.Optional(source.SpeedParameter, $"state '{FullName}'", AnimatorControllerParameterType.Float);
        TurnSpeed = source.TurnSpeed;
        TurnParameter = owner.Optional(source.TurnParameter, $"state '{FullName}'", AnimatorControllerParameterType.Float);
    }

    public string Name { get; }

    public string Tag { get; }

    public string FullName { get; }

    public int NameHash { get; }

    public int TagHash { get; }

    public int FullPathHash { get; }

    public CompiledMotion Motion { get; }

    public float EmptyLength { get; }

    public float Speed { get; }

    public int SpeedParameter { get; }

    public float TurnSpeed { get; }

    public int TurnParameter { get; }

    /// <summary>
    /// Empty after construction and filled by a later assignment.
    /// </summary>
    public CompiledTransition[] Transitions { get; set; } = [];
}
