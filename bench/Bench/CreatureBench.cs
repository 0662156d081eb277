using System.Numerics;
using BenchmarkDotNet.Attributes;
using Driftmark.Engine;
using Driftmark.Engine.Navigation;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Actors.Controls;
using Driftmark.Game.Actors.IslandObjects;
using Driftmark.Game.Content.Shell;
using Driftmark.Game.Content.Tables;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Records;
using CameraMover = Core.Character.CameraMover;

namespace Driftmark.Bench;

/// <summary>
/// Headless frame of creatures from their templates round the walking player on a yard with a navigation
/// mesh: their minds, senses, agents, animators and bodies, with the player's step noise heard by those
/// near. Against the same yard with no creature, the difference is what the creatures cost.
/// Target: 30 creatures within 1 ms and nothing allocated once warm.
/// </summary>
[MemoryDiagnoser]
public class CreatureBench
{
    private const float Frame = 1f / 60f;
    private static readonly string[] Kinds = ["mob_pirate", "mob_crab", "mob_boar"];

    private World _world = null!;
    private CustomAxis _vertical = null!;
    private CustomAxis _horizontal = null!;
    private float _time;

    [Params(0, 30)]
    public int Creatures { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        GameStart.Register();
        _vertical = CustomAxis.Register("Vertical");
        _horizontal = CustomAxis.Register("Horizontal");
        var floor = new GameObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(120f, 1f, 120f);
        var surface = new GameObject("Navigation").AddComponent<NavMeshSurface>();
        surface.Size = new Vector3(120f, 10f, 120f);
        surface.Layers = 1 << Layers.Default;
        surface.BuildNavMesh();
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.AddComponent<CameraMover>();
        Resources.Instantiate("Player/Character");

        // A ring of creatures 6 to 30 units out: the near ones hear the steps and come or flee, the far ones wander.
        var random = new Random(23);
        for (var i = 0; i < Creatures; i++)
        {
            var id = Kinds[i % Kinds.Length];
            var def = Definitions.GetAll<MobsDef>().First(m => m.Id == id);
            var body = Resources.Instantiate(def.TemplateName)!;
            var angle = random.NextSingle() * MathF.Tau;
            var distance = 6f + (random.NextSingle() * 24f);
            body.Transform.Position = new Vector3(MathF.Cos(angle) * distance, 0f, MathF.Sin(angle) * distance);
            body.GetComponent<IslandMob>()!.SetState(i, 0, id, def.DropId![0], new IslandObject { Id = i, IsAlive = true });
        }

        for (var i = 0; i < 300; i++)
        {
            Step();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void CreatureFrame() => Step();

    // The player walks a slow circle so the creatures keep hearing, chasing and fleeing.
    private void Step()
    {
        _time += Frame;
        _vertical.Value = MathF.Cos(_time * 0.3f);
        _horizontal.Value = MathF.Sin(_time * 0.3f);
        _world.Step(Frame);
    }
}
