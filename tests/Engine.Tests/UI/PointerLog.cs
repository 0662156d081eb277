/*
 * Turns pointer callbacks into lines of text, so a test can compare the exact order of notices
 * across several objects.
 */
using Driftmark.Engine.UI;

namespace Driftmark.Engine.Tests.UI;

/// <summary>Writes every pointer notice it gets into a shared list as "name:kind".</summary>
public sealed class PointerLog : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler,
    IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Give several logs the same list to see their notices in order of arrival.
    /// </summary>
    public List<string> Lines { get; set; } = new();

    private void Add(string kind) => Lines.Add(Name + ":" + kind);

    public void OnPointerDown(PointerEventData eventData) => Add("down");

    public void OnPointerUp(PointerEventData eventData) => Add("up");

    public void OnPointerClick(PointerEventData eventData) => Add("click");

    public void OnPointerEnter(PointerEventData eventData) => Add("enter");

    public void OnPointerExit(PointerEventData eventData) => Add("exit");

    public void OnBeginDrag(PointerEventData eventData) => Add("begin");

    /// <summary>
    /// Records only the horizontal movement, in invariant culture so the text doesn't vary with the
    /// machine's locale: a delta of 6 gives "drag 6".
    /// </summary>
    public void OnDrag(PointerEventData eventData) => Add("drag " + eventData.Delta.X.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void OnEndDrag(PointerEventData eventData) => Add("end");
}
