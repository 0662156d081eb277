using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Game.Actors.AI;

namespace Driftmark.Showcase.Creatures;

/// <summary>The trader stands on the home island a few steps from the player: it waves, watches the player, and E opens the trade panel.</summary>
internal sealed class TraderScene : Behaviour
{
    public const string SceneName = "trader";
    public const string TraderPath = "Characters/Trader";

    public TraderAI? Trader { get; private set; }

    public static void Build()
    {
        ReturningPlayer.StartGame();
        var driver = new GameObject("Trader Showcase");
        DontDestroyOnLoad(driver);
        driver.AddComponent<TraderScene>();
    }

    protected override void Update()
    {
        if (Trader is not null || IslandStage.PlayerOnIsland() is not { } player)
        {
            return;
        }

        var trader = Resources.Instantiate(TraderPath)!;
        var at = IslandStage.Beside(player, 0.8f, 2.6f);
        trader.Transform.Position = at;
        trader.Transform.Rotation = Driftmark.Engine.Mathematics.Rotation.LookRotation((player.Transform.Position - at) with { Y = 0f }, System.Numerics.Vector3.UnitY);
        Trader = trader.GetComponent<TraderAI>();
        Log.Info("trader showcase: the trader placed at frame " + Time.FrameCount);
    }
}
