using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Physics;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Events;
using Driftmark.Game.Rules.World;
using Driftmark.Game.Map.Hud;
using Driftmark.Game.Map.Travel;

namespace Driftmark.Game.Map.Regions;

/// <summary>
/// An island on the map: its id, its region, its model, its icon and the point the raft sails to. A trip to
/// it is possible while its region is open and its model is shown.
/// </summary>
public class AreaIsland : Behaviour
{
    /// <summary>Where the icon template lies unless the scene names another.</summary>
    public const string DefaultIconTemplate = "UI/OnIslandIcon";

    /// <summary>The island's id in the design data.</summary>
    public string nameKey = string.Empty;

    [Tunable]
    private Areas _region = Areas.FirstRegion;

    [Tunable]
    private GameObject? _islandModel;

    [Tunable]
    private string _onIslandIcon = DefaultIconTemplate;

    [Tunable]
    private Vector3 _onIslandIconOffsetPos = Vector3.Zero;

    [Tunable]
    private Vector3 _onIslandIconOffset = new(0f, 5f, 0f);

    [Tunable]
    private Transform? _swimToPoint = null;

    private GameObject? _currentOnIslandIcon;
    private GlobalMapRegionModule? _globalMapRegionModule;
    private bool _subscribed;
    private bool _enabledInDesign;

    /// <summary>Island id → scene name, from the design data, once per run.</summary>
    public static Dictionary<string, string>? SceneNamesToIslandMap { get; private set; }

    /// <summary>Scene name → island id, from the design data, once per run.</summary>
    public static Dictionary<string, string>? IslandNamesToSceneMap { get; private set; }

    /// <summary>An event island: it exists on the map only while the event module says so.</summary>
    public bool IsRandomIsland { get; set; }

    public Areas Region => _region;

    public GameObject IslandModel => _islandModel ?? GameObject;

    /// <summary>The world offset above the island at which the island button stands.</summary>
    public Vector3 OnIslandIconOffset => _onIslandIconOffset;

    /// <summary>The icon made for the island, if any.</summary>
    public GameObject? CurrentIcon => _currentOnIslandIcon.IsAlive() ? _currentOnIslandIcon : null;

    /// <summary>Whether a trip may go there: its region is open and its model shows.</summary>
    public bool CanTravel =>
        (_globalMapRegionModule ?? MapRules.Get<GlobalMapRegionModule>()).IsRegionActive(_region.ToString())
        && IslandModel.ActiveInHierarchy;

    /// <summary>
    /// Called once per island when the map starts, with the design's enabled flag: the island listens for
    /// region changes and, when enabled, shows its icon.
    /// </summary>
    public void SetIsland(bool active)
    {
        _globalMapRegionModule = MapRules.Get<GlobalMapRegionModule>();
        _enabledInDesign = active;
        if (!_subscribed)
        {
            MapRules.Logic.EventManager.SubscribeTo<RegionUpdateEvent>(RegionUpdateHandler);
            _subscribed = true;
        }

        if (active)
        {
            SetIslandIcon();
        }
    }

    /// <summary>Makes the island's icon afresh when a trip there is possible; otherwise an existing icon stays.</summary>
    public void SetIslandIcon()
    {
        if (CanTravel)
        {
            MakeIcon(enableTimer: false);
        }
    }

    /// <summary>The icon with its timer, whether or not a trip is possible. Nothing in the game calls it.</summary>
    public void SetTimerIcon() => MakeIcon(enableTimer: true);

    public void RegionUpdateHandler(RegionUpdateEvent update)
    {
        // A disabled island stays without an icon whatever its region does.
        if (_enabledInDesign)
        {
            SetIslandIcon();
        }
    }

    /// <summary>The point the raft sails to: the swim-to point, else the island itself.</summary>
    public Vector3 GetSwimToPoint() => _swimToPoint.IsAlive() ? _swimToPoint.Position : Transform.Position;

    public void DisableIsland()
    {
    }

    /// <summary>
    /// Development action: wraps the island object in a new object of the same name, tag and place that
    /// carries the island and a 5 × 2 × 5 box, the old object becoming its model. Nothing in the game calls it.
    /// </summary>
    public void DoSomeStuff()
    {
        if (string.IsNullOrEmpty(nameKey))
        {
            return;
        }

        var wrapper = new GameObject(GameObject.Name) { Tag = GameObject.Tag };
        wrapper.Transform.Position = Transform.Position;
        var island = wrapper.AddComponent<AreaIsland>();
        island.nameKey = nameKey;
        wrapper.AddComponent<BoxCollider>().Size = new Vector3(5f, 2f, 5f);
        island._islandModel = GameObject;
        GameObject.Name += "_model";
        Transform.SetParent(wrapper.Transform, worldPositionStays: true);
        if (GameObject.GetComponent<Collider>() is { } collider)
        {
            DestroyImmediate(collider);
        }

        DestroyImmediate(this);
    }

    protected override void OnEnable() => BuildIslandTable();

    protected override void OnDisable()
    {
        if (_subscribed)
        {
            MapRules.Logic.EventManager.UnSubscribeTo<RegionUpdateEvent>(RegionUpdateHandler);
            _subscribed = false;
        }
    }

    private static void BuildIslandTable()
    {
        if (SceneNamesToIslandMap is not null && IslandNamesToSceneMap is not null)
        {
            return;
        }

        var byId = new Dictionary<string, string>();
        var byScene = new Dictionary<string, string>();
        foreach (var island in Definitions.GetAll<Island>())
        {
            if (island.SceneName == "UnderConstr")
            {
                continue;
            }

            byId[island.Id] = island.SceneName;
            byScene[island.SceneName] = island.Id;
        }

        SceneNamesToIslandMap = byId;
        IslandNamesToSceneMap = byScene;
    }

    private void MakeIcon(bool enableTimer)
    {
        if (_currentOnIslandIcon.IsAlive())
        {
            Destroy(_currentOnIslandIcon);
        }

        var layer = GlobalMapUI.Instance?.GetOnMapUiTransform();
        var icon = Engine.Resources.Instantiate(_onIslandIcon, layer);
        if (icon is null)
        {
            Engine.Platform.Log.Error("no island icon template " + _onIslandIcon);
            return;
        }

        icon.Transform.SetSiblingIndex(0);
        _currentOnIslandIcon = icon;
        int difficult = TravelManager.instance?.GetIslandConfig(nameKey)?.Difficult ?? 1;
        icon.GetComponent<IIslandIcon>()?.SetIslandIcon(Transform, difficult, enableTimer, this, _onIslandIconOffsetPos, null);
    }
}
