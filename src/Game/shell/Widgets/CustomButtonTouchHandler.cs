using Driftmark.Engine;
using Driftmark.Engine.UI;

namespace Driftmark.Game.Shell.Widgets;

/// <summary>Turns pointer down and up on an element into two plain events.</summary>
public sealed class CustomButtonTouchHandler : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public event Action? PointerDownEvent;

    public event Action? PointerUpEvent;

    public void OnPointerDown(PointerEventData eventData) => PointerDownEvent?.Invoke();

    public void OnPointerUp(PointerEventData eventData) => PointerUpEvent?.Invoke();
}
