#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using System.Globalization;
using Driftmark.Engine;
using Driftmark.Engine.Audio;
using Driftmark.Engine.Platform;
using Driftmark.Engine.UI;
using Driftmark.Game.Actors.Controls;
using Driftmark.Game.Core.Host;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Screens.Building;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Notices;
using Driftmark.Game.Shell.Pictures;

namespace Core.Building;

/// <summary>
/// The furniture category of build mode: a row per furniture item the inventory holds, the preview of the
/// chosen one, and its placement when "Build" is let go over a free anchor of its kind within the item's limit.
/// Two frames after a placement the site is written into the rules.
/// </summary>
public sealed class FurnManager : Behaviour
{
    public const string NoFurnitureKey = "buildingUI_noFurnInInventory";
    public const string LimitReachedKey = "BuildingUI_LimitReached";
    public const string FloorKeyFormat = "canBuild_on_tier{0}_floor";
    public const string CountLimitKey = "building_count_limit";
    public const int NoLimit = -1;

    [Tunable]
    private GameObject? _furnUnitWindow;

    [Tunable]
    private GameObject? _rotateButton;

    [Tunable]
    private Label? _aboutBuildingLimits;

    [Tunable]
    private GameObject? _aboutLimitsObject;

    private GameObject? _actualObject;
    private List<FurnUnitUI> _furnUnits = [];
    private FurnituresItems? _actualItem;
    private List<FurnituresItems> _furnItems = [];
    private Label? _message;

    /// <summary>The current preview, or none.</summary>
    public GameObject? ActualObject => _actualObject.IsAlive() ? _actualObject : null;

    public FurnituresItems? ActualItem => _actualItem;

    public IReadOnlyList<FurnUnitUI> FurnUnits => _furnUnits;

    /// <summary>The menu's row template, the rotate button and the limits panel with its label, as the template lays them out.</summary>
    public void Wire(GameObject furnUnitWindow, GameObject? rotateButton, GameObject aboutLimitsObject, Label aboutBuildingLimits)
    {
        _furnUnitWindow = furnUnitWindow;
        _rotateButton = rotateButton;
        _aboutLimitsObject = aboutLimitsObject;
        _aboutBuildingLimits = aboutBuildingLimits;
    }

    /// <summary>A row's toggle: on makes the item's preview, off drops it.</summary>
    public void GetFurniture(bool state, string id)
    {
        if (!state)
        {
            DestroyActual();
            return;
        }

        InstantiateObject(id);
        _actualItem = Definitions.Get<FurnituresItems>(id);
    }

    /// <summary>Replaces the preview with one of "Furnitures/" + path; a missing template changes nothing.</summary>
    public void InstantiateObject(string path)
    {
        var template = Resources.Load(FurnSaver.TemplateFolder + path);
        if (template is null)
        {
            return;
        }

        DestroyActual();
        _actualObject = Instantiate(template);
        if (_actualObject.GetComponentInChildren<FurnUnit>(includeInactive: true) is { } unit)
        {
            unit.SetID(path);
            unit.Enabled = true;
        }

        // The preview's own box would block the volume test and the camera's rays.
        if (_actualObject.GetComponentInChildren<Driftmark.Engine.Physics.BoxCollider>(includeInactive: true) is { } box)
        {
            box.Enabled = false;
        }

        SetTextInformation(Definitions.Get<FurnituresItems>(path)!);
    }

    public void DestroyActual()
    {
        if (_actualObject.IsAlive())
        {
            Destroy(_actualObject);
        }

        _actualObject = null;
        _aboutLimitsObject?.SetActive(false);
    }

    public void RemoveAll() => DestroyActual();

    /// <summary>Brings the last chosen item's preview back: re-fires every row toggle that is on.</summary>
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

    /// <summary>Shows only the rows of items the inventory holds.</summary>
    public void SetArray()
    {
        var inventory = Rules().Get<PlayerInventoryModule>();
        foreach (var row in _furnUnits)
        {
            row.SetActive(inventory.Count(row.GetID()) > 0);
        }
    }

    /// <summary>The limits panel: the floor the item needs and, under a limit, how many stand.</summary>
    public void SetTextInformation(FurnituresItems actualBuilding)
    {
        ArgumentNullException.ThrowIfNull(actualBuilding);
        var floor = actualBuilding.Floor;
        var count = BuiltCount(actualBuilding.Id);
        var limit = Limit(actualBuilding.Id);
        Log.Info(floor.ToString(CultureInfo.InvariantCulture) + "   " + limit.ToString(CultureInfo.InvariantCulture));
        _aboutLimitsObject?.SetActive(limit != NoLimit);
        if (_aboutBuildingLimits is null)
        {
            return;
        }

        var text = GameLocalization.Localize(string.Format(CultureInfo.InvariantCulture, FloorKeyFormat, floor));
        if (limit != NoLimit)
        {
            text += "\n" + string.Format(CultureInfo.InvariantCulture, GameLocalization.Localize(CountLimitKey), limit, count);
        }

        _aboutBuildingLimits.Text = text;
    }

    public System.Collections.IEnumerator SaveBuildAfterFrame() => BuildManager.SaveBuildAfterFrame();

    public void PlayGUISound() => SoundManager.Play(BuildManager.InterfaceSound);

    /// <summary>The most pieces of the item that may stand at once, from its craft recipe; none without one.</summary>
    public static int Limit(string id) => Definitions.GetAll<CraftRecipe>().Find(r => r.ProductId == id)?.Limit ?? NoLimit;

    protected override void Start()
    {
        _message = GetComponentInChildren<Label>(includeInactive: true);
        _furnItems = Definitions.GetAll<FurnituresItems>();
        if (_furnUnitWindow is not null)
        {
            foreach (var item in _furnItems)
            {
                var row = Instantiate(_furnUnitWindow, _furnUnitWindow.Transform.Parent);
                row.SetActive(true);
                var ui = row.GetComponent<FurnUnitUI>()!;
                ui.Init(item.LoadIcon());
                var toggle = ui.GetToggle();
                toggle.OnValueChanged.RemoveAllListeners();
                var id = item.Id;
                toggle.OnValueChanged.AddListener(state => GetFurniture(state, id));
                toggle.OnValueChanged.AddListener(OnRowSound);
                ui.SetID(id);
                _furnUnits.Add(ui);
            }
        }

        _aboutLimitsObject?.SetActive(false);
        SetArray();
    }

    protected override void OnEnable()
    {
        SetStartBuild();
        _rotateButton?.SetActive(true);
    }

    protected override void OnDisable()
    {
        DestroyActual();
        _rotateButton?.SetActive(false);
    }

    protected override void Update()
    {
        var inventory = Rules().Get<PlayerInventoryModule>();
        var any = false;
        foreach (var row in _furnUnits)
        {
            var count = inventory.Count(row.GetID());
            var shown = count > 0;
            if (row.GameObject.ActiveSelf != shown)
            {
                row.SetActive(shown);
            }

            row.SetCount(count);
            any |= shown;
        }

        if (_message is not null)
        {
            _message.Text = any ? string.Empty : GameLocalization.Localize(NoFurnitureKey);
        }

        if (!_actualObject.IsAlive() || !CustomButton.GetButtonUp(BuildManager.BuildButtonName) || _actualObject.GetComponent<FurnUnit>() is not { } unit)
        {
            return;
        }

        var id = unit.GetID();
        var limit = Limit(id);
        if (limit != NoLimit && BuiltCount(id) >= limit)
        {
            HUDView.Notify(GameLocalization.Localize(LimitReachedKey));
            return;
        }

        if (!unit.GetCorrect() || inventory.Count(id) <= 0 || _actualItem is null)
        {
            return;
        }

        unit.Build(_actualItem);
        Rules().Get<StatisticModule>().StoreStatitic(ActionType.Build, id, 1);
        unit.Enabled = false;
        _aboutLimitsObject?.SetActive(false);
        inventory.Remove(id, 1);
        _actualObject = null;
        foreach (var toggle in GetComponentsInChildren<Toggle>())
        {
            if (toggle.IsOn)
            {
                toggle.IsOn = false;
            }
        }

        StartRoutine(SaveBuildAfterFrame());
    }

    private static SharedLogicCore Rules() => ClientSharedLogic.Instance!.SharedLogic;

    private static int BuiltCount(string id) => Rules().Get<StatisticModule>().GetStatisticCount(ActionType.Build, id);

    private void OnRowSound(bool state) => PlayGUISound();
}
