/*
 * Plays the daily chest from countdown to reward without a real player, as a small state machine.
 * Build backdates the saved chest time, starts the game and leaves a driver object that outlives
 * scene changes. Update then waits for the home scene and works through stages 0 to 3, each ending
 * in Next, which advances the stage and restarts its clock. At stage 4 no case matches, so the
 * scene is left as it stands.
 */
using System.Globalization;
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Game.Actors.Chests;
using Driftmark.Game.Actors.Controls;
using Driftmark.Game.Actors.Interactions;
using Driftmark.Game.Core;
using Driftmark.Game.Screens.Hud;
using Driftmark.Game.Shell.Dialogs;
using Driftmark.Game.Shell.Loader;

namespace Driftmark.Showcase.HomeIsland;

/// <summary>
/// The camp's daily chest: the countdown stands twelve seconds short of its end when the game starts, the
/// chest comes down beside it when it runs out, the castaway steps up and presses E, and the reward message
/// shows while the countdown starts again from 24:00:00.
/// </summary>
internal sealed class DailyChestScene : Behaviour
{
    public const string SceneName = "daily-chest";
    public const int SecondsLeft = 12;

    private int _stage;
    private float _stageTime;

    public int Stage => _stage;

    public static void Build()
    {
        // A day is 86400 seconds, so a start time of now - 86400 + 12 leaves 12 seconds to run. It
        // is stored before StartGame so that the game finds it when it loads.
        long start = SharedTime.FromMSToSec(SharedTime.GetTimestamp(false)) - 86400 + SecondsLeft;
        Preferences.SetString(ChestTimer._chestOpenTimeKey, start.ToString(CultureInfo.InvariantCulture));
        ReturningPlayer.StartGame();
        var driver = new GameObject("Daily Chest Showcase");
        DontDestroyOnLoad(driver);
        driver.AddComponent<DailyChestScene>();
    }

    protected override void Update()
    {
        // Looked up afresh each frame; while anything is missing the stage clock stands still too.
        if (SceneManager.ActiveScene.Name != SceneNames.HomeScene || GameObject.FindWithTag(AutoHarvestUI.PlayerTag) is not { } player
            || FindFirstObjectByType<LootSpawner>() is not { } spawner || CustomButton.AllButtons1.Find(InteractionDetector.InteractButton) is not { } interact)
        {
            return;
        }

        _stageTime += Time.DeltaTime;
        switch (_stage)
        {
            case 0:
                // Before the camp, looking at the countdown.
                StandBefore(player, spawner.Transform.Position, 3.2f);
                Next("at the camp");
                break;
            // Waits on the spawner rather than on a time, so a late chest only delays the later
            // stages.
            case 1 when spawner.Spawned is not null:
                Next("the daily chest came down");
                break;
            case 2 when _stageTime >= 1.5f:
                StandBefore(player, spawner.Spawned!.Transform.Position, 1.6f);
                interact.Press();
                Next("pressing E at the chest");
                break;
            // The button stays down for at least 0.2 seconds, across frames, before it is
            // released.
            case 3 when _stageTime >= 0.2f:
                interact.Release();
                Next(YesNoDialog.Current is null ? "no message" : "the reward message shows");
                break;
        }
    }

    private static void StandBefore(GameObject player, Vector3 target, float distance)
    {
        // Nearly unit length (0.25 + 0.75), so distance is in world units; the player stands that
        // far behind the target, facing it.
        var heading = new Vector3(-0.5f, 0f, 0.866f);
        player.Transform.Position = target - heading * distance + Vector3.UnitY * 0.2f;
        player.Transform.Forward = heading;
    }

    private void Next(string what)
    {
        _stage++;
        _stageTime = 0f;
        Log.Info("daily chest showcase: " + what + " at frame " + Time.FrameCount);
    }
}
