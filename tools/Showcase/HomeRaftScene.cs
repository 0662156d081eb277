using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Game.Content.Shell;
using Driftmark.Game.Islands;
using Driftmark.Game.Shell.Loader;

namespace Driftmark.Showcase;

/// <summary>
/// The home island of a new game ("home-raft"): the player stands on the path to the moored raft on the
/// northern beach, the gold arrow hangs over the raft and the route hint runs from the player to it.
/// </summary>
internal sealed class HomeRaftScene : Behaviour
{
    public const string SceneName = "home-raft";

    /// <summary>Where the player is dropped (from above the ground): south-east of the raft, clear of the oak by the path, so the follow camera sees both.</summary>
    public static readonly Vector3 Lookout = new(3f, 6f, 28f);

    private bool _placed;

    public static void Build()
    {
        ReturningPlayer.StartGame();
        var driver = new GameObject("Home Raft Showcase");
        DontDestroyOnLoad(driver);
        driver.AddComponent<HomeRaftScene>();
    }

    protected override void Update()
    {
        if (_placed || SceneManager.ActiveScene.Name != SceneNames.HomeScene || GameObject.FindWithTag(IlsandRaft.PlayerTag) is not { } player)
        {
            return;
        }

        // Before the raft's first hint, so the hint starts where the player now stands.
        player.Transform.Position = Lookout;
        _placed = true;
        Log.Info("home-raft showcase: player placed at frame " + Time.FrameCount);
    }
}
