/*
 * Times the interaction detector, a melee swing and the respawn of scatter in a loaded home
 * island. Setup loads the scene, keeps its sphere generators, replaces the scene's own
 * interactions with 300 random ones, and adds a detector, an armed body and a target. The
 * benchmarks call straight into those objects without stepping the world, so they work on the
 * state that Setup and earlier calls left.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Core.Character;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Platform;
using Driftmark.Game.Actors.Interactions;
using Driftmark.Game.Actors.Stats;
using Driftmark.Game.Actors.Tools;
using Driftmark.Game.Content.Bodies;
using Driftmark.Game.Content.Shell;
using Driftmark.Game.Core.Host;
using IslandGeneration;

namespace Driftmark.Bench;

/// <summary>
/// The player's interaction detector over 300 registered interactions (a few within reach) together with
/// one melee swing that lands on a target, and the scatter of the home island's spheres as a load places
/// them again from their records.
/// </summary>
[MemoryDiagnoser]
public class InteractionBench
{
    private World _world = null!;
    private string _folder = null!;
    private InteractionDetector _detector = null!;
    private CharacterAttacker _attacker = null!;
    private InSphereGenerator[] _spheres = [];
    private Sturdy _target = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("driftmark-bench-").FullName;
        _world = new World();
        Application.PersistentDataPath = _folder;
        GameStart.Register();
        _ = ClientSharedLogic.Instance;
        SceneManager.LoadScene("HomeLocation");
        // 90 steps of 1/30 make three simulated seconds, in which the scene comes up; its
        // generators and interactions must exist before the searches below.
        for (var i = 0; i < 90; i++)
            _world.Step(1f / 30f);
        _spheres = [.. EngineObject.FindObjectsByType<InSphereGenerator>()];

        // The island's own interactions leave the registry: exactly 300 stand in it.
        foreach (var placed in EngineObject.FindObjectsByType<AbstractInteraction>())
            placed.Enabled = false;
        // The fixed seed repeats the same positions from run to run, so the number of interactions
        // within reach doesn't drift between measurements.
        var random = new Random(22);
        for (var i = 0; i < 300; i++)
        {
            // Maps 0 to 1 onto -60 to 60 on X and Z: a draw of 0.75 gives 30.
            var at = new Vector3(random.NextSingle() * 120f - 60f, 0f, random.NextSingle() * 120f - 60f);
            new GameObject("Interaction " + i) { Transform = { Position = at } }.AddComponent<UseEventInteraction>();
        }

        _detector = new GameObject("Player").AddComponent<InteractionDetector>();
        _attacker = Wielder();
        var target = new GameObject("Target");
        // With the radius of 0.4 the sphere spans 0.8 to 1.6 in height and in depth, in front of
        // the wielder, whose position is left at its default.
        target.Transform.Position = new Vector3(0f, 1.2f, 1.2f);
        target.AddComponent<SphereCollider>().Radius = 0.4f;
        _target = target.AddComponent<Sturdy>();
        PassAndSwing();
        // The target is new, so exactly one hit shows that the swing landed and counted once. The
        // count of 300 shows that disabling the island's interactions took them out of the
        // registry.
        if (_target.Hits != 1 || AbstractInteraction.Interactions[InteractionType.Default].Count != 300)
            throw new InvalidOperationException("the swing must land once and 300 interactions stand registered");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _world.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Description = "detector pass over 300 interactions + a landed swing")]
    public void PassAndSwing()
    {
        _detector.Pass();
        _attacker.SendEvent();
    }

    [Benchmark(Description = "home island scatter from its records")]
    public void Scatter()
    {
        // The generators were collected in Setup, so the search for them is not part of the time.
        foreach (var sphere in _spheres)
            sphere.SpawnStuff();
    }

    [Benchmark(Description = "detector pass over 300 interactions")]
    public void Pass() => _detector.Pass();

    [Benchmark(Description = "a landed swing")]
    public void Swing() => _attacker.SendEvent();

    // A body with a machete, not the player's: its blows wear no rules-side weapon.
    private CharacterAttacker Wielder()
    {
        var body = new GameObject("Wielder");
        HumanoidSkeleton.Build(body.Transform);
        body.AddComponent<Animator>().Controller = HumanoidController.Create();
        body.AddComponent<CharacterController>();
        body.AddComponent<Core.Character.CharacterMover>();
        var attacker = body.AddComponent<CharacterAttacker>();
        body.AddComponent<WeaponChanger>().SetNewWeapon("MacheteIron");
        // Two simulated seconds pass between setting the weapon and returning the attacker, so the
        // first swing doesn't fall on the frame of the change.
        for (var i = 0; i < 60; i++)
            _world.Step(1f / 30f);
        return attacker;
    }

    /// <summary>
    /// Counts blows but never wears out or refuses one, so repeated swings keep meeting a valid
    /// target; ruling out criticals keeps the blows alike.
    /// </summary>
    private sealed class Sturdy : Behaviour, IDamageable
    {
        public int Hits { get; private set; }

        public void Damage(float value, GameObject? sender) => Hits++;

        public bool CanBeDamaged() => true;

        public bool CanBeCritical() => false;
    }
}
