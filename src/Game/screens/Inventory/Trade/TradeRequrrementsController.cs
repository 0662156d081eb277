/*
 * Builds one requirement cell per line of the running contract when enabled and refreshes the
 * counters on each update. Cells and contract lines are matched by position, so GetInfo must list
 * the lines in the same order each time. Cells are made only in OnEnable; Colorise and DeselectAll
 * then change just their backgrounds.
 */
using Driftmark.Engine;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Shell.Rules;

namespace Driftmark.Game.Screens.Inventory;

/// <summary>The requirement cells of the running trade contract, one per wanted item, made each time the panel opens.</summary>
public sealed class TradeRequrrementsController : Behaviour
{
    public const int MostChildren = 200;

    /// <summary>The cell template, a child of this object.</summary>
    public TradeElementWithCount? _tradeElementWithCountSample;

    private readonly List<TradeElementWithCount> _elements = [];
    private TradeIslandModule? _tradeIslandModule;

    public IReadOnlyList<TradeElementWithCount> Elements => _elements;

    public void Colorise(IGameItemReciever sender)
    {
        foreach (var element in _elements)
        {
            if (element.CanRecieve(sender))
            {
                element.Colorise(TradeElementWithCount.Highlight);
            }
        }
    }

    public void DeselectAll()
    {
        foreach (var element in _elements)
        {
            element.UnColorise();
        }
    }

    /// <summary>
    /// Walks from the last child down, so the indexes still to visit stay valid whether or not a
    /// destroyed child leaves the list at once. Stops after 200 destroyed children; a null argument
    /// spares none.
    /// </summary>
    public void DestroyAllChildrenExcpet(GameObject? excpet)
    {
        var destroyed = 0;
        for (var i = Transform.ChildCount - 1; i >= 0 && destroyed < MostChildren; i--)
        {
            var child = Transform.GetChild(i).GameObject;
            if (!ReferenceEquals(child, excpet))
            {
                Destroy(child);
                destroyed++;
            }
        }
    }

    protected override void OnEnable()
    {
        DestroyAllChildrenExcpet(_tradeElementWithCountSample?.GameObject);
        _elements.Clear();
        // The old cells are already dropped here, so without rules, a template or an active
        // contract the list stays empty and Update has nothing to draw.
        if (ShellRules.Logic is null || _tradeElementWithCountSample is null)
        {
            return;
        }

        _tradeIslandModule = ShellRules.Get<TradeIslandModule>();
        if (!_tradeIslandModule.IsActive() || _tradeIslandModule.GetInfo() is not { } info)
        {
            return;
        }

        foreach (var (hash, _) in info)
        {
            var copy = Instantiate(_tradeElementWithCountSample.GameObject, Transform);
            copy.SetActive(true);
            var element = copy.GetComponent<TradeElementWithCount>()!;
            element.SetItem(Definitions.Get<GameItem>(hash)!);
            _elements.Add(element);
        }
    }

    protected override void Update()
    {
        if (_tradeIslandModule is null || !_tradeIslandModule.IsActive() || _tradeIslandModule.GetInfo() is not { } info)
        {
            return;
        }

        var i = 0;
        foreach (var (_, line) in info)
        {
            if (i >= _elements.Count)
            {
                break;
            }

            // A missing line shows 0 of 0, which counts as met because 0 is not less than 0. Show
            // skips unchanged numbers, so calling it on each update costs little.
            _elements[i++].Show(line?.Added ?? 0, line?.Needed ?? 0);
        }
    }
}
