using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Navigation;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Actors.Interactions;
using Driftmark.Game.Actors.IslandObjects;
using Driftmark.Game.Content.IslandObjects;
using Driftmark.Game.Content.Tables;
using Driftmark.Game.Shell.Effects;
using Driftmark.Game.Shell.Sound;
using MiniMap;

namespace Driftmark.Game.Content.Creatures;

/// <summary>The parts every creature template shares: tag and layer, agent, sounds, hit feedback, radar mark and selection ring.</summary>
internal static class CreatureParts
{
    public const string EnemyTag = "Enemy";
    public const string EnemyMark = "enemy";
    public const string AnimalMark = "animal";

    private static readonly Color RingColor = Color.ParseHex("#F2604A");

    public static void Enemy(GameObject root)
    {
        root.Tag = EnemyTag;
        root.Layer = Layers.Enemy;
    }

    public static NavMeshAgent Agent(GameObject root, float radius, float height, float angularSpeed, float acceleration, bool steers)
    {
        var agent = root.AddComponent<NavMeshAgent>();
        agent.Radius = radius;
        agent.Height = height;
        agent.AngularSpeed = angularSpeed;
        agent.Acceleration = acceleration;
        agent.StoppingDistance = 0.1f;
        agent.UpdateRotation = steers;
        return agent;
    }

    public static void Sounds(GameObject root, string hurt, string death, string attack, string idle) =>
        root.AddComponent<IslandObjectSoundController>().Configure(
            [new SoundData(SoundType.Hited, hurt), new SoundData(SoundType.Death, death), new SoundData(SoundType.Attack, attack)],
            [new SoundData(SoundType.Periodic, idle, minDelay: 6f, maxDelay: 14f)],
            3f);

    /// <summary>The chips, the flash and the radar mark; the mark's picture names the creature's kind.</summary>
    public static void Feedback(GameObject root, string mark)
    {
        root.AddComponent<ImpactEffect>().Type = EffectType.AnimalHit;
        root.AddComponent<HitFlash>();
        root.AddComponent<MiniMapReceiver>().Configure(MiniMapReceiver.GetMiniMapSprite(mark), size: new Vector2(22f, 22f));
    }

    /// <summary>The red ring that shows while the player's look is locked on the creature.</summary>
    public static void SelectionRing(GameObject root, float radius)
    {
        var ring = new GameObject("Selection");
        ring.Transform.SetParent(root.Transform, worldPositionStays: false);
        ring.AddComponent<SelectionDetector>();
        ring.AddComponent<MeshFilter>().SharedMesh = PropLooks.Ring(radius);
        ring.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Default) { Name = "Target ring", Color = RingColor };
        ring.SetActive(false);
    }

    /// <summary>The plain and the outlined look of the body, handed to its island body.</summary>
    public static void Looks(IslandMob mob)
    {
        var (plain, outlined) = CreatureLooks.Split(mob.GameObject);
        mob.SimpleMeshes.AddRange(plain);
        mob.OutlineMeshes.AddRange(outlined);
    }
}
