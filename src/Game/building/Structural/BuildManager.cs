using System.Collections;
using Anal;
using Driftmark.Engine;
using Driftmark.Engine.Audio;
using Driftmark.Engine.UI;
using Driftmark.Game.Actors.Controls;
using Driftmark.Game.Core.Host;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Screens.Building;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Notices;
using Driftmark.Game.Shell.Pictures;

namespace Core.Building;

/// <summary>
/// The build category of build mode: a menu row per first-level piece, the pre-build of the chosen type,
/// and its confirmation when the on-screen button "Build" is released while the piece stands and the cost is in
/// the inventory.
/// Two frames after each confirmation the site is written into the rules.
/// </summary>
public sealed class BuildManager : Behaviour
{
    public const string BuildButtonName = "Build";
    public const string NotEnoughKey = "buildingUI_NotEnought";
    public const string InterfaceSound = "GUI (1)";

    private static bool _savePending;

    [Tunable]
    private GameObject? _buildUnitWindow;

    private BuildType _buildType;

    private GameObject? _actualObject;

    private List<BuildItem> _buildItemsWithLevel1 = [];

    private IReadOnlyDictionary<string, int> _actualResources = new Dictionary<string, int>();

    private BuildItem? _actualBuildItem;

    /// <summary>The menu's row template, which the manager clones under its parent once per first-level piece.</summary>
    public void Wire(GameObject buildUnitWindow) => _buildUnitWindow = buildUnitWindow;

    /// <summary>The current pre-build, or none.</summary>
    public GameObject? ActualObject => _actualObject.IsAlive() ? _actualObject : null;

    public BuildType BuildType => _buildType;

    public BuildItem? ActualBuildItem => _actualBuildItem;

    public IReadOnlyDictionary<string, int> ActualResources => _actualResources;

    /// <summary>The template under "Builds/" of a piece type; none for a type without pieces.</summary>
    public static string? TemplateName(BuildType type) => type switch
    {
        BuildType.Found => nameof(BuildPathBad.FoundWoodNew),
        BuildType.Wall => nameof(BuildPathBad.WallWoodNew),
        BuildType.Window => nameof(BuildPathBad.WindowWoodNew),
        BuildType.Door => nameof(BuildPathBad.DoorWoodNew),
        BuildType.Column => nameof(BuildPathBad.ColumnWoodNew),
        BuildType.Stair => nameof(BuildPathBad.StairWoodNew),
        BuildType.HalfWall => nameof(BuildPathBad.HalfWallWoodNew),
        _ => null,
    };

    /// <summary>Writes every built piece and placed furniture of the scene into the rules layer's build and furniture modules.</summary>
    public static void SaveBuilds()
    {
        _savePending = false;
        FindFirstObjectByType<BuildSaver>()?.Save();
        FindFirstObjectByType<FurnSaver>()?.Save();
    }

    /// <summary>Waits two frames, so pieces made or destroyed meanwhile are settled, then saves the site.</summary>
    public static IEnumerator SaveBuildAfterFrame()
    {
        _savePending = true;
        yield return null;
        yield return null;
        SaveBuilds();
    }

    /// <summary>The rules host's pre-save hook: a save still waiting for its two frames is written first.</summary>
    public static void SavePendingBuilds()
    {
        if (_savePending)
        {
            SaveBuilds();
        }
    }

    public void GetFound(bool state) => Choose(BuildType.Found, state);

    public void GetWall(bool state) => Choose(BuildType.Wall, state);

    public void GetWindow(bool state) => Choose(BuildType.Window, state);

    public void GetDoor(bool state) => Choose(BuildType.Door, state);

    public void GetColumn(bool state) => Choose(BuildType.Column, state);

    public void GetStair(bool state) => Choose(BuildType.Stair, state);

    public void GetHalfWall(bool state) => Choose(BuildType.HalfWall, state);

    /// <summary>Takes the chosen type's cost and makes its pre-build a frame later (or drops the current one).</summary>
    public void GetBuild(bool state)
    {
        SetActualRes();
        if (TemplateName(_buildType) is { } name)
        {
            StartRoutine(GetAfterFrame(state, name));
        }
    }

    public IEnumerator GetAfterFrame(bool state, string name)
    {
        if (!state)
        {
            DestroyActual();
            yield break;
        }

        yield return null;
        // Build mode may have closed during the wait: no pre-build outside it.
        if (IsActiveAndEnabled)
        {
            InstantiateObject(name);
        }
    }

    /// <summary>Replaces the pre-build with a new one from "Builds/" + path; a missing template changes nothing.</summary>
    public void InstantiateObject(string path)
    {
        var template = Resources.Load(BuildSaver.TemplateFolder + path);
        if (template is null)
        {
            return;
        }

        DestroyActual();
        _actualObject = Instantiate(template);
    }

    public void DestroyActual()
    {
        if (_actualObject.IsAlive())
        {
            Destroy(_actualObject);
        }

        _actualObject = null;
    }

    public void RemoveAll() => DestroyActual();

    /// <summary>Brings the last chosen type's pre-build back: re-fires every menu toggle that is on.</summary>
    public void SetStartBuild()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        foreach (var toggle in GetComponentsInChildren<Toggle>())
        {
            if (toggle.IsOn)
            {
                toggle.OnValueChanged.Invoke(true);
            }
        }
    }

    /// <summary>The chosen type's level-1 cost and item; the last such item of the design data wins.</summary>
    public void SetActualRes()
    {
        foreach (var item in _buildItemsWithLevel1)
        {
            if (item.BuildType == _buildType)
            {
                _actualResources = item.Resources ?? (IReadOnlyDictionary<string, int>)new Dictionary<string, int>();
                _actualBuildItem = item;
            }
        }
    }

    public void PlayGUISound() => SoundManager.Play(InterfaceSound);

    protected override void Start()
    {
        _buildItemsWithLevel1 = Definitions.GetAll<BuildItem>().FindAll(static item => item.Level == 1);
        if (_buildUnitWindow is null)
        {
            return;
        }

        foreach (var item in _buildItemsWithLevel1)
        {
            if (item.BuildType == BuildType.Column)
            {
                continue;
            }

            var row = Instantiate(_buildUnitWindow, _buildUnitWindow.Transform.Parent);
            row.SetActive(true);
            var ui = row.GetComponent<BuildUnitUI>()!;
            ui.Init(item.LoadIcon(), item.Resources);
            var toggle = ui.GetToggle();
            if (Handler(item.BuildType) is { } handler)
            {
                toggle.OnValueChanged.AddListener(handler);
            }

            toggle.OnValueChanged.AddListener(OnRowSound);
        }
    }

    protected override void OnEnable() => SetStartBuild();

    protected override void OnDisable() => DestroyActual();

    protected override void Update()
    {
        if (!_actualObject.IsAlive() || !CustomButton.GetButtonUp(BuildButtonName) || _actualObject.GetComponent<BuildUnit>() is not { } piece)
        {
            return;
        }

        var support = piece.GetStabilityUnit();
        if (support.GetStability() <= support.GetMinStability())
        {
            return;
        }

        var logic = Rules();
        var inventory = logic.Get<PlayerInventoryModule>();
        foreach (var (id, count) in _actualResources)
        {
            if (inventory.Count(id) < count)
            {
                HUDView.Notify(GameLocalization.Localize(NotEnoughKey));
                return;
            }
        }

        piece.Build();
        StartRoutine(SaveBuildAfterFrame());
        if (_actualBuildItem is not null)
        {
            AnalManager.OnBuild(_actualBuildItem.Id, logic.Get<ExperienceModule>().GetLvl(), SceneNames.CurrentScene);
            logic.Get<StatisticModule>().StoreStatitic(ActionType.Build, _actualBuildItem.Id, 1);
        }

        foreach (var (id, count) in _actualResources)
        {
            inventory.Remove(id, count);
        }

        if (support.GetParent() is { } supporter)
        {
            piece.Transform.SetParent(supporter);
        }

        _actualObject = null;
        GetBuild(true);
    }

    private static SharedLogicCore Rules() => ClientSharedLogic.Instance!.SharedLogic;

    private void Choose(BuildType type, bool state)
    {
        _buildType = type;
        GetBuild(state);
    }

    private Action<bool>? Handler(BuildType type) => type switch
    {
        BuildType.Found => GetFound,
        BuildType.Wall => GetWall,
        BuildType.Window => GetWindow,
        BuildType.Door => GetDoor,
        BuildType.Column => GetColumn,
        BuildType.Stair => GetStair,
        BuildType.HalfWall => GetHalfWall,
        _ => null,
    };

    private void OnRowSound(bool state) => PlayGUISound();
}
