using System.Numerics;
using Core.Building;
using Driftmark.Engine;
using Driftmark.Game.Shell.Loader;

namespace Driftmark.Showcase.Building;

/// <summary>
/// The game in the first raid camp, the player walked up to its hut: the hut's right wall is broken by seven
/// tool hits, so its heap lies there and the roof is gone; the spike barriers stand before the camp.
/// </summary>
internal sealed class RaidScene : Behaviour
{
    public const string SceneName = "raid";
    public const string Camp = "HomeLocationForRaid_LowLevel";

    private int _frames;

    public static void Build()
    {
        SceneLoader.RequestAtStart(Camp);
        ReturningPlayer.StartGame();
        var driver = new GameObject("Raid Showcase");
        DontDestroyOnLoad(driver);
        driver.AddComponent<RaidScene>();
    }

    protected override void Update()
    {
        if (SceneManager.ActiveScene.Name != Camp)
        {
            return;
        }

        _frames++;
        if (_frames == 3 && GameObject.FindWithTag("Player") is { } player)
        {
            player.Transform.Position = new Vector3(3.5f, 2.5f, -0.5f);
        }

        // One hit a frame, as a swing lands.
        if (_frames is >= 10 and < 17 && GameObject.Find("Hut A/Wall Right")?.GetComponent<BuildDestroyer>() is { } wall)
        {
            wall.Extract();
        }
    }
}
