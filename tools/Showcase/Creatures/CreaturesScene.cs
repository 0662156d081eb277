using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Game.Actors.AI;
using Driftmark.Game.Actors.IslandObjects;

namespace Driftmark.Showcase.Creatures;

/// <summary>
/// On the home island, around a player standing still: a pirate wandering beyond the reach of its steps, a
/// boar close enough to hear them and running off, and a crab that hears them too and comes to bite.
/// </summary>
internal sealed class CreaturesScene : Behaviour
{
    public const string SceneName = "creatures";

    public IslandMob? Pirate { get; private set; }

    public IslandMob? Boar { get; private set; }

    public IslandMob? Crab { get; private set; }

    public static void Build()
    {
        ReturningPlayer.StartGame();
        var driver = new GameObject("Creatures Showcase");
        DontDestroyOnLoad(driver);
        driver.AddComponent<CreaturesScene>();
    }

    protected override void Update()
    {
        if (IslandStage.PlayerOnIsland() is not { } player)
        {
            return;
        }

        if (Pirate is null)
        {
            Pirate = IslandStage.Creature("mob_pirate", IslandStage.Beside(player, 4f, 17f), player);
            Boar = IslandStage.Creature("mob_boar", IslandStage.Beside(player, -5f, 6f), player);
            Crab = IslandStage.Creature("mob_crab", IslandStage.Beside(player, 3f, 4f), player);
            Log.Info("creatures showcase: a pirate, a boar and a crab placed at frame " + Time.FrameCount);
        }

        // The pirate goes walking at once rather than after its twenty seconds of standing.
        if (Pirate.GetComponent<HumanoidInput>() is { FSM: { } machine } mind && machine.GetCurrentState() is IdleState)
        {
            mind.ChangeState(HumanoidInput.States.Walk);
        }
    }
}
