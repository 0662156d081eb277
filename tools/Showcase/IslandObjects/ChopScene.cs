using System.Numerics;
using Core.Character;
using Driftmark.Engine;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Platform;
using Driftmark.Game.Actors.Controls;
using Driftmark.Game.Actors.Interactions;
using Driftmark.Game.Actors.IslandObjects;
using Driftmark.Game.Screens.Inventory;
using Driftmark.Game.Shell.Loader;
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

    /// <summary>The same play with the follow camera brought close, to look at the tool in the hand.</summary>
    public const string CloseUpName = "chop-closeup";

    private const float WalkedTo = 1.4f;

    private bool _closeUp;
    private float _onIsland = -1f;
    private float _stageTime;
    private int _stage;
    private GameObject? _target;

    public int Stage => _stage;

    /// <summary>The felled palm's sphere and index.</summary>
    public (int Sphere, int Index) Palm { get; private set; }

    public (int Sphere, int Index) PickedBush { get; private set; }

    public static void Build() => Build(closeUp: false);

    public static void BuildCloseUp() => Build(closeUp: true);

    private static void Build(bool closeUp)
    {
        ReturningPlayer.StartGame();
        var driver = new GameObject("Chop Showcase");
        DontDestroyOnLoad(driver);
        driver.AddComponent<ChopScene>()._closeUp = closeUp;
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
                if (_closeUp && EngineObject.FindObjectsByType<CameraMover>().FirstOrDefault(static m => !m.IsBuilding) is { } camera)
                {
                    camera.SetCamPosY(3.2f);
                    camera.SetCamPosZ(-3.6f);
                }

                _target = StandBefore(player, "tree_palm", 2.4f);
                Palm = Place(_target);
                interact.Press();
                Next("holding E before a palm");
                break;
            case 1 when !_target.IsAlive() || _target.GetComponent<InteractableIslandObject>()!.IsUsedUp:
                interact.Release();
                Next("the palm is felled");
                break;
            case 2 when _stageTime >= 1.5f:
                _target = StandBefore(player, "bush_berry", 1.6f);
                PickedBush = Place(_target);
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

    private static (int, int) Place(GameObject? target) =>
        target?.GetComponent<InteractableIslandObject>() is { } found ? (found.SphereIndex, found.Index) : (-1, -1);

    // Puts the player before the nearest object of that id that would then be the nearest interaction, facing it, on the ground.
    private static GameObject? StandBefore(GameObject player, string id, float distance)
    {
        var from = player.Transform.Position;
        var candidates = AbstractInteraction.Interactions[InteractionType.Default].Values
            .Where(i => i.GetComponent<InteractableIslandObject>() is { } o ? o.Id == id && !o.IsUsedUp : (i as BoxInteraction)?.BoxNameKey == id)
            .OrderBy(i => Vector3.Distance(from, i.Transform.Position));
        foreach (var candidate in candidates)
        {
            var target = candidate.Transform.Position;
            var toward = target - from;
            toward.Y = 0f;
            var heading = toward.LengthSquared() > 1e-4f ? Vector3.Normalize(toward) : Vector3.UnitZ;
            var stand = target - heading * distance;
            if (Physics.Raycast(stand + Vector3.UnitY * 20f, -Vector3.UnitY, out var ground, 40f, 1, QueryTriggerInteraction.Ignore))
            {
                stand = ground.Point;
            }

            // Walking in must not bring another interaction nearer: that would end the work (as walking away does).
            if (!NearestAllTheWay(candidate.Transform, stand, target - heading * WalkedTo))
            {
                continue;
            }

            player.Transform.Position = stand;
            player.Transform.Forward = heading;
            return candidate.GameObject;
        }

        Log.Warning("chop showcase: no " + id + " on the island to stand before alone");
        return null;
    }

    private static bool NearestAllTheWay(Transform target, Vector3 from, Vector3 to)
    {
        for (var step = 0; step <= 10; step++)
        {
            var at = Vector3.Lerp(from, to, step / 10f);
            var own = Vector3.DistanceSquared(at, target.Position);
            if (AbstractInteraction.Interactions[InteractionType.Default].Keys.Any(t => t != target && Vector3.DistanceSquared(at, t.Position) <= own))
            {
                return false;
            }
        }

        return true;
    }

    private void Next(string what)
    {
        _stage++;
        _stageTime = 0f;
        Log.Info("chop showcase: " + what + " at frame " + Time.FrameCount);
    }
}
