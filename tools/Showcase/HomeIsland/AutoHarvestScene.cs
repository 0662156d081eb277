using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Game.Actors.AutoHarvest;
using Driftmark.Game.Actors.Controls;
using Driftmark.Game.Screens.Hud;
using Driftmark.Game.Shell.Loader;

namespace Driftmark.Showcase.HomeIsland;

/// <summary>
/// The game on the home island with auto-harvest switched on by its HUD button half a second after arrival:
/// the castaway walks to the nearest tree or pick-up, works it and moves on; the button's icon spins.
/// </summary>
internal sealed class AutoHarvestScene : Behaviour
{
    public const string SceneName = "auto-harvest";

    private float _onIsland = -1f;
    private bool _pressed;

    /// <summary>Objects the harvester has started on so far.</summary>
    public int Worked { get; private set; }

    public PlayerAutoHarvester? Harvester { get; private set; }

    private Behaviour? _last;

    public static void Build()
    {
        ReturningPlayer.StartGame();
        var driver = new GameObject("Auto-harvest Showcase");
        DontDestroyOnLoad(driver);
        driver.AddComponent<AutoHarvestScene>();
    }

    protected override void Update()
    {
        if (SceneManager.ActiveScene.Name != SceneNames.HomeScene || CustomButton.AllButtons1.Find(AutoHarvestUI.ButtonName) is not { } button)
        {
            return;
        }

        _onIsland = _onIsland < 0f ? 0f : _onIsland + Time.DeltaTime;
        if (!_pressed && _onIsland >= 0.5f)
        {
            // A click on the button: down and up in one go, as the mouse gives it.
            button.Press();
            button.Release();
            _pressed = true;
            Log.Info("auto-harvest showcase: the button is clicked at frame " + Time.FrameCount);
        }

        Harvester ??= GameObject.FindWithTag(AutoHarvestUI.PlayerTag)?.GetComponent<PlayerAutoHarvester>();
        if (Harvester?.Current is { } current && !ReferenceEquals(current, _last))
        {
            _last = current;
            Worked++;
            Log.Info("auto-harvest showcase: working " + current.GameObject.Name + " at frame " + Time.FrameCount);
        }
    }
}
