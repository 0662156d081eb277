/*
 * Tracks hover and press from pointer events and turns them, with the interactable state, into a
 * tint on the target graphic. Pointer handlers apply the tint at once, and LateUpdate applies it
 * again. Derived controls ask IsInteractable before acting on input, and those overriding
 * OnDisable call the base to clear the states.
 */
namespace Driftmark.Engine.UI;

/// <summary>
/// Base of the controls: an interactable flag (also switched off by a canvas group above) and a colour
/// tint on a target graphic following hover, press and disabled states.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _hovered;
    private bool _pressed;

    public bool Interactable { get; set; } = true;

    public Graphic? TargetGraphic { get; set; }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public RectTransform RectTransform => (RectTransform)Transform;

    protected bool IsPressed => _pressed;

    /// <summary>Interactable here and in every canvas group above (up to one that ignores its parents).</summary>
    public bool IsInteractable()
    {
        if (!Interactable)
            return false;
        // Starts at this object itself. A group that ignores its parents ends the walk, so a
        // disabled group above it has no effect.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { Enabled: true } group)
                {
                    if (!group.Interactable)
                        return false;
                    if (group.IgnoreParentGroups)
                        return true;
                }
            }
        }
        return true;
    }

    /// <summary>
    /// A graphic assigned beforehand is kept.
    /// </summary>
    protected override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected override void OnDisable()
    {
        _hovered = false;
        _pressed = false;
        ApplyTint();
    }

    /// <summary>
    /// Interactable, Colors and the groups above can change without a pointer event, so the tint is
    /// refreshed here.
    /// </summary>
    protected override void LateUpdate() => ApplyTint();

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsInteractable())
            return;
        _pressed = true;
        ApplyTint();
    }

    /// <summary>
    /// A release of any button clears the press.
    /// </summary>
    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pressed = false;
        ApplyTint();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _hovered = true;
        ApplyTint();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _hovered = false;
        ApplyTint();
    }

    private void ApplyTint()
    {
        if (!TargetGraphic.IsAlive())
            return;
        var colors = Colors;
        // Order sets priority: disabled beats pressed, and pressed beats hovered.
        TargetGraphic!.Tint = !IsInteractable() ? colors.Disabled
            : _pressed ? colors.Pressed
            : _hovered ? colors.Highlighted
            : colors.Normal;
    }
}
