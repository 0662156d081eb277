#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Notifications;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Wayfinding;
using FurnManager = Core.Building.FurnManager;
using GridPrototype = Isometric.IsometricBuilding.BuildManager;
using StructuralManager = Core.Building.BuildManager;

namespace Driftmark.Game.Screens.Building;

/// <summary>
/// The HUD's build-mode button: a click opens build mode near the building site (farther away it draws the way
/// there instead) and closes it again; walking away from the site closes it too.
/// </summary>
public sealed class ShowHideBuildButton : Behaviour
{
    public const string PlayerTag = "Player";
    public const string SiteTag = "BuildingSite";
    public const string GoToSiteKey = "goto_buildingSite";
    public const float RouteTimer = 5f;
    public const float RouteSampleDistance = 10f;

    [Tunable]
    private BuildingShower? _buildingShower;

    [Tunable]
    private StructuralManager? _buildManager;

    [Tunable]
    private FurnManager? _furnManager;

    [Tunable]
    private bool _isOpenHUDButton = true;

    [Tunable]
    private float _showPanelDistance = 25f;

    private Button? _buildButton;
    private bool _inited;
    private GameObject? _wayNotifObj;

    public GameObject? WayNotifObj => _wayNotifObj.IsAlive() ? _wayNotifObj : null;

    public void Wire(BuildingShower buildingShower, StructuralManager buildManager, FurnManager furnManager)
    {
        _buildingShower = buildingShower;
        _buildManager = buildManager;
        _furnManager = furnManager;
    }

    /// <summary>Opens build mode when it is closed, unless the site is too far; closes it when it is open.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The panels are in no known state.</exception>
    public void ShowOrHideBuildUI(bool showWayNotif)
    {
        if (_buildingShower is null)
        {
            return;
        }

        switch (_buildingShower.GetBuildingUIState())
        {
            case BuildingUIState.Hide:
                if (CheckPosition(showWayNotif))
                {
                    return;
                }

                _buildingShower.Show();
                _buildManager?.SetStartBuild();
                _furnManager?.SetStartBuild();
                SetManagers(true);
                GridPrototype.SetActive(true);
                break;
            case BuildingUIState.Show:
                Close();
                GridPrototype.SetActive(false);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(showWayNotif), _buildingShower.GetBuildingUIState(), "unknown build panel state");
        }
    }

    /// <summary>True when the player is farther than the panel distance from the site; with a notice it shows the way there.</summary>
    public bool CheckPosition(bool showNotif)
    {
        var player = GameObject.FindWithTag(PlayerTag);
        var site = GameObject.FindWithTag(SiteTag);
        if (player is null || site is null)
        {
            return false;
        }

        var from = player.Transform.Position;
        var to = site.Transform.Position;
        if (System.Numerics.Vector3.Distance(from, to) <= _showPanelDistance)
        {
            return false;
        }

        if (showNotif)
        {
            if (!_wayNotifObj.IsAlive())
            {
                _wayNotifObj = Resources.Instantiate(WayNotifier.TemplatePath);
            }

            _wayNotifObj?.GetComponent<WayNotifier>()?.ShowWay(from, to, RouteTimer, RouteSampleDistance, false);
            Notifications.Add(new NotifSettings(GameLocalization.Localize(GoToSiteKey), null, NotifType.Big));
        }

        return true;
    }

    /// <summary>Closes build mode whatever its state, leaving the grid prototype alone (the panels went away).</summary>
    public void HideBuildUI() => Close();

    protected override void Start()
    {
        _buildButton = GetComponent<Button>();
        if (_buildButton is not null)
        {
            _buildButton.OnClick.RemoveAllListeners();
            _buildButton.OnClick.AddListener(Click);
            _buildButton.OnClick.AddListener(InterfaceSound.Play);
        }

        _inited = true;
    }

    protected override void Update()
    {
        if ((_isOpenHUDButton && !_inited) || _buildingShower is null)
        {
            return;
        }

        if (_buildingShower.GetBuildingUIState() == BuildingUIState.Show && CheckPosition(false))
        {
            ShowOrHideBuildUI(true);
        }
    }

    private void Click() => ShowOrHideBuildUI(true);

    private void Close()
    {
        _buildingShower?.Hide();
        _buildManager?.RemoveAll();
        _furnManager?.RemoveAll();
        StructuralManager.SaveBuilds();
        SetManagers(false);
    }

    private void SetManagers(bool enabled)
    {
        if (_buildManager is not null)
        {
            _buildManager.Enabled = enabled;
        }

        if (_furnManager is not null)
        {
            _furnManager.Enabled = enabled;
        }
    }
}
