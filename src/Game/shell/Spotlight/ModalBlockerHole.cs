using Driftmark.Engine;
using Driftmark.Engine.UI;

namespace Driftmark.Game.Shell.Spotlight;

/// <summary>
/// The spotlight's hole: a touch that lands in it goes on to the element beneath the hole and the
/// overlay, so only that element can be pressed.
/// </summary>
public sealed class ModalBlockerHole : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>The hole marker and the overlay lie above the element beneath.</summary>
    private const int BeneathIndex = 2;

    private static readonly Comparison<RaycastResult> DeepestFirst = static (a, b) => b.Depth.CompareTo(a.Depth);

    private readonly List<RaycastResult> _results = [];

    public void OnPointerDown(PointerEventData eventData) => Forward(eventData, ExecuteEvents.PointerDownHandler);

    public void OnPointerUp(PointerEventData eventData) => Forward(eventData, ExecuteEvents.PointerUpHandler);

    public void OnPointerClick(PointerEventData eventData) => Forward(eventData, ExecuteEvents.PointerClickHandler);

    public void OnPointerEnter(PointerEventData eventData) => Forward(eventData, ExecuteEvents.PointerEnterHandler);

    public void OnPointerExit(PointerEventData eventData) => Forward(eventData, ExecuteEvents.PointerExitHandler);

    private void Forward<T>(PointerEventData eventData, ExecuteEvents.EventFunction<T> function)
        where T : class, IEventSystemHandler
    {
        EventSystem.RaycastAll(eventData, _results);
        _results.Sort(DeepestFirst);
        if (_results.Count <= BeneathIndex)
        {
            return;
        }

        var target = ExecuteEvents.GetEventHandler<T>(_results[BeneathIndex].GameObject);
        if (target is not null && !ReferenceEquals(target, GameObject))
        {
            ExecuteEvents.Execute(target, eventData, function);
        }
    }
}
