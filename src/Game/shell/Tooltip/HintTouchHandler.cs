using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Data;

namespace Driftmark.Game.Shell.Tooltip;

/// <summary>
/// Opens the tooltip after a long press. The held time is cleared only when the tooltip opens, so short
/// presses on the same element add up.
/// </summary>
public sealed class HintTouchHandler : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public const float PressTime = 0.3f;
    public const float BackgroundAlpha = 0.6f;

    private Localizable? _item;
    private bool _isDown;
    private Vector2 _positionDown;
    private float _timeDown;

    public void Setup(Localizable? item) => _item = item;

    public void OnPointerDown(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        _isDown = true;
        _positionDown = eventData.Position;
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    public void OnPointerExit(PointerEventData eventData) => Release();

    protected override void Update()
    {
        if (_item is null || !_isDown)
        {
            return;
        }

        _timeDown += Time.DeltaTime;
        if (_timeDown >= PressTime)
        {
            HintView.ShowFor(_item, _positionDown, BackgroundAlpha);
            _timeDown = 0f;
            _isDown = false;
        }
    }

    private void Release()
    {
        _isDown = false;
        HintView.Hide();
    }
}
