using System.Numerics;
using Driftmark.Engine.Animation;
using Driftmark.Game.Content.Bodies;
using static Driftmark.Engine.Animation.AnimatorConditionMode;
using static Driftmark.Game.Content.Bodies.ControllerParts;
using Kind = Driftmark.Engine.Animation.AnimatorControllerParameterType;

namespace Driftmark.Game.Content.Prototypes;

/// <summary>
/// The animator controller of the prototype character kit, on the engine's humanoid skeleton and clips. Layer 0
/// moves by "Vert" and "Hor" (the clips carry the body along while root motion is on) and turns in place on
/// "isRot" by "Rot"; layer 1 plays the melee combo, one swing on "isAttack_0" and each next on "isAttack_1..3"
/// while the swing's "NextStep" curve is up, every blow calling "SendEvent"; layer 2 flinches on "isStoped";
/// layer 3 dies on "Death" and stays dead. Each call builds a fresh definition.
/// </summary>
public static class PrototypeHumanoidController
{
    public const int BaseLayer = 0;
    public const int AttackLayer = 1;
    public const int ImpactLayer = 2;
    public const int DeathLayer = 3;

    /// <summary>The combo of the kit's melee weapons.</summary>
    public const int ComboId = 0;

    /// <summary>Degrees per second of turning in place at "Rot" = ±1.</summary>
    public const float TurnSpeed = 180f;

    // "MoveSpeed" is the stats' speed (2 by default); at 2 the clips play at their own pace.
    private const float PaceAtMoveSpeed = 0.5f;

    private static readonly HumanoidClipNames ClipNames = new(
        Blow: ["SendEvent"], Use: [], Change: [], Grab: [], RightHandFree: "RHWeight", LeftHandFree: "LHWeight");

    // Units per second each locomotion clip carries the body at its own pace.
    private static readonly Dictionary<string, Vector3> RootVelocities = new(StringComparer.Ordinal)
    {
        ["run"] = new(0f, 0f, 2.6f),
        ["run_back"] = new(0f, 0f, -2f),
        ["strafe_right"] = new(1.3f, 0f, 0f),
        ["strafe_left"] = new(-1.3f, 0f, 0f),
    };

    private static readonly (string Name, Kind Kind, float Default)[] ParameterTable =
    [
        ("Vert", Kind.Float, 0f),
        ("Hor", Kind.Float, 0f),
        ("State", Kind.Float, 0f),
        ("isRot", Kind.Bool, 0f),
        ("Rot", Kind.Float, 0f),
        ("MoveSpeed", Kind.Float, 2f),
        ("AttackSpeed", Kind.Float, 1f),
        ("isAttack_0", Kind.Bool, 0f),
        ("isAttack_1", Kind.Bool, 0f),
        ("isAttack_2", Kind.Bool, 0f),
        ("isAttack_3", Kind.Bool, 0f),
        ("NextStep", Kind.Float, 0f),
        ("ComboID", Kind.Int, 0f),
        ("isStoped", Kind.Trigger, 0f),
        ("Death", Kind.Trigger, 0f),
        ("RHWeight", Kind.Float, 0f),
        ("LHWeight", Kind.Float, 0f),
    ];

    public static AnimatorController Create()
    {
        var locomotion = HumanoidLocomotionClips.All().ToList();
        foreach (var clip in locomotion)
        {
            clip.RootVelocity = RootVelocities.GetValueOrDefault(clip.Name);
        }

        var actions = HumanoidActionClips.All(ClipNames).ToList();
        for (var i = 0; i < HumanoidActionClips.AttackCount; i++)
        {
            // The next swing of the combo may follow late in each swing.
            actions.First(c => c.Name == "attack_" + i).Curves.Add(new ClipCurve
            {
                Parameter = "NextStep",
                Keys = [new CurveKey(0f, 0f), new CurveKey(0.6f, 0f), new CurveKey(0.62f, 1f), new CurveKey(0.95f, 1f), new CurveKey(0.97f, 0f)],
            });
        }

        return new AnimatorController
        {
            Name = "PrototypeHumanoid",
            Parameters = ParameterTable.Select(p => Parameter(p.Name, p.Kind, p.Default)).ToList(),
            Clips = [.. locomotion, .. actions],
            Layers = [Base(), Attack(), Impact(), Death()],
        };
    }

    private static AnimatorLayer Base()
    {
        var move = new AnimatorState
        {
            Name = "Locomotion",
            Tag = "Move",
            Speed = PaceAtMoveSpeed,
            SpeedParameter = "MoveSpeed",
            Motion = new AnimatorMotion
            {
                ParameterX = "Hor",
                ParameterY = "Vert",
                Children =
                [
                    Child(0f, 0f, AnimatorMotion.Of("idle")),
                    Child(0f, 1f, AnimatorMotion.Of("run")),
                    Child(0f, -1f, AnimatorMotion.Of("run_back")),
                    Child(-1f, 0f, AnimatorMotion.Of("strafe_left")),
                    Child(1f, 0f, AnimatorMotion.Of("strafe_right")),
                ],
            },
            Transitions = [Blend("Turn", 0.15f, When("isRot", If))],
        };
        var turn = new AnimatorState
        {
            Name = "Turn",
            Tag = "Rotate",
            Motion = AnimatorMotion.Of("turn"),
            TurnSpeed = TurnSpeed,
            TurnParameter = "Rot",
            Transitions = [Blend("Locomotion", 0.15f, When("isRot", IfNot))],
        };
        return new AnimatorLayer { Name = "Base", IKPass = true, DefaultState = "Locomotion", States = [move, turn] };
    }

    private static AnimatorLayer Attack()
    {
        var empty = Empty();
        empty.Transitions.Add(Blend("Attack0", 0.1f, When("isAttack_0", If), When("ComboID", AnimatorConditionMode.Equals, ComboId)));
        var states = new List<AnimatorState> { empty };
        for (var i = 0; i < HumanoidActionClips.AttackCount; i++)
        {
            var swing = Action("Attack" + i, "attack_" + i, "Attack", "AttackSpeed");
            if (i + 1 < HumanoidActionClips.AttackCount)
            {
                swing.Transitions.Insert(0, Blend("Attack" + (i + 1), 0.1f, When("isAttack_" + (i + 1), If)));
            }

            states.Add(swing);
        }

        return new AnimatorLayer { Name = "Attack", DefaultState = "Empty", States = states };
    }

    private static AnimatorLayer Impact() => new()
    {
        Name = "Impact",
        DefaultState = "Empty",
        States = [Empty(), Action("Hit", "hit", "Impact")],
        AnyStateTransitions = [new AnimatorTransition { Destination = "Hit", Duration = 0.05f, CanTransitionToSelf = true, Conditions = [When("isStoped", If)] }],
    };

    // Dying plays once and stays: the death state has no way out.
    private static AnimatorLayer Death() => new()
    {
        Name = "Death",
        DefaultState = "Alive",
        States = [new AnimatorState { Name = "Alive" }, new AnimatorState { Name = "Dead", Tag = "Death", Motion = AnimatorMotion.Of("death_0") }],
        AnyStateTransitions = [Blend("Dead", 0.1f, When("Death", If))],
    };
}
