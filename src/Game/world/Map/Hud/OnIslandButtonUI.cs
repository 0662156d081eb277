using System.Globalization;
using Anal;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Events;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Rules.World;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Map.Regions;
using Driftmark.Game.Map.Travel;
using Driftmark.Game.Map.TravelEnergy;

namespace Driftmark.Game.Map.Hud;

/// <summary>
/// The button over the island where the raft lies, or over the destination during a trip. With no trip it
/// reads "enter" and opens the island's scene; during a normal trip it shows the energy price of finishing
/// early and, pressed, makes the rest of the trip fast for that price. It hides during a fast trip and after
/// arriving at the first region's lighthouse; any trip event shows it again.
/// </summary>
public sealed class OnIslandButtonUI : Behaviour
{
    /// <summary>The button hides after the raft arrives here.</summary>
    public const string LighthouseIsland = "region1_lighthouse";

    public const string EnterKey = "enter";

    [Tunable] internal GameObject? _energyPanel;
    [Tunable] internal Label? _textEnergyCounter;
    [Tunable] internal GameObject? _enterPanel;
    [Tunable] internal Label? _travelEnterText;
    [Tunable] internal Button? _button;
    [Tunable] internal EnergyRecovery? _energyRecoveryPanel;

    private Transform? _buttonTarget;
    private Route? _targetRoute;
    private Camera? _mainCam;
    private RaftTravelModule? _travelModule;
    private int _needEnergyToTravelFast;
    private bool _stateButton = true;
    private bool _subscribed;

    /// <summary>Whether the button shows and follows its island.</summary>
    public bool Shown => _stateButton;

    /// <summary>The early-finish price on the label; 0 outside a normal trip.</summary>
    public int NeedEnergyToTravelFast => _needEnergyToTravelFast;

    public Transform? ButtonTarget => _buttonTarget;

    public Route? TargetRoute => _targetRoute;

    public Button? Button => _button;

    public bool PriceShown => _energyPanel?.ActiveSelf == true;

    private RaftTravelModule Module => _travelModule ??= MapRules.Get<RaftTravelModule>();

    /// <summary>
    /// Energy to finish a trip early: the share of the route still to sail times the route's energy, rounded
    /// to the nearest whole number (halves to even), at least 1. The multiplication comes first, so that a
    /// share such as 210/600 is not rounded off before it is counted.
    /// </summary>
    public static int FastFinishPrice(long secondsLeft, Route route, out double unrounded)
    {
        ArgumentNullException.ThrowIfNull(route);
        unrounded = (double)(secondsLeft * route.EnergyNeeded) / route.Distance;
        return Math.Max((int)Math.Round(unrounded, MidpointRounding.ToEven), 1);
    }

    public void ButtonState(bool state)
    {
        _stateButton = state;
        _button?.GameObject.SetActive(state);
    }

    public void OnIslandReached(string islandName) => ButtonState(islandName != LighthouseIsland);

    /// <summary>The price panel during a normal trip, the enter panel otherwise.</summary>
    public void PanelSwitch(bool isEnergyActive)
    {
        _enterPanel?.SetActive(!isEnergyActive);
        _energyPanel?.SetActive(isEnergyActive);
    }

    /// <summary>Points the button at an island and a route. Nothing in the game calls it.</summary>
    public void InitButton(AreaIsland island, Route route)
    {
        ArgumentNullException.ThrowIfNull(island);
        _buttonTarget = island.Transform;
        _targetRoute = route;
    }

    /// <summary>Shows the button whatever the number. Nothing in the game calls it.</summary>
    public void ShowButton(int unused) => ButtonState(true);

    /// <summary>
    /// Enters the island when no trip runs (a trip whose time is up ends first), does nothing during a fast
    /// trip, and during a normal trip makes the rest fast for the price, or opens the energy refill when the
    /// energy is short of it.
    /// </summary>
    public void OnButtonClick()
    {
        RaftMover.instance?.EndTripIfDue();
        var module = Module;
        var manager = Manager;
        if (!module.GetIsTravel())
        {
            var island = manager.GetCurrentIsland() ?? throw new InvalidOperationException("the map has no island " + module.GetToTravel());
            var config = manager.GetIslandConfig(island.nameKey) ?? throw new InvalidOperationException("no island record " + island.nameKey);
            var statistics = MapRules.Get<StatisticModule>();
            statistics.StoreStatitic(ActionType.Travel, island.nameKey, 1);
            SceneLoader.Load(config.SceneName);
            statistics.StoreTempStats(TemporaryStats.IsDeadLastTime, "0");
            return;
        }

        if (module.GetIsFastTravel())
        {
            return;
        }

        var route = manager.GetRoute() ?? throw new InvalidOperationException("no route of the trip under way");
        int price = FastFinishPrice(module.GetTimeLeft(), route, out double unrounded);
        Log.Info("energy to finish the trip early " + unrounded.ToString(CultureInfo.InvariantCulture));
        int energy = EnergyManager.instance?.GetEnergyCount() ?? MapRules.Get<EnergyModule>().GetCurrentEnergy();
        if (energy < price)
        {
            _energyRecoveryPanel?.Show();
            return;
        }

        AnalManager.OnFastTravel(route.From, route.To, price, energy);
        module.SetFastTravel(price);
    }

    public void PlayGUISound() => InterfaceSound.Play();

    protected override void Start()
    {
        // The map's view camera: the sea's mirror and foam cameras come first in the camera list.
        _mainCam = Camera.Main;
        if (_button is not null)
        {
            _button.OnClick.RemoveAllListeners();
            _button.OnClick.AddListener(OnButtonClick);
            _button.OnClick.AddListener(PlayGUISound);
        }

        var events = MapRules.Logic.EventManager;
        events.SubscribeTo<IslandReachedEvent>(IslandReachedHandler);
        events.SubscribeTo<RaftTravelStateChangedEvent>(TravelModuleStateChangedHandler);
        _subscribed = true;
        _travelModule = MapRules.Get<RaftTravelModule>();
    }

    protected override void OnDisable()
    {
        if (!_subscribed)
        {
            return;
        }

        var events = MapRules.Logic.EventManager;
        events.UnSubscribeTo<IslandReachedEvent>(IslandReachedHandler);
        events.UnSubscribeTo<RaftTravelStateChangedEvent>(TravelModuleStateChangedHandler);
        _subscribed = false;
    }

    protected override void LateUpdate()
    {
        if (!_stateButton)
        {
            return;
        }

        var module = Module;
        var island = Manager.GetCurrentIsland() ?? throw new InvalidOperationException("the map has no island " + module.GetToTravel());
        _buttonTarget = island.Transform;
        bool travel = module.GetIsTravel();
        bool priceMode = travel && !module.GetIsFastTravel();
        PanelSwitch(priceMode);
        if ((_mainCam.IsAlive() ? _mainCam : _mainCam = Camera.Main) is { } camera)
        {
            WorldAnchor.Place(Transform, camera, island.Transform.Position + island.OnIslandIconOffset);
        }

        if (priceMode)
        {
            _targetRoute = Manager.GetRoute();
            _needEnergyToTravelFast = _targetRoute is null ? 0 : FastFinishPrice(module.GetTimeLeft(), _targetRoute, out _);
            if (_textEnergyCounter is not null)
            {
                _textEnergyCounter.Text = string.Format(CultureInfo.InvariantCulture, "{0}", _needEnergyToTravelFast);
            }

            return;
        }

        _needEnergyToTravelFast = 0;
        ButtonState(!travel);
        if (_travelEnterText is not null)
        {
            _travelEnterText.Text = GameLocalization.Localize(EnterKey);
        }
    }

    private static TravelManager Manager => TravelManager.instance ?? throw new InvalidOperationException("the map has no " + nameof(TravelManager));

    private void IslandReachedHandler(IslandReachedEvent reached) => OnIslandReached(reached.IslandName);

    private void TravelModuleStateChangedHandler(RaftTravelStateChangedEvent changed) => ButtonState(true);
}
