using System.Globalization;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Shell.Pictures;

namespace Driftmark.Game.Screens.Building;

/// <summary>A row of the piece menu: the piece's picture, its cost entries and the toggle that picks it.</summary>
public sealed class BuildUnitUI : Behaviour
{
    [Tunable]
    private Image? _mainIcon;

    [Tunable]
    private GameObject? _resWindow;

    [Tunable]
    private Toggle? _toggle;

    /// <summary>The row's parts, as its template lays them out.</summary>
    public void Wire(Image mainIcon, GameObject resWindow, Toggle toggle)
    {
        _mainIcon = mainIcon;
        _resWindow = resWindow;
        _toggle = toggle;
    }

    /// <summary>Shows the piece's picture and one entry per cost item, in the cost's order.</summary>
    public void Init(Sprite? mainIcon, IEnumerable<KeyValuePair<string, int>>? resources)
    {
        if (_mainIcon is not null)
        {
            _mainIcon.Sprite = mainIcon;
        }

        if (_resWindow is null || resources is null)
        {
            return;
        }

        foreach (var (id, count) in resources)
        {
            var entry = Instantiate(_resWindow, _resWindow.Transform.Parent);
            entry.SetActive(true);
            if (entry.GetComponentInChildren<Image>(includeInactive: true) is { } icon)
            {
                icon.Sprite = Definitions.TryGet<GameItem>(id)?.LoadIcon();
            }

            if (entry.GetComponentInChildren<Label>(includeInactive: true) is { } label)
            {
                label.Text = count.ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    public Toggle GetToggle() => _toggle ?? throw new InvalidOperationException("menu row " + Name + " has no toggle");
}
