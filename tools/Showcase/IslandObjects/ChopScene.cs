using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Platform;
using Driftmark.Game.Actors.Controls;
using Driftmark.Game.Actors.Interactions;
using Driftmark.Game.Actors.IslandObjects;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.StandIns;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Showcase.IslandObjects;

/// <summary>
/// The game on the home island, played by the scene: the castaway stands before the nearest palm and holds
/// E until it is felled (the stone axe comes into the hand, chips fly, the palm dissolves), then picks the
/// nearest berry bush, then opens the nearest chest after its hold circle. The log names the frame of each stage.
/// </summary>
internal sealed class ChopScene : Behaviour
{
    public const string SceneName = "chop";

    private float _onIsland = -1f;
    private float _stageTime;
    private int _stage;
    private GameObject? _target;

    public int Stage => _stage;

    public static void Build()
    {
        ReturningPlayer.StartGame();
        var driver = new GameObject("Chop Showcase");
        DontDestroyOnLoad(driver);
        driver.AddComponent<ChopScene>();
    }

    protected override void Update()
    {
        if (SceneManager.ActiveScene.Name != SceneNames.HomeScene || GameObject.FindWithTag(DoorOpener.PlayerTag) is not { } player
            || CustomButton.AllButtons1.Find(InteractionDetector.InteractButton) is not { } interact)
        {
            return;
        }

        _onIsland = _onIsland < 0f ? 0f : _onIsland + Time.DeltaTime;
        _stageTime += Time.DeltaTime;
        switch (_stage)
        {
            case 0 when _onIsland >= 0.5f:
                _target = StandBefore(player, "tree_palm", 2.4f);
                interact.Press();
                Next("holding E before a palm");
                break;
            case 1 when !_target.IsAlive() || _target.GetComponent<InteractableIslandObject>()!.IsUsedUp:
                interact.Release();
                Next("the palm is felled");
                break;
            case 2 when _stageTime >= 1.5f:
                _target = StandBefore(player, "bush_berry", 1.6f);
                interact.Press();
                Next("picking a berry bush");
                break;
            case 3 when _stageTime >= 0.2f:
                interact.Release();
                Next("picked");
                break;
            case 4 when _stageTime >= 1.5f:
                _target = StandBefore(player, "chest_wooden", 1.8f);
                interact.Press();
                Next("opening a chest");
                break;
            case 5 when _stageTime >= 0.2f:
                interact.Release();
                Next("waiting for the hold circle");
                break;
            case 6 when SimpleUI.Instance?.Get<InventoryView>() is { IsActiveAndEnabled: true } view && _stageTime >= 1f:
                view.Close();
                Next("the chest opened");
                break;
        }
    }

    // Puts the player before the nearest object of that id, facing it, on the ground.
    private static GameObject? StandBefore(GameObject player, string id, float distance)
    {
        var from = player.Transform.Position;
        GameObject? best = null;
        foreach (var candidate in EngineObject.FindObjectsByType<InteractableIslandObject>())
        {
            if (candidate.Id == id && !candidate.IsUsedUp && (best is null || Vector3.Distance(from, candidate.Transform.Position) < Vector3.Distance(from, best.Transform.Position)))
            {
                best = candidate.GameObject;
            }
        }

        foreach (var chest in EngineObject.FindObjectsByType<BoxInteraction>())
        {
            if (chest.BoxNameKey == id && (best is null || Vector3.Distance(from, chest.Transform.Position) < Vector3.Distance(from, best.Transform.Position)))
            {
                best = chest.GameObject;
            }
        }

        if (best is null)
        {
            Log.Warning("chop showcase: no " + id + " on the island");
            return null;
        }

        var toward = best.Transform.Position - from;
        toward.Y = 0f;
        var heading = toward.LengthSquared() > 1e-4f ? Vector3.Normalize(toward) : Vector3.UnitZ;
        var stand = best.Transform.Position - heading * distance;
        if (Physics.Raycast(stand + Vector3.UnitY * 20f, -Vector3.UnitY, out var ground, 40f, 1, QueryTriggerInteraction.Ignore))
        {
            stand = ground.Point;
        }

        player.Transform.Position = stand;
        player.Transform.Forward = heading;
        return best;
    }

    private void Next(string what)
    {
        _stage++;
        _stageTime = 0f;
        Log.Info("chop showcase: " + what + " at frame " + Time.FrameCount + " player at " + GameObject.FindWithTag(DoorOpener.PlayerTag)?.Transform.Position + " target " + _target?.Transform.Position);
    }
}
