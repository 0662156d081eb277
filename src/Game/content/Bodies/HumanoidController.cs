using Driftmark.Engine.Animation;
using static Driftmark.Engine.Animation.AnimatorConditionMode;
using static Driftmark.Game.Content.Bodies.ControllerParts;
using Kind = Driftmark.Engine.Animation.AnimatorControllerParameterType;

namespace Driftmark.Game.Content.Bodies;

/// <summary>
/// The animator controller of every humanoid body, on the engine's humanoid skeleton and clips. Layer 0 moves (locomotion blended by "Vert", "Hor" and
/// "Sneak", turning in place on "isRot"), layer 1 works the hands (attacks, tool use tagged "Using",
/// tool change tagged "Changing"), layer 2 flinches on "Impact", layer 3 picks up (tagged "PickUp"),
/// layer 4 "Death" plays one of the deaths picked by "DeathType". The blow of an attack calls "SendEvent"
/// (the body's attacker) and "MobAttackEvent" (a humanoid creature's AI), a tool use "UseEvent", a tool change
/// "ChangeWeapon", the pick-up's grab "PickUp". Each call builds a fresh definition.
/// </summary>
public static class HumanoidController
{
    public const int BaseLayer = 0;
    public const int HandsLayer = 1;
    public const int ImpactLayer = 2;
    public const int PickUpLayer = 3;
    public const int DeathLayer = 4;

    public const int AttackCount = HumanoidActionClips.AttackCount;
    public const int UseCount = HumanoidActionClips.UseCount;

    /// <summary>Degrees per second of turning in place at "Rot" = ±1.</summary>
    public const float TurnSpeed = 150f;

    public static int DeathCount => HumanoidActionClips.DeathCount;

    /// <summary>The events and hand curves the action clips carry.</summary>
    public static HumanoidClipNames ClipNames { get; } = new(
        Blow: ["SendEvent", "MobAttackEvent"],
        Use: ["UseEvent"],
        Change: ["ChangeWeapon"],
        Grab: ["PickUp"],
        RightHandFree: "RHWeight",
        LeftHandFree: "LHWeight");

    /// <summary>
    /// A creature's clips: the blow calls only its mind's "MobAttackEvent", which deals the hit; the weapon in its
    /// hand is for show, so a blow lands once.
    /// </summary>
    public static HumanoidClipNames CreatureClipNames { get; } = ClipNames with { Blow = ["MobAttackEvent"] };

    private static readonly (string Name, Kind Kind, float Default)[] ParameterTable =
    [
        ("Vert", Kind.Float, 0f),
        ("Hor", Kind.Float, 0f),
        ("State", Kind.Float, 0f),
        ("Rot", Kind.Float, 0f),
        ("isRot", Kind.Bool, 0f),
        ("Sneak", Kind.Float, 0f),
        ("MoveSpeed", Kind.Float, 1f),
        ("AttackSpeed", Kind.Float, 1f),
        ("isAttack", Kind.Bool, 0f),
        ("AttackID", Kind.Int, -1f),
        ("IsUse", Kind.Bool, 0f),
        ("UseID", Kind.Int, 0f),
        ("RHWeight", Kind.Float, 0f),
        ("LHWeight", Kind.Float, 0f),
        ("IsRightChange", Kind.Bool, 0f),
        ("IsLeftChange", Kind.Bool, 0f),
        ("Impact", Kind.Trigger, 0f),
        ("PickUp", Kind.Bool, 0f),
        ("Death", Kind.Trigger, 0f),
        ("DeathType", Kind.Int, 0f),
    ];

    public static AnimatorController Create() => Create(ClipNames);

    /// <summary>The controller with the clips' events and curves named by <paramref name="names"/>.</summary>
    public static AnimatorController Create(HumanoidClipNames names) => new()
    {
        Name = "Humanoid",
        Parameters = ParameterTable.Select(p => Parameter(p.Name, p.Kind, p.Default)).ToList(),
        Clips = [.. HumanoidLocomotionClips.All(), .. HumanoidActionClips.All(names)],
        Layers = [Base(), Hands(), Impact(), PickUp(), Death()],
    };

    private static AnimatorLayer Base()
    {
        var locomotion = new AnimatorState
        {
            Name = "Locomotion",
            Tag = "Move",
            SpeedParameter = "MoveSpeed",
            Motion = new AnimatorMotion
            {
                ParameterX = "Sneak",
                Children =
                [
                    Child(-1f, 0f, Directions("crouch_idle", "crouch_walk", "crouch_walk_back", "crouch_walk", "crouch_walk")),
                    Child(0f, 0f, Directions("idle", "walk", "walk_back", "strafe_left", "strafe_right")),
                    Child(1f, 0f, Directions("idle", "run", "run_back", "strafe_left", "strafe_right")),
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
        return new AnimatorLayer { Name = "Base", IKPass = true, DefaultState = "Locomotion", States = [locomotion, turn] };
    }

    private static AnimatorLayer Hands()
    {
        var empty = Empty();
        empty.Transitions.Add(Blend("ChangeRight", 0.1f, When("IsRightChange", If)));
        empty.Transitions.Add(Blend("ChangeLeft", 0.1f, When("IsLeftChange", If)));
        var states = new List<AnimatorState> { empty, Action("ChangeRight", "change_right", "Changing"), Action("ChangeLeft", "change_left", "Changing") };
        for (var i = 0; i < UseCount; i++)
        {
            empty.Transitions.Add(Blend("Use" + i, 0.1f, When("IsUse", If), When("UseID", AnimatorConditionMode.Equals, i)));
            states.Add(Action("Use" + i, "use_" + i, "Using"));
        }
        for (var i = 0; i < AttackCount; i++)
        {
            empty.Transitions.Add(Blend("Attack" + i, 0.1f, When("isAttack", If), When("AttackID", AnimatorConditionMode.Equals, i)));
            states.Add(Action("Attack" + i, "attack_" + i, "Attack", "AttackSpeed"));
        }
        return new AnimatorLayer { Name = "Hands", DefaultState = "Empty", States = states };
    }

    private static AnimatorLayer Impact() => new()
    {
        Name = "Impact",
        DefaultState = "Empty",
        States = [Empty(), Action("Hit", "hit", "Impact")],
        AnyStateTransitions = [new AnimatorTransition { Destination = "Hit", Duration = 0.05f, CanTransitionToSelf = true, Conditions = [When("Impact", If)] }],
    };

    private static AnimatorLayer PickUp()
    {
        var empty = Empty();
        empty.Transitions.Add(Blend("PickUp", 0.15f, When("PickUp", If)));
        return new AnimatorLayer { Name = "PickUp", DefaultState = "Empty", States = [empty, Action("PickUp", "pick_up", "PickUp")] };
    }

    // Dying plays once and stays: a death state has no way out.
    private static AnimatorLayer Death()
    {
        var layer = new AnimatorLayer { Name = "Death", DefaultState = "Alive", States = [new AnimatorState { Name = "Alive" }] };
        for (var i = 0; i < DeathCount; i++)
        {
            layer.States.Add(new AnimatorState { Name = "Death" + i, Tag = "Death", Motion = AnimatorMotion.Of("death_" + i) });
            layer.AnyStateTransitions.Add(Blend("Death" + i, 0.1f, When("Death", If), When("DeathType", AnimatorConditionMode.Equals, i)));
        }
        return layer;
    }

    // Idle in the middle, then forward, back, left and right on ("Hor", "Vert").
    private static AnimatorMotion Directions(string idle, string forward, string back, string left, string right) => new()
    {
        ParameterX = "Hor",
        ParameterY = "Vert",
        Children =
        [
            Child(0f, 0f, AnimatorMotion.Of(idle)),
            Child(0f, 1f, AnimatorMotion.Of(forward)),
            Child(0f, -1f, AnimatorMotion.Of(back)),
            Child(-1f, 0f, AnimatorMotion.Of(left)),
            Child(1f, 0f, AnimatorMotion.Of(right)),
        ],
    };
}
