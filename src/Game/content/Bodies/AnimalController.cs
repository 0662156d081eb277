using Driftmark.Engine.Animation;
using static Driftmark.Engine.Animation.AnimatorConditionMode;
using static Driftmark.Game.Content.Bodies.ControllerParts;
using Kind = Driftmark.Engine.Animation.AnimatorControllerParameterType;

namespace Driftmark.Game.Content.Bodies;

/// <summary>
/// The animator controller of every animal body, on any creature clip set (four-legged, crab, snake). Layer 0
/// moves: idle, walk at "Vert" 0.5 and run at 1 (either sign), at "MoveSpeed"; layer 1 bites while "isAttack"
/// holds, at "AttackSpeed", tagged "Attack", the strike calling "SendEvent"; layer 2 flinches on "IsHit";
/// layer 3 dies on "IsDeath" and stays dead (tagged "Death"). Each call builds a fresh definition.
/// </summary>
public static class AnimalController
{
    public const int BaseLayer = 0;
    public const int AttackLayer = 1;
    public const int HitLayer = 2;
    public const int DeathLayer = 3;

    /// <summary>The events of the strike of an attack clip.</summary>
    public static IReadOnlyList<string> StrikeEvents { get; } = ["SendEvent"];

    public static AnimatorController ForQuadruped(QuadrupedShape shape) => Create("Quadruped", QuadrupedClips.All(shape, StrikeEvents));

    public static AnimatorController ForCrab(CrabShape shape) => Create("Crab", CrabClips.All(shape, StrikeEvents));

    public static AnimatorController ForSnake(SnakeShape shape) => Create("Snake", SnakeClips.All(shape, StrikeEvents));

    private static AnimatorController Create(string name, IReadOnlyList<AnimationClip> clips) => new()
    {
        Name = name,
        Parameters =
        [
            Parameter("Vert", Kind.Float),
            Parameter("MoveSpeed", Kind.Float, 1f),
            Parameter("AttackSpeed", Kind.Float, 1f),
            Parameter("isAttack", Kind.Bool),
            Parameter("IsHit", Kind.Trigger),
            Parameter("IsDeath", Kind.Trigger),
        ],
        Clips = [.. clips],
        Layers = [Base(), Attack(), Hit(), Death()],
    };

    private static AnimatorLayer Base()
    {
        var gaits = new (float Vert, string Clip)[]
        {
            (-1f, CreatureClips.Run), (-0.5f, CreatureClips.Walk), (0f, CreatureClips.Idle), (0.5f, CreatureClips.Walk), (1f, CreatureClips.Run),
        };
        var move = new AnimatorState
        {
            Name = "Move",
            Tag = "Move",
            SpeedParameter = "MoveSpeed",
            Motion = new AnimatorMotion { ParameterX = "Vert", Children = gaits.Select(g => Child(g.Vert, 0f, AnimatorMotion.Of(g.Clip))).ToList() },
        };
        return new AnimatorLayer { Name = "Base", DefaultState = "Move", States = [move] };
    }

    private static AnimatorLayer Attack()
    {
        var empty = Empty();
        empty.Transitions.Add(Blend("Attack", 0.1f, When("isAttack", If)));
        return new AnimatorLayer { Name = "Attack", DefaultState = "Empty", States = [empty, Action("Attack", CreatureClips.Attack, "Attack", "AttackSpeed")] };
    }

    private static AnimatorLayer Hit() => new()
    {
        Name = "Hit",
        DefaultState = "Empty",
        States = [Empty(), Action("Hit", CreatureClips.Hit, "Hit")],
        AnyStateTransitions = [new AnimatorTransition { Destination = "Hit", Duration = 0.05f, CanTransitionToSelf = true, Conditions = [When("IsHit", If)] }],
    };

    // Dying plays once and stays: the death state has no way out.
    private static AnimatorLayer Death() => new()
    {
        Name = "Death",
        DefaultState = "Alive",
        States = [new AnimatorState { Name = "Alive" }, new AnimatorState { Name = "Death", Tag = "Death", Motion = AnimatorMotion.Of(CreatureClips.Death) }],
        AnyStateTransitions = [Blend("Death", 0.1f, When("IsDeath", If))],
    };
}
