/*
 * Stages a death on the home island. Build starts the game and leaves a driver object that
 * outlives scene loads. Its Update idles until IslandStage finds the player, then places one
 * pirate, counts time and deals a single blow in the pirate's name.
 */
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Game.Actors.IslandObjects;
using Driftmark.Game.Actors.Stats;

namespace Driftmark.Showcase.Creatures;

/// <summary>On the home island a pirate strikes the player down a second in; five seconds later the death window opens with its countdown.</summary>
internal sealed class DeathScene : Behaviour
{
    public const string SceneName = "death";
    public const float StrikeAt = 1f;

    private float _time;
    private IslandMob? _killer;

    public bool Struck { get; private set; }

    public static void Build()
    {
        ReturningPlayer.StartGame();
        var driver = new GameObject("Death Showcase");
        DontDestroyOnLoad(driver);
        driver.AddComponent<DeathScene>();
    }

    protected override void Update()
    {
        if (IslandStage.PlayerOnIsland() is not { } player)
        {
            return;
        }

        _killer ??= IslandStage.Creature("mob_pirate", IslandStage.Beside(player, 1.2f, 2f), player);
        // Only frames with the player on the island add up, so StrikeAt runs from the player's
        // arrival and not from Build.
        _time += Time.DeltaTime;
        if (!Struck && _time >= StrikeAt)
        {
            Struck = true;
            Log.Info("death showcase: the player struck down at frame " + Time.FrameCount);
            player.GetComponent<DamageReceiver>()!.Damage(500f, _killer.GameObject);
        }
    }
}
