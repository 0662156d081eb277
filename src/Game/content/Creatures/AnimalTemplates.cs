using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Physics;
using Driftmark.Game.Actors.AI;
using Driftmark.Game.Actors.Death;
using Driftmark.Game.Actors.IslandObjects;
using Driftmark.Game.Content.Bodies.Figures;

namespace Driftmark.Game.Content.Creatures;

/// <summary>
/// The island animals: the crab, the snake and the jaguar that bite, and the boar that runs. Each is its
/// figure on its own rig, an agent that steers it, a mind, a die controller, an island body with its plain
/// and outlined looks, its sounds, its radar mark and its target ring.
/// </summary>
internal static class AnimalTemplates
{
    /// <summary>The island's sea level: random points below it are refused.</summary>
    public const float SeaLevel = 0.3f;

    public static readonly AnimalKindTuning Crab = new(AnimalKind.Crab, "Mobs/Crab", 1.8f, 0.45f, 0.5f, true, CreatureSoundNames.CrabHurt, CreatureSoundNames.CrabDeath, CreatureSoundNames.CrabIdle, CreatureSoundNames.CrabIdle);
    public static readonly AnimalKindTuning Snake = new(AnimalKind.Snake, "Mobs/Snake", 1.4f, 0.4f, 0.4f, true, CreatureSoundNames.SnakeHurt, CreatureSoundNames.SnakeHurt, CreatureSoundNames.SnakeIdle, CreatureSoundNames.SnakeIdle);
    public static readonly AnimalKindTuning Jaguar = new(AnimalKind.Jaguar, "Mobs/Jaguar", 1.15f, 0.5f, 1f, true, CreatureSoundNames.JaguarHurt, CreatureSoundNames.JaguarHurt, CreatureSoundNames.JaguarIdle, CreatureSoundNames.JaguarIdle);
    public static readonly AnimalKindTuning Boar = new(AnimalKind.Boar, "Mobs/Boar", 1.2f, 0.5f, 0.8f, false, CreatureSoundNames.BoarHurt, CreatureSoundNames.BoarHurt, CreatureSoundNames.BoarIdle, CreatureSoundNames.BoarIdle);

    public static IReadOnlyList<AnimalKindTuning> All { get; } = [Crab, Snake, Jaguar, Boar];

    public static void Register()
    {
        foreach (var kind in All)
        {
            Resources.Register(kind.Path, () => Build(kind));
        }
    }

    public static GameObject Build(AnimalKindTuning kind)
    {
        var animator = AnimalFigures.Build(kind.Kind, kind.Kind.ToString());
        var root = animator.GameObject;
        root.Transform.LocalScale = new Vector3(kind.Scale);
        CreatureParts.Enemy(root);
        var body = root.AddComponent<BoxCollider>();
        CreatureParts.Agent(root, kind.Radius * kind.Scale, kind.Height * kind.Scale, 360f, 14f, steers: true);
        var mob = root.AddComponent<IslandMob>();
        CreatureParts.Looks(mob);
        CreatureParts.Sounds(root, kind.Hurt, kind.Death, kind.Attack, kind.Idle);
        CreatureParts.Feedback(root, kind.Aggressive ? CreatureParts.EnemyMark : CreatureParts.AnimalMark);
        CreatureParts.SelectionRing(root, kind.Radius * 1.6f);
        if (kind.Aggressive)
        {
            var mind = root.AddComponent<UnSafetyInput>();
            mind.SeaLevel = SeaLevel;
            mind.DeadState.Collider = body;
            mob.OnHit += _ => mind.SetDamage();
            var death = root.AddComponent<HyenaDieController>();
            death.OnDie += mind.SetDeadState;
        }
        else
        {
            var mind = root.AddComponent<SafetyInput>();
            mind.SeaLevel = SeaLevel;
            mind.DeadState.Collider = body;
            mob.OnHit += _ => mind.SetDamage();
            var death = root.AddComponent<BoarDieContorller>();
            death.OnDie += mind.SetDeadState;
        }

        return root;
    }
}
