using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Data;

namespace Driftmark.Game.Shell.Tooltip;

/// <summary>Opens the tooltip over the element as soon as it is touched; lifting the finger closes it.</summary>
public sealed class ImmediateHintTouch : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private Localizable? _item;

    [Tunable]
    private float _backgroundAlpha = 0.6f;

    public void Setup(Localizable? item, float backgroundAlpha)
    {
        _item = item;
        _backgroundAlpha = backgroundAlpha;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (_item is not null)
        {
            var at = Transform.Position;
            HintView.ShowFor(_item, new Vector2(at.X, at.Y), _backgroundAlpha);
        }
    }

    public void OnPointerUp(PointerEventData eventData) => HintView.Hide();
}
