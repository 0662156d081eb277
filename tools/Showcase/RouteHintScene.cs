using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Navigation;
using Driftmark.Engine.Platform;
using Driftmark.Game.Content.Shell;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Wayfinding;

namespace Driftmark.Showcase;

/// <summary>
/// The game started at its loader; on the home island a navigation mesh is laid over the ground and the
/// route hint runs from the player to the beach in the north-east, looping: it grows over the hill in three
/// seconds, scrolls, fades and draws itself again.
/// </summary>
internal sealed class RouteHintScene : Behaviour
{
    public const string SceneName = "route-hint";

    public static readonly Vector3 Goal = new(22f, 0f, 10f);

    private WayNotifier? _way;

    public WayNotifier? Way => _way;

    public static void Build()
    {
        ReturningPlayer.StartGame();
        var driver = new GameObject("Route Hint Showcase");
        DontDestroyOnLoad(driver);
        driver.AddComponent<RouteHintScene>();
    }

    protected override void Update()
    {
        if (_way is not null || SceneManager.ActiveScene.Name != SceneNames.HomeScene || GameObject.FindWithTag("Player") is not { } player)
        {
            return;
        }

        var surface = new GameObject("Navigation").AddComponent<NavMeshSurface>();
        surface.Size = new Vector3(100f, 20f, 90f);
        surface.BuildNavMesh();
        _way = Resources.Instantiate(WayNotifier.TemplatePath)!.GetComponent<WayNotifier>()!;
        _way.ShowWay(player.Transform.Position, Goal, 3f, 10f, loop: true);
        Log.Info("route hint showcase: drawing at frame " + Time.FrameCount);
    }
}
