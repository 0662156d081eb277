/*
 * Turns pointer events and a named button's held state into a colour and a scale. The pointer
 * handlers only set flags; LateUpdate reads them each frame, switches the colour at once and eases
 * the scale.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;

namespace Driftmark.Game.Actors.Controls;

/// <summary>
/// The hover and press look of an on-screen control: its background lightens under the pointer and darkens
/// and shrinks a little while pressed, by the pointer or by a key that holds its named button.
/// </summary>
public sealed class ControlLook : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private const float PressedScale = 0.92f;
    private const float Rate = 18f;

    [Tunable]
    private Graphic? _background;

    [Tunable]
    private Color _normal = Color.White;

    [Tunable]
    private Color _hover = Color.White;

    [Tunable]
    private Color _pressed = Color.White;

    [Tunable]
    private CustomButton? _button;

    private bool _over;
    private bool _down;
    private float _scale = 1f;

    public bool IsPressedLook => _down || (_button is not null && _button.GetButton());

    public bool IsHovered => _over;

    public void Configure(Graphic background, Color normal, Color hover, Color pressed, CustomButton? button = null)
    {
        _background = background;
        _normal = normal;
        _hover = hover;
        _pressed = pressed;
        _button = button;
        background.Color = normal;
    }

    public void OnPointerEnter(PointerEventData eventData) => _over = true;

    /// <summary>
    /// Sliding off also ends the press, so coming back in shows hover until a new pointer down.
    /// </summary>
    public void OnPointerExit(PointerEventData eventData)
    {
        _over = false;
        _down = false;
    }

    public void OnPointerDown(PointerEventData eventData) => _down = true;

    public void OnPointerUp(PointerEventData eventData) => _down = false;

    /// <summary>
    /// LateUpdate cannot ease a disabled control back, so the flags and scale are reset here at
    /// once.
    /// </summary>
    protected override void OnDisable()
    {
        _over = false;
        _down = false;
        _scale = 1f;
        Transform.LocalScale = Vector3.One;
    }

    protected override void LateUpdate()
    {
        var pressed = IsPressedLook;
        if (_background is not null)
        {
            _background.Color = pressed ? _pressed : _over ? _hover : _normal;
        }

        var target = pressed ? PressedScale : 1f;
        if (_scale != target)
        {
            // At 60 frames a second each step covers 18/60 = 0.3 of the gap: 1, 0.976, 0.9592 and
            // so on towards 0.92. The clamp prevents overshoot on frames longer than 1/18 s, and
            // snapping within 0.002 lets the exact comparison above stop the work.
            _scale = Math.Abs(_scale - target) < 0.002f ? target : _scale + (target - _scale) * Math.Clamp(Rate * Time.UnscaledDeltaTime, 0f, 1f);
            Transform.LocalScale = new Vector3(_scale, _scale, 1f);
        }
    }
}
