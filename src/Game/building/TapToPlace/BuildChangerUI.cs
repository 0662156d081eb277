/*
 * Builds one toggle per slot of the manager and shows those that the current tab may offer. Start
 * runs a setup routine that clones the template for each slot, gathers the clones' toggles into a
 * class-wide array and opens the structural tab. After that, a tab switch or an inventory
 * notification leads to UpdateSlots, which decides each entry's visibility. Array index and slot
 * index must agree: UpdateSlots pairs them, and BuildManager lights entries by passing a slot's id
 * as the index.
 */
#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using System.Collections;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Actors.Controls;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Shell.Rules;

namespace Isometric.NewBuilding;

/// <summary>
/// The piece bar: one toggle per entry of the manager's table, on a structural tab and a furniture tab. A
/// structural entry shows its cost and is offered only at level 1; a furniture entry only while the player owns
/// one. Opening the furniture tab cuts the walls away; the structural tab shows them whole.
/// </summary>
public sealed class BuildChangerUI : Behaviour
{
    private const string InitializedLog = "_wasInitialized";

    /// <summary>
    /// Empty until a bar's setup fills it, so the static calls do nothing before then.
    /// </summary>
    private static Toggle[] _toggles = [];

    [Tunable]
    private Color _enableColor = new(0f, 0f, 0f, 0f);

    [Tunable]
    private Color _disableColor = new(0f, 0f, 0f, 0f);

    [Tunable]
    private Image? _buildButton;

    [Tunable]
    private Image? _furnImage;

    [Tunable]
    private GameObject? _buildSlotDefault;

    private bool _isFurn;
    /// <summary>
    /// Set when OnEnable really added the inventory listener, so OnDisable removes it only in that
    /// case.
    /// </summary>
    private bool _listening;

    /// <summary>The entries' toggles, index i for entry i of the manager's table.</summary>
    public static IReadOnlyList<Toggle> Toggles => _toggles;

    public bool IsFurn => _isFurn;

    /// <summary>The bar's parts, as its template lays them out.</summary>
    public void Wire(Image buildTab, Image furnTab, GameObject entryTemplate, Color enable, Color disable)
    {
        _buildButton = buildTab;
        _furnImage = furnTab;
        _buildSlotDefault = entryTemplate;
        _enableColor = enable;
        _disableColor = disable;
    }

    /// <summary>
    /// Clears the whole bar first, so at most the entry at this index ends up lit; an index out of
    /// range just leaves everything off.
    /// </summary>
    public static void UpdateBuildChanger(int index, bool state)
    {
        TurnOffAllBuildChanger();
        if (index >= 0 && index < _toggles.Length && _toggles[index].IsAlive())
        {
            _toggles[index].IsOn = state;
        }
    }

    public static void TurnOffAllBuildChanger()
    {
        foreach (var toggle in _toggles)
        {
            if (toggle.IsAlive() && toggle.IsOn)
            {
                toggle.IsOn = false;
            }
        }
    }

    /// <summary>
    /// True opens the furniture tab. The walls change here, while the entries are refiltered only
    /// after the routine's two-frame wait.
    /// </summary>
    public void ChangeFurn(bool state)
    {
        if (state)
        {
            BuildManager.HideBuild();
        }
        else
        {
            BuildManager.ShowBuild();
        }

        StartRoutine(SwitchTab(state));
    }

    /// <summary>
    /// Works through the buttons of the lit entries and does not write IsOn itself.
    /// </summary>
    public void ClearActive()
    {
        foreach (var toggle in _toggles)
        {
            if (toggle.IsAlive() && toggle.IsOn)
            {
                toggle.GetComponentInChildren<CustomButton>(includeInactive: true)?.Release();
            }
        }
    }

    public void UpdateSlots()
    {
        if (BuildManager.Instance is not { } manager || !manager.IsAlive())
        {
            return;
        }

        var slots = manager.GetBuildUnitsSlots();
        for (var i = 0; i < slots.Length && i < _toggles.Length; i++)
        {
            var slot = slots[i];
            var shown = slot.IsFurn == _isFurn;
            // Both conditions must hold for furniture: an owned piece stays hidden on the
            // structural tab. A structural id without a building item has no level to fail and
            // follows the tab alone.
            if (slot.IsFurn)
            {
                shown &= ShellRules.Get<PlayerInventoryModule>().Count(slot.ItemID) > 0;
            }
            else if (BuildCosts.Item(slot.ItemID) is { Level: not 1 })
            {
                shown = false;
            }

            _toggles[i].GameObject.SetActive(shown);
        }
    }

    protected override void OnEnable()
    {
        if (ShellRules.Logic is not null)
        {
            ShellRules.Get<PlayerInventoryModule>().AddListener(UpdateSlots);
            _listening = true;
        }
    }

    protected override void OnDisable()
    {
        if (_listening && ShellRules.Logic is not null)
        {
            ShellRules.Get<PlayerInventoryModule>().RemoveListener(UpdateSlots);
        }

        _listening = false;
    }

    protected override void Start() => StartRoutine(SetUp());

    private IEnumerator SetUp()
    {
        var template = _buildSlotDefault ?? throw new InvalidOperationException("the piece bar " + Name + " has no entry template");
        foreach (var slot in BuildManager.Instance?.GetBuildUnitsSlots() ?? [])
        {
            var entry = Instantiate(template, template.Transform.Parent);
            entry.SetActive(true);
            IReadOnlyDictionary<string, int> cost = BuildCosts.Nothing;
            // Furniture, and ids without a building item, keep the empty cost and stay active.
            if (!slot.IsFurn && BuildCosts.Item(slot.ItemID) is { } item)
            {
                cost = item.Resources ?? BuildCosts.Nothing;
                entry.SetActive(item.Level == 1);
            }

            entry.GetComponent<BuildUnitUI>()!.Init(slot.Image, slot.BuildButton, slot.IsFurn, cost);
            Log.Info((slot.BuildPref?.Name ?? string.Empty) + InitializedLog);
        }

        Destroy(template);
        yield return null;
        // Inactive entries count too, since those above level 1 were just switched off; skipping
        // them would shift every later index.
        _toggles = GetComponentsInChildren<Toggle>(includeInactive: true).Where(t => t.GetComponent<BuildUnitUI>() is not null).ToArray();
        // Switching off and on runs OnDisable and OnEnable again, which subscribes to the
        // inventory if the rules were not there the first time.
        Enabled = false;
        Enabled = true;
        ChangeFurn(false);
        yield return new WaitFrames(2);
        UpdateSlots();
    }

    private IEnumerator SwitchTab(bool state)
    {
        if (_buildButton is not null)
        {
            _buildButton.Color = state ? _disableColor : _enableColor;
        }

        if (_furnImage is not null)
        {
            _furnImage.Color = state ? _enableColor : _disableColor;
        }

        // Set before the wait, so an inventory notification arriving meanwhile already filters for
        // the new tab.
        _isFurn = state;
        ClearActive();
        yield return new WaitFrames(2);
        UpdateSlots();
    }
}
