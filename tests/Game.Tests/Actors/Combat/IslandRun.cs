using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Input;
using Driftmark.Engine.UI;
using Driftmark.Game.Actors.IslandObjects;
using Driftmark.Game.Actors.Stats;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Screens.Hud;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Tests.Shell;

namespace Driftmark.Game.Tests.Actors.Combat;

/// <summary>
/// A new game on the home island, without its crabs unless a test asks for them: the player, the rules, a
/// settable clock, and creatures made from their templates and placed as the island's scatter does.
/// </summary>
public abstract class IslandRun : IDisposable
{
    protected IslandRun(bool keepCrabs = false)
    {
        // Wandering, death poses and scatter draws all come from the engine's random: one seed per run.
        Driftmark.Engine.Mathematics.EngineRandom.Seed(11);
        Shell.StartGame(SceneNames.HomeScene);
        Input.Source = Keys;
        Shell.World.GetSystem<UISystem>().Input = Pointer;
        if (!keepCrabs)
        {
            foreach (var crab in EngineObject.FindObjectsByType<IslandMob>())
            {
                EngineObject.DestroyImmediate(crab.GameObject);
            }
        }

        Shell.Step(2);
    }

    protected ShellFixture Shell { get; } = new();

    protected ScriptedInput Keys { get; } = new();

    protected ScriptedUIInput Pointer { get; } = new();

    protected static SharedLogicCore Rules => ShellFixture.Host.SharedLogic;

    protected static GameObject Player => GameObject.FindWithTag("Player")!;

    protected static SharedLogicPlayerStats Stats => Player.GetComponent<SharedLogicPlayerStats>()!;

    protected static PlayerStatsModule StatsModule => Rules.Get<PlayerStatsModule>();

    protected static string? LastNumber => NumberSpawner.All.LastOrDefault(n => n.Enabled)?.NumberText?.Text;

    public void Dispose()
    {
        TutorialModule.ReportsStoredStep = false;
        Input.Source = NoInput.Instance;
        Shell.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Steps <paramref name="seconds"/> of game time, the rules clock going along.</summary>
    protected void Play(float seconds)
    {
        var frames = (int)MathF.Round(seconds / ShellFixture.Frame);
        for (var i = 0; i < frames; i++)
        {
            Shell.Clock.AdvanceMilliseconds((long)(ShellFixture.Frame * 1000f));
            Shell.Step();
        }
    }

    /// <summary>A creature from its template, placed alive (or with the given record) as the scatter places it.</summary>
    protected static IslandMob Creature(string id, Vector3 at, IslandObject? record = null, string? dropId = null)
    {
        var def = Driftmark.Game.Rules.Data.Definitions.GetAll<Driftmark.Game.Rules.Data.MobsDef>().First(m => m.Id == id);
        var body = Resources.Instantiate(def.TemplateName)!;
        body.Transform.Position = at;
        var mob = body.GetComponent<IslandMob>()!;
        mob.SetState(0, 100, id, dropId ?? def.DropId![0], record ?? new IslandObject { Id = 0, IsAlive = true });
        return mob;
    }
}
