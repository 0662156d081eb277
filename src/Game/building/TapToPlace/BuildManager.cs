#pragma warning disable CS0649 // Tuning values are set by the scene that holds the manager.
using System.Collections;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Physics;
using Driftmark.Game.Actors.Controls;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Shell.Rules;
using Isometric.Building;

namespace Isometric.NewBuilding;

/// <summary>
/// The tap-to-place build mode. Its switch and its wall looks are class-wide: the build-mode HUD turns the mode
/// on and off and restores the full looks whether or not a scene carries a manager. While the mode is on, a
/// manager places the pre-build on "AddBuild", removes or upgrades the selected piece, moves the pre-build or
/// selects a piece on a tap, and makes a pre-build of the bar entry that was let go.
/// </summary>
public sealed class BuildManager : Behaviour
{
    public const string AddBuildButton = "AddBuild";
    public const string RemoveBuildButton = "RemoveBuild";
    public const string UpgradeBuildButton = "UpgradeBuild";
    public const string NotEnoughLog = "Not enought res";
    public const string CantRemoveLog = "Cant remove";
    public const string CantUpgradeLog = "Cant upgrade";
    public const string NotEmptyLog = "Try to remove not empty furniture";
    public const string FactoryWorkingKey = "buildingUI_FactoryIsWorking";
    public const string ChestNotEmptyKey = "buildingUI_ChestNotEmpty";

    private const float PadTapLimit = 0.1f;
    private const int BarSettleFrames = 2;

    private static bool _isActive;

    [Tunable]
    private float _checkRayLenght = 100f;

    [Tunable]
    private LayerMask _anchorsAndBuildingsLayers = LayerMask.Everything;

    [Tunable]
    private float _camSens = 7f;

    [Tunable]
    private BuildUnitSlot[] _buildUnitSlots = [];

    private readonly WorldTap _tap = new();
    private GameObject? _lastPreBuildPref;

    /// <summary>Raised by every <see cref="SetActive"/> with the new state.</summary>
    public static event BuildStateChangeEvent? OnBuildStateChanged;

    /// <summary>Raised after every placement, removal and upgrade.</summary>
    public static event Action? OnBuilded;

    /// <summary>The manager that woke last.</summary>
    public static BuildManager? Instance { get; private set; }

    /// <summary>The mode is on.</summary>
    public static bool IsActive => _isActive;

    /// <summary>The piece being placed, while there is one.</summary>
    public static BuildUnit? ActualPreBuild
    {
        get => _actualPreBuild.IsAlive() ? _actualPreBuild : null;
        set => _actualPreBuild = value;
    }

    /// <summary>The selected placed piece, while there is one.</summary>
    public static BuildUnit? ActualBuild
    {
        get => _actualBuild.IsAlive() ? _actualBuild : null;
        set => _actualBuild = value;
    }

    private static BuildUnit? _actualPreBuild;
    private static BuildUnit? _actualBuild;

    /// <summary>The template the last bar entry made a pre-build of, while one is remembered.</summary>
    public GameObject? LastPreBuildPref => _lastPreBuildPref;

    /// <summary>Not read by the mode; the look pad's feel for scenes that pan with it.</summary>
    public float CamSens => _camSens;

    public static void SetActive(bool state)
    {
        _isActive = state;
        OnBuildStateChanged?.Invoke(state);
    }

    public static void ChangeActive() => SetActive(!_isActive);

    /// <summary>Every registered hider shows its full look, in registry order.</summary>
    public static void ShowBuild()
    {
        foreach (var hider in BuildHider.BuildHiders.ToArray())
        {
            hider.ShowBuild();
        }
    }

    /// <summary>Every registered hider shows its cut look, in registry order.</summary>
    public static void HideBuild()
    {
        foreach (var hider in BuildHider.BuildHiders.ToArray())
        {
            hider.HideBuild();
        }
    }

    /// <summary>Selects <paramref name="unit"/>, or deselects it when it is the selected piece; nothing while off or placing.</summary>
    public static void SetNewActualBuild(BuildUnit unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        if (!_isActive || ActualPreBuild is not null)
        {
            return;
        }

        var selected = ActualBuild;
        selected?.SetMarked(false);
        if (ReferenceEquals(selected, unit))
        {
            ActualBuild = null;
            return;
        }

        ActualBuild = unit;
        unit.SetMarked(true);
    }

    public BuildUnitSlot[] GetBuildUnitsSlots() => _buildUnitSlots;

    /// <summary>The bar's entries, as the scene sets them.</summary>
    public void SetBuildUnitsSlots(BuildUnitSlot[] slots) => _buildUnitSlots = slots ?? throw new ArgumentNullException(nameof(slots));

    public void ChangeState(bool state)
    {
        SetActiveAnchors(state);
        if (state)
        {
            BuildChangerUI.TurnOffAllBuildChanger();
            return;
        }

        DestroyPreBuild();
        Unmark();
    }

    public static void SetActiveAnchors(bool state)
    {
        foreach (var anchor in BuildingAnchor.BuildingAnchors)
        {
            anchor.SetActive(state);
        }
    }

    /// <summary>A new pre-build of <paramref name="template"/> in place of the current one; the selection is dropped.</summary>
    public void InstNewPreBuild(GameObject template)
    {
        ArgumentNullException.ThrowIfNull(template);
        DestroyPreBuild();
        Unmark();
        ActualPreBuild = Instantiate(template).GetComponent<BuildUnit>();
        _lastPreBuildPref = template;
    }

    protected override void Awake() => Instance = this;

    protected override void OnEnable() => OnBuildStateChanged += ChangeState;

    protected override void OnDisable() => OnBuildStateChanged -= ChangeState;

    protected override void Start() => SetActiveAnchors(false);

    protected override void LateUpdate()
    {
        _tap.Update();
        if (!_isActive)
        {
            return;
        }

        if (CustomButton.GetButtonDown(AddBuildButton))
        {
            AddBuild();
        }
        else if (CustomButton.GetButtonDown(RemoveBuildButton))
        {
            Remove();
        }
        else if (CustomButton.GetButtonDown(UpgradeBuildButton))
        {
            UpgradeSelected();
        }
        else
        {
            Tap();
            Entries();
        }
    }

    private static void Unmark()
    {
        ActualBuild?.SetMarked(false);
        ActualBuild = null;
    }

    private static void DestroyPreBuild()
    {
        if (ActualPreBuild is { } preBuild)
        {
            Destroy(preBuild.GameObject);
        }

        ActualPreBuild = null;
    }

    private void AddBuild()
    {
        // Only a ghost that stands on a free anchor of its kind is paid for and placed.
        if (ActualPreBuild is not { StandsFree: true } preBuild)
        {
            return;
        }

        if (!preBuild.CanSpend())
        {
            Log.Info(NotEnoughLog);
            return;
        }

        preBuild.SetBuild(true);
        ActualPreBuild = null;
        if (_lastPreBuildPref is not null)
        {
            InstNewPreBuild(_lastPreBuildPref);
        }

        OnBuilded?.Invoke();
    }

    private static void Remove()
    {
        if (ActualBuild is not { } piece)
        {
            return;
        }

        if (piece.GetComponentsInChildren<BuildUnit>().Length > 1)
        {
            Log.Info(CantRemoveLog);
            return;
        }

        var inventory = ShellRules.Get<PlayerInventoryModule>();
        if (piece.GetComponentInChildren<FurnRegistrator>(includeInactive: true) is { } registrator)
        {
            if (!registrator.IsEmpty)
            {
                BuildCosts.Notify(registrator.Record.Type == Driftmark.Game.Rules.Data.FurnitureType.box ? ChestNotEmptyKey : FactoryWorkingKey);
                Log.Warning(NotEmptyLog);
                return;
            }

            if (inventory.FreeCountFor(registrator.Id) <= 0)
            {
                BuildCosts.Notify(BuildCosts.FullInventoryKey);
                return;
            }

            inventory.Add(registrator.Id, 1, 0, 1f);
            registrator.UnRegistr();
        }
        else if (piece.GetIsFurn())
        {
            if (inventory.FreeCountFor(piece.GetConfigID()) <= 0)
            {
                BuildCosts.Notify(BuildCosts.FullInventoryKey);
                return;
            }

            inventory.Add(piece.GetConfigID(), 1, 0, 1f);
        }

        ActualBuild = null;
        piece.RemoveFromScene();
        OnBuilded?.Invoke();
    }

    private static void UpgradeSelected()
    {
        if (ActualBuild is not { } piece)
        {
            return;
        }

        if (piece.GetUpgradeObj() is null || !piece.CanUpgrade())
        {
            Log.Info(CantUpgradeLog);
            return;
        }

        ActualBuild = null;
        piece.Upgrade();
        OnBuilded?.Invoke();
    }

    private void Tap()
    {
        if (!_tap.Released || PadMoved() || GridCells.FirstEnabledCamera() is not { } camera)
        {
            return;
        }

        var ray = camera.ScreenPointToRay(WorldTap.Position);
        var hits = Physics.RaycastAll(ray, _checkRayLenght, _anchorsAndBuildingsLayers, QueryTriggerInteraction.Collide);
        var preBuild = ActualPreBuild;
        foreach (var hit in TapHits.Nearest(hits))
        {
            if (preBuild is null && hit.GameObject.GetComponent<BuildUnit>() is { } piece)
            {
                SetNewActualBuild(piece);
                return;
            }

            if (preBuild is not null && hit.GameObject.GetComponent<BuildingAnchor>() is { } anchor && anchor.CorrectAnchor(preBuild.GetAnchorType(), preBuild))
            {
                preBuild.GoToAnchor(anchor);
                return;
            }
        }
    }

    // The look pad moved in this frame, so the release is a drag, not a tap.
    private static bool PadMoved() => MathF.Abs(PadAxis("Mouse X")) + MathF.Abs(PadAxis("Mouse Y")) > PadTapLimit;

    private static float PadAxis(string name) => CustomAxis.AllAxis.Find(name)?.Value ?? 0f;

    private void Entries()
    {
        foreach (var slot in _buildUnitSlots)
        {
            if (!CustomButton.GetButtonUp(slot.BuildButton))
            {
                continue;
            }

            if (!ReferenceEquals(slot.BuildPref, _lastPreBuildPref) && slot.BuildPref is { } template)
            {
                InstNewPreBuild(template);
                StartRoutine(LightEntryWhenPlaced(slot.Id));
                continue;
            }

            // The lit entry again: its pre-build goes and the bar turns off.
            DestroyPreBuild();
            _lastPreBuildPref = null;
            BuildChangerUI.UpdateBuildChanger(slot.Id, false);
        }
    }

    private static IEnumerator LightEntryWhenPlaced(int id)
    {
        yield return new WaitFrames(BarSettleFrames);
        BuildChangerUI.UpdateBuildChanger(id, ActualPreBuild is not null);
    }
}
