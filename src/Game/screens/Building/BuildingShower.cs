/*
 * Slides build mode's panels in and out and switches the player's controls and cameras along with
 * them. Show and Hide record the new state, restart the clock and flip the settings; Update then
 * moves the panels frame by frame and tells the interaction finder what to look for. OnEnable
 * gathers the tagged scene objects and starts StartUp, which settles the panels and waits for the
 * player. ShowHideBuildButton reads the state to decide between opening and closing, and OnDisable
 * closes build mode through that button.
 */
#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using System.Collections;
using System.Numerics;
using Anal;
using Core.Character;
using Core.Character.InputSpace;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Actors.Controls;
using Driftmark.Game.Actors.Interactions;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Rules;
using CameraMover = Core.Character.CameraMover;
using SiteMarker = Core.Building.Building;
using TapToPlace = Isometric.NewBuilding.BuildManager;

namespace Driftmark.Game.Screens.Building;

/// <summary>
/// Build mode's panels. Open (<see cref="Show"/>), the regular buttons slide away and the build panel in, the
/// player stands still and walks slowly, the build camera takes over, and the open category decides what the
/// player's interaction finder looks for; closed (<see cref="Hide"/>), all goes back.
/// </summary>
public sealed class BuildingShower : Behaviour
{
    public const string PlayerTag = "Player";
    public const string AnchorFoundTag = "AnchorFound";
    public const string BuildingVfxTag = "BuildingVfx";

    [Tunable]
    private ShowHideBuildButton? _closeButton;

    [Tunable]
    private CustomJoyStick? _joystick;

    [Tunable]
    private GameObject? _buildButton;

    /// <summary>
    /// Slide length in seconds; at 0 the panels reach their end positions in the next Update.
    /// </summary>
    [Tunable]
    private float _estimatedTime = 1.5f;

    /// <summary>
    /// A state set here or by Wire places the panels and steers the interaction finder; the
    /// movement lock, walking style and cameras change in Show and Hide.
    /// </summary>
    [Tunable]
    private BuildingUIState _state = BuildingUIState.Show;

    [Tunable]
    private RectTransform? _buildTrans;

    [Tunable]
    private Vector2 _buildShowCoords;

    [Tunable]
    private Vector2 _buildHideCoords;

    /// <summary>
    /// The show position of these buttons, and of the bottom ones, is where they rest while build
    /// mode is closed, so they move opposite to the build panel.
    /// </summary>
    [Tunable]
    private RectTransform? _buttonsTrans;

    [Tunable]
    private Vector2 _buttonsShowCoords;

    [Tunable]
    private Vector2 _buttonsHideCoords;

    [Tunable]
    private RectTransform? _bottomButtonsTrans;

    [Tunable]
    private Vector2 _bottomButtonsShowCoords;

    [Tunable]
    private Vector2 _bottomButtonsHideCoords;

    [Tunable]
    private GameObject? _buildingManagerObj;

    [Tunable]
    private GameObject? _upgradingManagerObj;

    [Tunable]
    private GameObject? _furnituringManagerObj;

    [Tunable]
    private GameObject? _destroyingManagerObj;

    /// <summary>The upgrade panel; the upgrade interactions fill it.</summary>
    [Tunable]
    public UpgradeUnitUI? UpgradeUI;

    /// <summary>The remove panel; the remove interactions fill it.</summary>
    [Tunable]
    public DeleteUnitUI? DeleteUI;

    /// <summary>
    /// Seconds since the last Show or Hide; once above _estimatedTime it stops growing and the
    /// panels are left where they are.
    /// </summary>
    private float _time;
    private GameObject? _player;
    private InteractionDetector? _interactionDetector;
    private MoveStyleManager? _moveStyleManager;
    /// <summary>
    /// An entry is null where an anchor has no renderer, hence the IsAlive test before use.
    /// </summary>
    private List<Renderer?> _preFoundationMeshes = [];
    private GameObject? _buildingVfx;

    public GameObject? BuildButton => _buildButton;

    public RectTransform? BuildPanel => _buildTrans;

    /// <summary>The panels, the managers' category objects and the open state, as the HUD lays them out.</summary>
    public void Wire(Parts parts)
    {
        // Each panel tuple is read as panel, show position, hide position. Both positions are
        // Vector2, so swapping them would still compile but send the panel the wrong way.
        ArgumentNullException.ThrowIfNull(parts);
        _closeButton = parts.CloseButton;
        _joystick = parts.Joystick;
        _buildButton = parts.BuildModeButton;
        _estimatedTime = parts.EstimatedTime;
        _state = parts.State;
        (_buildTrans, _buildShowCoords, _buildHideCoords) = parts.Build;
        (_buttonsTrans, _buttonsShowCoords, _buttonsHideCoords) = parts.Buttons;
        (_bottomButtonsTrans, _bottomButtonsShowCoords, _bottomButtonsHideCoords) = parts.BottomButtons;
        (_buildingManagerObj, _upgradingManagerObj, _furnituringManagerObj, _destroyingManagerObj) = parts.Categories;
        UpgradeUI = parts.UpgradeUI;
        DeleteUI = parts.DeleteUI;
    }

    /// <summary>
    /// Changes as soon as a slide begins, not when it ends, so a click during the slide already
    /// reverses it.
    /// </summary>
    public BuildingUIState GetBuildingUIState() => _state;

    /// <summary>Opens build mode.</summary>
    public void Show()
    {
        _time = 0f;
        _state = BuildingUIState.Show;
        // Update switches the panel off after a closing slide, so it must be active again before
        // it slides in.
        _buildTrans?.GameObject.SetActive(true);
        SetPreFoundVisible(true);
        _joystick?.SetNewType(0);
        // Stays set until Hide clears it; a way out of build mode that skipped Hide would leave
        // the player locked.
        PlayerInput.IsLockMove = true;
        // Until StartUp has found the player there is no style manager, and the style stays as it
        // was.
        _moveStyleManager?.SetMoveStyle(MoveStyle.Walk);
        EnableCameras(build: true);
        AnalManager.OnBuildShow(true, Level(), SceneNames.CurrentScene);
        TapToPlace.SetActive(true);
    }

    /// <summary>Closes build mode.</summary>
    public void Hide()
    {
        // The panel is left active here so that it can be seen sliding out; Update switches it off
        // once the time has run past the end.
        _time = 0f;
        _state = BuildingUIState.Hide;
        SetPreFoundVisible(false);
        _joystick?.SetNewType(0);
        PlayerInput.IsLockMove = false;
        _moveStyleManager?.SetStyleToRun();
        EnableCameras(build: false);
        AnalManager.OnBuildShow(false, Level(), SceneNames.CurrentScene);
        TapToPlace.SetActive(false);
        TapToPlace.ShowBuild();
    }

    /// <summary>The site's staked anchors are never drawn over the build; the effect shows while build mode is open.</summary>
    public void SetPreFoundVisible(bool state)
    {
        foreach (var renderer in _preFoundationMeshes)
        {
            if (renderer.IsAlive())
            {
                renderer.Enabled = false;
            }
        }

        if (_buildingVfx.IsAlive())
        {
            _buildingVfx.SetActive(state);
        }
    }

    protected override void OnEnable()
    {
        _buildTrans?.GameObject.SetActive(true);
        // Gathered anew on each enabling, so anchors found by an earlier one are not kept.
        _preFoundationMeshes = [];
        foreach (var anchor in GameObject.FindGameObjectsWithTag(AnchorFoundTag))
        {
            _preFoundationMeshes.Add(anchor.GetComponentInChildren<Renderer>());
        }

        _buildingVfx = GameObject.FindWithTag(BuildingVfxTag);
        SetPreFoundVisible(false);
        StartRoutine(StartUp());
    }

    /// <summary>
    /// HideBuildUI calls back into Hide and also runs RemoveAll on both managers, saves the builds
    /// and disables the managers, which Hide alone does not do.
    /// </summary>
    protected override void OnDisable() => _closeButton?.HideBuildUI();

    protected override void Update()
    {
        var open = _state == BuildingUIState.Show;
        // Equality must pass: StartUp sets the two values equal to get one placing pass without a
        // visible slide.
        if (_time <= _estimatedTime)
        {
            _time += Time.DeltaTime;
            // With 1.5 seconds and _time at 0.75, t is 0.5. The last step overshoots, say to 1.51,
            // and the clamp to 1 makes the panels land exactly on their end positions.
            var t = Math.Clamp(_estimatedTime > 0f ? _time / _estimatedTime : 1f, 0f, 1f);
            Slide(_buttonsTrans, _buttonsShowCoords, _buttonsHideCoords, open ? t : 1f - t);
            Slide(_buildTrans, _buildHideCoords, _buildShowCoords, open ? t : 1f - t);
            Slide(_bottomButtonsTrans, _bottomButtonsShowCoords, _bottomButtonsHideCoords, open ? t : 1f - t);
        }
        else if (!open && _buildTrans is not null && _buildTrans.GameObject.ActiveSelf)
        {
            // Out of view, the panel's buttons take no keys.
            _buildTrans.GameObject.SetActive(false);
        }

        if (_interactionDetector.IsAlive())
        {
            // While closed, the finder is set back to Default every frame; while open, a null type
            // means no category is showing and the finder keeps its last one.
            var type = open ? CategoryType() : InteractionType.Default;
            if (type is { } chosen)
            {
                _interactionDetector.SetInteractionType(chosen);
            }
        }
    }

    /// <summary>
    /// The level reported with each opening and closing; 0 when there is no rules logic yet.
    /// </summary>
    private static int Level() => ShellRules.Logic is { } logic ? logic.Get<Rules.Progression.ExperienceModule>().GetLvl() : 0;

    private static void Slide(RectTransform? panel, Vector2 from, Vector2 to, float t)
    {
        if (panel is not null)
        {
            panel.AnchoredPosition = Vector2.Lerp(from, to, t);
        }
    }

    private static void EnableCameras(bool build)
    {
        foreach (var mover in FindObjectsByType<CameraMover>(includeInactive: true))
        {
            // With build true, movers on objects tagged Player go off and the others on; with
            // false it is the reverse. Inactive movers are included, so they are already right
            // when they wake.
            mover.Enabled = build != mover.GameObject.CompareTag(PlayerTag);
        }
    }

    /// <summary>
    /// The first active category wins, in the order build, upgrade, furniture, destroy, should two
    /// be active at once.
    /// </summary>
    private InteractionType? CategoryType()
    {
        if (Active(_buildingManagerObj))
        {
            return InteractionType.Default;
        }

        if (Active(_upgradingManagerObj))
        {
            return InteractionType.Upgrade;
        }

        if (Active(_furnituringManagerObj))
        {
            return InteractionType.Default;
        }

        return Active(_destroyingManagerObj) ? InteractionType.Destroy : null;
    }

    private static bool Active(GameObject? category) => category is not null && category.ActiveSelf;

    private IEnumerator StartUp()
    {
        // Puts the clock at the end, so the next Update jumps to the current state's positions;
        // this also drops a slide that the Hide from OnDisable had restarted.
        _time = _estimatedTime;
        // Looks once per frame until the player exists. If the player is still alive from an
        // earlier enabling, the loop is skipped and the known components stay in use.
        while (!_player.IsAlive())
        {
            _player = GameObject.FindWithTag(PlayerTag);
            if (_player is not null)
            {
                _interactionDetector = _player.GetComponentInChildren<InteractionDetector>(includeInactive: true);
                _moveStyleManager = _player.GetComponentInChildren<MoveStyleManager>(includeInactive: true);
            }

            yield return null;
        }

        // Decided once per enabling, after the player is found: without a site marker in the scene
        // the build button stays hidden.
        _buildButton?.SetActive(FindFirstObjectByType<SiteMarker>() is not null);
    }

    /// <summary>What the HUD template hands over.</summary>
    public sealed record Parts(
        ShowHideBuildButton CloseButton,
        CustomJoyStick? Joystick,
        GameObject BuildModeButton,
        float EstimatedTime,
        BuildingUIState State,
        (RectTransform Panel, Vector2 Show, Vector2 Hide) Build,
        (RectTransform Panel, Vector2 Show, Vector2 Hide) Buttons,
        (RectTransform Panel, Vector2 Show, Vector2 Hide) BottomButtons,
        (GameObject Build, GameObject Upgrade, GameObject Furniture, GameObject Destroy) Categories,
        UpgradeUnitUI UpgradeUI,
        DeleteUnitUI DeleteUI);
}
