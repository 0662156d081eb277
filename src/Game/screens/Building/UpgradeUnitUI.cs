/*
 * Fills the upgrade panel for one build item, or with a notice when there is nothing to upgrade
 * to. Init does the filling: it destroys the previous call's cost entries, sets picture and name,
 * then clones the cost template for each resource and keeps the clones for the next call to
 * remove. Start falls back to the notice if Init has not run yet. Wire must come before Init,
 * since missing parts are skipped without an error.
 */
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Pictures;
using Driftmark.Game.Shell.Text;

namespace Driftmark.Game.Screens.Building;

/// <summary>The upgrade panel: the next level's picture, name and cost, or that the selection goes no higher.</summary>
public sealed class UpgradeUnitUI : Behaviour
{
    public const string NoUpgradableKey = "buildingUI_noUpgradable";

    [Tunable]
    private Image? _mainIcon;

    [Tunable]
    private Label? _textLabel;

    [Tunable]
    private GameObject? _resWindow;

    /// <summary>
    /// Holds the clones and not the template, so clearing the entries leaves _resWindow usable.
    /// </summary>
    private List<GameObject> _resObjects = [];
    private bool _filled;

    public Image? MainIcon => _mainIcon;

    public string Text => _textLabel?.Text ?? string.Empty;

    public IReadOnlyList<GameObject> ResObjects => _resObjects;

    /// <summary>The panel's parts; the cost entry needs two pictures (a frame and the item) and a count.</summary>
    public void Wire(Image mainIcon, Label textLabel, GameObject resWindow)
    {
        _mainIcon = mainIcon;
        _textLabel = textLabel;
        _resWindow = resWindow;
    }

    public void Init(BuildItem? upgradeItem)
    {
        _filled = true;
        foreach (var entry in _resObjects)
        {
            Destroy(entry);
        }

        // A new list rather than a cleared one: a ResObjects reference taken earlier still points
        // to the old, destroyed entries.
        _resObjects = [];
        if (upgradeItem is null)
        {
            SetIcon(null);
            SetText(GameLocalization.Localize(NoUpgradableKey));
            return;
        }

        SetIcon(upgradeItem.LoadIcon());
        SetText(GameLocalization.Localize(upgradeItem.GetNameKey()));
        // The old entries are already gone here, so an item without a cost shows none.
        if (_resWindow is null || upgradeItem.Resources is null)
        {
            return;
        }

        foreach (var (id, count) in upgradeItem.Resources)
        {
            var entry = Instantiate(_resWindow, _resWindow.Transform.Parent);
            // The clone is switched on explicitly, so the template itself can stay inactive.
            entry.SetActive(true);
            var pictures = entry.GetComponentsInChildren<Image>(includeInactive: true);
            // Index 0 is the frame and index 1 the item's picture; an entry with fewer than two
            // keeps its pictures untouched.
            if (pictures.Length > 1)
            {
                pictures[1].Sprite = Definitions.TryGet<GameItem>(id)?.LoadIcon();
            }

            if (entry.GetComponentInChildren<Label>(includeInactive: true) is { } label)
            {
                label.Text = IntToStringCacher.GetString(count);
            }

            _resObjects.Add(entry);
        }
    }

    // A selection made in the frame the panel first opened comes before this; it keeps what that showed.
    protected override void Start()
    {
        if (!_filled)
        {
            Init(null);
        }
    }

    private void SetIcon(Sprite? icon)
    {
        if (_mainIcon is not null)
        {
            _mainIcon.Sprite = icon;
            // Without a sprite the image is made transparent, and white brings it back for the
            // next item.
            _mainIcon.Color = icon is null ? Color.Clear : Color.White;
        }
    }

    private void SetText(string text)
    {
        if (_textLabel is not null)
        {
            _textLabel.Text = text;
        }
    }
}
