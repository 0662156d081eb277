using System.Collections;
using System.Globalization;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.World;
using Driftmark.Game.Screens.Inventory;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Shop;
using Driftmark.Game.Map.TravelEnergy;
using Driftmark.Game.Map.Regions;
using Driftmark.Game.Map.Travel;

namespace Driftmark.Game.Map.Hud;

/// <summary>
/// The world map's HUD: the backpack, coin and energy buttons, the trip panel it opens when the player picks
/// an island, and the layer under which every world-anchored element of the map (icons, timers, pointers) lives.
/// </summary>
public sealed class GlobalMapUI : Behaviour
{
    private const float CoinsPeriod = 0.25f;

    [Tunable] internal Button? _backpackButton;
    [Tunable] internal Button? _coinButton;
    [Tunable] internal Button? _energyButton;
    [Tunable] internal Label? _coinCounter;

    /// <summary>The island button over the raft's island; the map HUD has none yet.</summary>
    [Tunable] internal GameObject? _buttonOnIsland;

    [Tunable] internal StartTripUI? _startTripUi;
    [Tunable] internal Transform? _onMapUi;
    [Tunable] internal EnergyRecovery? _energyRecovery;

    private TravelManager? _subscribedTo;

    public static GlobalMapUI? Instance { get; private set; }

    public StartTripUI? TripPanel => _startTripUi;

    public EnergyRecovery? EnergyRecoveryPopup => _energyRecovery;

    public Button? BackpackButton => _backpackButton;

    public Button? CoinButton => _coinButton;

    public Button? EnergyButton => _energyButton;

    public GameObject? ButtonOnIsland => _buttonOnIsland;

    /// <summary>The layer under which the map's world-anchored elements are made.</summary>
    public Transform? GetOnMapUiTransform() => _onMapUi ?? Transform;

    /// <summary>Opens the trip panel, unless the picked island is the one the raft lies at.</summary>
    public void ShowTripPanel(AreaIsland? island, Route? route, Island? islandConfig)
    {
        if (MapRules.Get<RaftTravelModule>().GetFromTravel() != island?.nameKey)
        {
            _startTripUi?.ShowStartTripPanel(island, route, islandConfig);
        }
    }

    protected override void OnEnable() => Instance = this;

    protected override void Start()
    {
        // The window manager's keys (Esc closes the top-most popup by its close button) run on the map too.
        _ = SimpleUI.Instance;
        Hook(_backpackButton, static () => SimpleUI.Instance?.GetOrCreate<InventoryView>().ShowWtihPlayerDoll());
        Hook(_coinButton, static () => SimpleUI.Instance?.Show<ShopManagerUI>());
        Hook(_energyButton, () => _energyRecovery?.Show());
        if (TravelManager.instance is { } manager)
        {
            manager.onTripCanStart += ShowTripPanel;
            _subscribedTo = manager;
        }

        StartRoutine(CountCoins());
    }

    protected override void OnDisable()
    {
        if (_subscribedTo is not null)
        {
            _subscribedTo.onTripCanStart -= ShowTripPanel;
            _subscribedTo = null;
        }

        if (Instance == this)
        {
            Instance = null;
        }
    }

    private static void Hook(Button? button, Action action)
    {
        button?.OnClick.AddListener(action);
        button?.OnClick.AddListener(InterfaceSound.Play);
    }

    private IEnumerator CountCoins()
    {
        while (true)
        {
            if (_coinCounter is not null)
            {
                _coinCounter.Text = MapRules.Get<MoneyModule>().GetMoneyAmount().ToString(CultureInfo.InvariantCulture);
            }

            yield return new WaitSeconds(CoinsPeriod);
        }
    }
}
