using System.Collections;
using Driftmark.Engine;
using Driftmark.Engine.UI;

namespace Driftmark.Game.Shell.Widgets;

/// <summary>Scrolls a drop-down's opened list so that the selected option is in view.</summary>
public sealed class ScrollRectMover : Behaviour
{
    private ScrollRect? _scrollRect;
    private int _value;
    private int _maxValue;

    protected override void Start()
    {
        _scrollRect = GetComponent<ScrollRect>();
        var dropdown = GetComponentInParent<Dropdown>();
        _value = dropdown?.Value ?? 0;
        _maxValue = dropdown?.Options.Count ?? 0;
        StartRoutine(MoveToSelected());
    }

    private IEnumerator MoveToSelected()
    {
        // The list is laid out during the frame it was made.
        yield return null;
        if (_maxValue > 0 && _scrollRect is not null)
        {
            _scrollRect.VerticalNormalizedPosition = 1f - _value / (float)_maxValue;
        }
    }
}
