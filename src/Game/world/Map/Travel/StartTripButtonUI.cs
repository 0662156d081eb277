/*
 * Tints one cover image with one of two tunable colours whenever State is called; without a cover
 * the call does nothing, and whether the button answers clicks is not touched here.
 */
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;

namespace Driftmark.Game.Map.Travel;

/// <summary>Colours a button's cover as usable or not.</summary>
public sealed class StartTripButtonUI : Behaviour
{
    [Tunable]
    internal Image? _cover;

    [Tunable]
    internal Color _activeColor = Color.White;

    [Tunable]
    internal Color _inactiveColor = new(0.5f, 0.5f, 0.5f, 0.6f);

    public Image? Cover => _cover;

    public void State(bool canUse)
    {
        if (_cover is not null)
        {
            _cover.Color = canUse ? _activeColor : _inactiveColor;
        }
    }
}
