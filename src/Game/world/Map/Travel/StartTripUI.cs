/*
 * Carries a picked island from the open panel to a started trip. ShowStartTripPanel keeps the
 * island, route and record in fields, fills the panel from them and binds the start buttons, whose
 * handlers read the same fields when clicked. A click runs CanTravel, and its answer leads to
 * Begin, to a refusal dialog or to the energy recovery panel. Begin hands the trip to
 * TravelManager, which draws the route and sets the raft moving. The panel's contents are filled
 * only on showing, so they do not follow later changes in the inventory or an event's time.
 */
using System.Globalization;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.World;
using Driftmark.Game.Shell.Dialogs;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Pictures;
using Driftmark.Game.Shell.Tooltip;
using Driftmark.Game.Shell.Widgets;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Map.Regions;
using Driftmark.Game.Map.TravelEnergy;

namespace Driftmark.Game.Map.Travel;

/// <summary>
/// The trip panel: the picked island's picture, name, description, difficulty, resources and cost, the time
/// of a normal and of a fast trip and the fast trip's energy; its start buttons check the trip and start it
/// or say why not.
/// </summary>
public sealed partial class StartTripUI : Behaviour
{
    public const string CantTravelKey = "cant_travel";
    public const string OkKey = "ok";

    /// <summary>
    /// A scene object left unset is skipped where it would be filled, so a panel without, say, a
    /// picture still shows the rest.
    /// </summary>
    [Tunable] internal GameObject? _startTripPanel;
    [Tunable] internal Button? _closeTripButton;
    [Tunable] internal Button? _backgroundCloseTripButton;
    [Tunable] internal Button? _startTripButton;
    [Tunable] internal Button? _startFastTripButton;
    [Tunable] internal Label? _travelTime;
    [Tunable] internal Label? _energyTravelTime;
    [Tunable] internal Label? _energyCounter;
    [Tunable] internal Transform? _islandResContent;
    [Tunable] internal Transform? _difficultContent;
    [Tunable] internal GameObject? _islandRequirementsPanel;
    [Tunable] internal Transform? _islandRequirementsContent;
    [Tunable] internal ResourceUIElement? _tileTemplate;
    [Tunable] internal EnergyRecovery? _energyRecoveryPanel;
    [Tunable] internal Label? _islandName;
    [Tunable] internal Label? _islandDescription;
    [Tunable] internal Image? _islandImage;
    [Tunable] internal Label? _neededTextKey;

    private RandomIslandsGeneratorModule? _randomIslandsGeneratorModule;
    private TravelManager? _travelManager;
    /// <summary>
    /// The trip last shown. These four fields are set together by ShowStartTripPanel and keep their
    /// values after the panel closes, so CurrentIsland alone does not tell that the panel is open.
    /// </summary>
    private AreaIsland? _currentIsland;
    private Route? _currentRoute;
    private Island? _currentIslandConfig;
    private IslandType _currentIslandType;

    public GameObject? Panel => _startTripPanel;

    public bool IsOpen => _startTripPanel is { ActiveSelf: true };

    public Button? StartButton => _startTripButton;

    public Button? StartFastButton => _startFastTripButton;

    public Button? CloseButton => _closeTripButton;

    public Label? TravelTime => _travelTime;

    public Label? FastTravelTime => _energyTravelTime;

    public Label? EnergyCounter => _energyCounter;

    public GameObject? RequirementsPanel => _islandRequirementsPanel;

    public Transform? RequirementsContent => _islandRequirementsContent;

    public Transform? ResourcesContent => _islandResContent;

    public Transform? DifficultyContent => _difficultContent;

    public Label? IslandName => _islandName;

    public Image? IslandPicture => _islandImage;

    public EnergyRecovery? EnergyRecoveryPanel => _energyRecoveryPanel;

    public AreaIsland? CurrentIsland => _currentIsland;

    /// <summary>Minutes and seconds of a normal trip of <paramref name="seconds"/>, whole hours dropped: 3700 s → "1 min 40 s".</summary>
    public static string FormatTravelTime(int seconds) => Minutes(seconds / 60 % 60, seconds % 60);

    /// <summary>The same trip made fast: a ninetieth of the time, 3700 s → "0 min 41 s".</summary>
    public static string FormatFastTravelTime(int seconds) => Minutes(seconds / 5400 % 60, seconds / 90 % 60);

    /// <summary>A cost line: what is there against what is needed, red while short.</summary>
    public static string CostText(int have, int needed) => string.Format(
        CultureInfo.InvariantCulture, "{0}{1}<color=#E2DBC8>/{2}", have < needed ? "<color=#FF0000>" : "<color=#FFFFFF>", have, needed);

    public void ShowStartTripPanel(AreaIsland? island, Route? route, Island? islandConfig)
    {
        // While a trip is under way, or without a record or a route, the call changes nothing: a
        // panel already open stays open with its old contents. The map island may be null, as it
        // is only kept for CurrentIsland.
        if (MapRules.Get<RaftTravelModule>().GetIsTravel() || islandConfig is null || route is null)
        {
            return;
        }

        // The fields come before the fill methods, because FillTiles and FillTexts read the record
        // and the island type from them and not from parameters.
        _currentIsland = island;
        _currentRoute = route;
        _currentIslandConfig = islandConfig;
        _currentIslandType = islandConfig.IslandType;
        _startTripPanel?.SetActive(true);
        FillTiles();
        FillDifficulty(islandConfig.Difficult);
        FillLabels(route);
        InterfaceSound.Bind(_startTripButton, StartTrip);
        InterfaceSound.Bind(_startFastTripButton, StartFastTrip);
        FillTexts(islandConfig);
    }

    /// <summary>Checks a trip in the panel's order: the island's items, an event island's state and time, the energy of a fast trip.</summary>
    public TravelCases CanTravel(Route route, Island islandConfig, bool isFastTravel)
    {
        ArgumentNullException.ThrowIfNull(route);
        ArgumentNullException.ThrowIfNull(islandConfig);
        var inventory = MapRules.Get<PlayerInventoryModule>();
        // The first check that fails decides the answer: a fast trip short of both items and
        // energy is refused for the items. A record without requirements passes straight on.
        foreach (var (item, count) in islandConfig.Requirements ?? [])
        {
            if (inventory.Count(item) < count)
            {
                return TravelCases.NotEnoughResources;
            }
        }

        var manager = Manager;
        // Throws InvalidOperationException when the island is not on the map, for a regular island
        // too, since only the map island tells whether it is an event island.
        var island = manager.GetIslandByName(islandConfig.Id);
        if (island.IsRandomIsland)
        {
            // Looked up here if Start has not yet done it, so the check does not depend on Start
            // having run.
            var events = _randomIslandsGeneratorModule ??= MapRules.Get<RandomIslandsGeneratorModule>();
            if (!events.GetIslandActive(islandConfig.Id))
            {
                return TravelCases.IslandInactive;
            }

            // An event must last at least as long as a normal trip takes: with 500 seconds left
            // and a distance of 600 the normal trip is refused, while a fast one passes. The
            // distance comes from the manager's route from the raft's current island, not from the
            // route argument; where there is no such route it counts as 0.
            if (events.GetTimeLeft(islandConfig.Id) < (manager.GetRouteTo(islandConfig.Id)?.Distance ?? 0) && !isFastTravel)
            {
                return TravelCases.NotEnoughTime;
            }
        }

        // Without an energy manager the player counts as having 0 energy, so only a route that
        // needs none can then be sailed fast.
        if (isFastTravel && (EnergyManager.instance?.GetEnergyCount() ?? 0) < route.EnergyNeeded)
        {
            return TravelCases.NotEnoughEnergy;
        }

        return TravelCases.CanTravel;
    }

    /// <summary>Hides the panel and takes the route line away.</summary>
    public void Close()
    {
        _startTripPanel?.SetActive(false);
        Manager.ClearRoute();
    }

    protected override void Start()
    {
        InterfaceSound.Bind(_closeTripButton, Close);
        InterfaceSound.Bind(_backgroundCloseTripButton, Close);
        _startTripPanel?.SetActive(false);
        _travelManager = TravelManager.instance;
        _randomIslandsGeneratorModule = MapRules.Get<RandomIslandsGeneratorModule>();
    }

    /// <summary>
    /// The cached manager serves while it is alive; after that the map's present one is looked up
    /// and cached again. The throw belongs to the lookup alone, so callers never get null.
    /// </summary>
    private TravelManager Manager => _travelManager.IsAlive() ? _travelManager : (_travelManager = TravelManager.instance)
        ?? throw new InvalidOperationException("the map has no " + nameof(TravelManager));

    /// <summary>
    /// The format sets no space between a number and its unit, so any gap there has to come from
    /// the localized word.
    /// </summary>
    private static string Minutes(int minutes, int seconds) => string.Format(
        CultureInfo.InvariantCulture, "{0}{1} {2}{3}", minutes, GameLocalization.Localize("minute"), seconds, GameLocalization.Localize("second"));

    private static void Refuse(string textKey, Action? then = null)
    {
        string title = GameLocalization.Localize(CantTravelKey);
        string text = GameLocalization.Localize(textKey);
        string ok = GameLocalization.Localize(OkKey);
        if (then is null)
        {
            YesNoDialog.Show(title, text, ok);
        }
        else
        {
            YesNoDialog.Show(title, text, ok, then);
        }
    }

    /// <summary>
    /// Covers only the refusals told in a dialog. NotEnoughEnergy has no key and would throw:
    /// CanTravel gives it for fast trips alone, and StartFastTrip answers it with the recovery
    /// panel. A new refusal needs a key here and a case there.
    /// </summary>
    private static string RefusalKey(TravelCases travelCase) => travelCase switch
    {
        TravelCases.NotEnoughResources => "not_enough_resources",
        TravelCases.NotEnoughTime => "not_enough_time",
        TravelCases.IslandInactive => "island_inactive",
        _ => throw new ArgumentOutOfRangeException(nameof(travelCase), travelCase, null),
    };

    private void StartTrip()
    {
        // The fields are not null here, because the button is bound only after ShowStartTripPanel
        // has set them. The check runs at the click, since items or an event's time may have
        // changed while the panel was open.
        var result = CanTravel(_currentRoute!, _currentIslandConfig!, false);
        if (result == TravelCases.CanTravel)
        {
            Begin(fast: false, energy: 0);
            return;
        }

        Refuse(RefusalKey(result));
    }

    private void StartFastTrip()
    {
        var result = CanTravel(_currentRoute!, _currentIslandConfig!, true);
        switch (result)
        {
            case TravelCases.CanTravel:
                Begin(fast: true, energy: _currentRoute!.EnergyNeeded);
                break;
            case TravelCases.NotEnoughResources:
            case TravelCases.NotEnoughTime:
                Refuse(RefusalKey(result));
                break;
            case TravelCases.NotEnoughEnergy:
                // Too little energy opens the recovery panel instead of a dialog, and the trip
                // panel stays open beneath the player's choice.
                _energyRecoveryPanel?.Show();
                break;
            case TravelCases.IslandInactive:
                // An event island that is no longer active leaves nothing to start, so this
                // refusal also passes a step that closes the panel and clears the route; the other
                // dialogs leave both as they are.
                Refuse(RefusalKey(result), () =>
                {
                    InterfaceSound.Play();
                    Close();
                });
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(result), result, null);
        }
    }

    private void Begin(bool fast, int energy)
    {
        string id = _currentIslandConfig!.Id;
        // Draws the route afresh before the trip starts, since the manager draws nothing once a
        // trip is under way. It also raises onTripCanStart, whose listeners may show this panel
        // again, which is why the panel is hidden last.
        Manager.ShowStartTripInformationCanvas(id);
        Manager.StartNewTrip(id, fast, energy);
        // Hides the panel without calling Close, which would also take away the route line the
        // raft is about to follow.
        _startTripPanel?.SetActive(false);
    }

    private void FillTiles()
    {
        // The panel is reused for each island, so the old tiles have to go first or they would
        // pile up.
        Clear(_islandResContent);
        foreach (string resource in _currentIslandConfig!.Resources ?? [])
        {
            if (Tile(_islandResContent) is { } tile)
            {
                tile.Init(MapPictures.ResourceSprite(resource), null);
            }
        }

        Clear(_islandRequirementsContent);
        switch (_currentIslandType)
        {
            case IslandType.TraderIsland:
                // A trader's tiles compare what was already added to the trade with what it needs,
                // not with the inventory. The requirements panel shows even when the trade has no
                // lines.
                foreach (var (hash, line) in MapRules.Get<TradeIslandModule>().GetInfo() ?? [])
                {
                    if (line is not null && Definitions.Get<GameItem>(hash) is { } item)
                    {
                        CostTile(item, line.Added, line.Needed);
                    }
                }

                _islandRequirementsPanel?.SetActive(true);
                break;
            case IslandType.RegularIsland:
                var inventory = MapRules.Get<PlayerInventoryModule>();
                int made = 0;
                foreach (var (itemId, count) in _currentIslandConfig.Requirements ?? [])
                {
                    // Requirements of zero and items without a definition get no tile and are not
                    // counted; when none is left, the whole requirements panel is hidden.
                    if (count != 0 && Definitions.TryGet<GameItem>(itemId) is { } item)
                    {
                        CostTile(item, inventory.Count(itemId), count);
                        made++;
                    }
                }

                _islandRequirementsPanel?.SetActive(made > 0);
                break;
            default:
                // A new island type needs its own case above; without one, showing its panel
                // throws after the panel has already been made active.
                throw new ArgumentOutOfRangeException(nameof(_currentIslandType), _currentIslandType, null);
        }
    }

    private void CostTile(GameItem item, int have, int needed)
    {
        if (Tile(_islandRequirementsContent) is not { } tile)
        {
            return;
        }

        // The hint handler is added when the tile does not carry one, so the template works with
        // or without it.
        tile.Init(MapPictures.ItemIcon(item), CostText(have, needed), item.LoadRarityIcon());
        (tile.GetComponent<HintTouchHandler>() ?? tile.GameObject.AddComponent<HintTouchHandler>()).Setup(item);
    }

    private ResourceUIElement? Tile(Transform? content)
    {
        if (_tileTemplate is null || content is null)
        {
            return null;
        }

        var tile = Instantiate(_tileTemplate.GameObject, content);
        // A copy takes over the template's active state, so a template kept hidden in the scene
        // would otherwise give hidden tiles.
        tile.SetActive(true);
        return tile.GetComponent<ResourceUIElement>();
    }

    private static void Clear(Transform? content)
    {
        if (content is null)
        {
            return;
        }

        // Runs from the last child to the first because each detached child shortens the list:
        // going forward over three children, removing index 0 would move the second into its place
        // and the loop would skip it.
        for (int i = content.ChildCount - 1; i >= 0; i--)
        {
            var child = content.GetChild(i).GameObject;
            // Destruction waits for the frame's end; the old tiles leave the list at once.
            child.SetActive(false);
            child.Transform.SetParent(null);
            Destroy(child);
        }
    }

    private void FillDifficulty(int difficult)
    {
        if (_difficultContent is null)
        {
            return;
        }

        for (int i = 0; i < _difficultContent.ChildCount; i++)
        {
            // Lights the first children up to the difficulty: with 2 and five children the calls
            // get true, true, false, false, false. Zero lights none, and a value above the child
            // count lights them all. A child without a DifficultImage still uses up one step.
            _difficultContent.GetChild(i).GameObject.GetComponent<DifficultImage>()?.Init(difficult > 0);
            difficult--;
        }
    }

    private void FillLabels(Route route)
    {
        if (_travelTime is not null)
        {
            // The route's distance is read as seconds of sailing: 600 shows as 10 minutes and 0
            // seconds here, and as 0 minutes and 6 seconds on the fast label.
            _travelTime.Text = FormatTravelTime(route.Distance);
        }

        if (_energyTravelTime is not null)
        {
            _energyTravelTime.Text = FormatFastTravelTime(route.Distance);
        }

        if (_energyCounter is not null)
        {
            _energyCounter.Text = route.EnergyNeeded.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void FillTexts(Island islandConfig)
    {
        if (_islandName is not null)
        {
            _islandName.Text = GameLocalization.Localize(islandConfig.GetNameKey());
        }

        if (_neededTextKey is not null)
        {
            _neededTextKey.Text = GameLocalization.Localize(_currentIslandType == IslandType.TraderIsland ? "trader_needed_key" : "needed_key");
        }

        if (_islandDescription is not null)
        {
            _islandDescription.Text = GameLocalization.Localize(islandConfig.GetDescriptionKey());
        }

        if (_islandImage is not null)
        {
            _islandImage.Sprite = MapPictures.IslandPicture(islandConfig);
        }
    }
}
