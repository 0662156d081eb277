using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Game.Actors.Hunter;
using Driftmark.Game.Shell.Loader;

namespace Driftmark.Showcase.Creatures;

/// <summary>
/// The game goes from the home island to the pirate hunter's island; the first minute there runs fast, so the
/// hunter comes from the spawn point farthest from the player within seconds, already chasing.
/// </summary>
internal sealed class HunterScene : Behaviour
{
    public const string SceneName = "hunter";
    public const float FastForward = 20f;

    private bool _sailed;

    public static void Build()
    {
        ReturningPlayer.StartGame();
        HunterIsland.Add();
        var driver = new GameObject("Hunter Showcase");
        DontDestroyOnLoad(driver);
        driver.AddComponent<HunterScene>();
    }

    protected override void Update()
    {
        var scene = SceneManager.ActiveScene.Name;
        if (!_sailed && scene == SceneNames.HomeScene && GameObject.FindWithTag("Player") is not null)
        {
            _sailed = true;
            Log.Info("hunter showcase: sailing to " + HunterIsland.Name + " at frame " + Time.FrameCount);
            SceneLoader.Load(HunterIsland.Name);
        }

        if (scene != HunterIsland.Name)
        {
            return;
        }

        var hunter = AggroMobManager.Instance!.CurrentHunter;
        Time.TimeScale = hunter is null ? FastForward : 1f;
        if (hunter is not null && Time.TimeScale == 1f && Enabled)
        {
            Log.Info("hunter showcase: the hunter came at frame " + Time.FrameCount);
            Enabled = false;
        }
    }
}
