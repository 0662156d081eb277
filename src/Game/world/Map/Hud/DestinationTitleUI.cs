using System.Collections;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Events;
using Driftmark.Game.Rules.World;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Map.Travel;

namespace Driftmark.Game.Map.Hud;

/// <summary>The map HUD's title: the destination during a trip, the island where the raft lies otherwise.</summary>
public sealed class DestinationTitleUI : Behaviour
{
    public const string DestinationKey = "destination_title_key";
    public const string CurrentIslandKey = "current_island_title_key";

    [Tunable] internal Label? _destinationTitle;
    [Tunable] internal Label? _destinationName;

    private bool _currentState;
    private RaftTravelModule? _travelModule;
    private bool _subscribed;

    public Label? Title => _destinationTitle;

    public Label? IslandName => _destinationName;

    /// <summary>Names the destination (true) or the island where the raft lies (false).</summary>
    public void ShowDestination(bool state)
    {
        _currentState = state;
        if (_destinationName is not null && TravelManager.instance?.GetCurrentIslandConfig() is { } island)
        {
            _destinationName.Text = GameLocalization.Localize(island.GetNameKey());
        }

        if (_destinationTitle is not null)
        {
            _destinationTitle.Text = GameLocalization.Localize(state ? DestinationKey : CurrentIslandKey);
        }
    }

    /// <summary>The same texts again in the language now set.</summary>
    public void Localize() => ShowDestination(_currentState);

    protected override void Start() => StartRoutine(SetUp());

    protected override void OnDisable()
    {
        if (!_subscribed)
        {
            return;
        }

        GameLocalization.OnLocalizationChanged -= Localize;
        MapRules.Logic.EventManager.UnSubscribeTo<RaftTravelStateChangedEvent>(TravelModuleStateChangedHandler);
        _subscribed = false;
    }

    // Other map components set up in the first frame; the title reads them at its end.
    private IEnumerator SetUp()
    {
        yield return WaitEndOfFrame.Instance;
        _travelModule = MapRules.Get<RaftTravelModule>();
        GameLocalization.OnLocalizationChanged += Localize;
        MapRules.Logic.EventManager.SubscribeTo<RaftTravelStateChangedEvent>(TravelModuleStateChangedHandler);
        _subscribed = true;
        ShowDestination(_travelModule.GetIsTravel());
    }

    private void TravelModuleStateChangedHandler(RaftTravelStateChangedEvent changed) => ShowDestination(changed.IsTravel);
}
