/*
 * Scrolls content by writing its AnchoredPosition, from drags, the wheel, normalised positions and
 * its own motion after release. A drag records start points once, then each notice recomputes the
 * position from them. LateUpdate measures speed while dragging; otherwise it springs content back
 * or lets it coast. Offset supplies the edge correction for these paths, working from
 * ContentBounds. Drag, wheel and LateUpdate end in SetContentPosition, which holds locked axes
 * still and raises OnValueChanged; the normalised setters write the position and raise the event
 * themselves.
 */
using System.Numerics;

namespace Driftmark.Engine.UI;

/// <summary>
/// Moves its content inside a viewport by dragging (with inertia) and the wheel. Normalised positions run
/// from 0 (left, bottom) to 1 (right, top). It accepts begin-drag, drag and end-drag notices forwarded from
/// a child mid-gesture. Put a <see cref="RectMask"/> on the viewport to clip the content.
/// </summary>
public sealed class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// Pointer at drag start, in the view rectangle's local units, so it can be subtracted from
    /// later pointers.
    /// </summary>
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    /// <summary>
    /// Position at the end of the last LateUpdate, kept up to date outside drags too, so a drag's
    /// first speed sample covers one frame only.
    /// </summary>
    private Vector2 _previousPosition;
    private Vector2 _velocity;
    /// <summary>
    /// While true, LateUpdate applies neither spring nor inertia, leaving the content to the
    /// pointer.
    /// </summary>
    private bool _dragging;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the scroll view's own rectangle when unset.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>
    /// Smoothing time in seconds for the spring back; larger values return more slowly.
    /// </summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 20f;

    /// <summary>
    /// Canvas units per second. With Inertia off, a speed set here is dropped at the next
    /// LateUpdate unless the elastic spring is using it.
    /// </summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public bool IsDragging => _dragging;

    public UIEvent<Vector2> OnValueChanged { get; } = new();

    public RectTransform ViewRect => Viewport ?? (RectTransform)Transform;

    /// <summary>
    /// Each axis that moves raises OnValueChanged separately, so one assignment can raise it twice.
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    public void StopMovement() => _velocity = Vector2.Zero;

    /// <summary>
    /// Pressing on coasting content stops it, even if no drag follows.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
            _velocity = Vector2.Zero;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActiveAndEnabled || Content is null)
            return;
        // If the pointer can't be mapped, the drag never starts and OnDrag ignores the notices
        // that follow.
        if (!UIGeometry.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, out _pointerStart))
            return;
        _contentStart = Content.AnchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || eventData.Button != PointerButton.Left || !IsActiveAndEnabled || Content is null)
            return;
        if (!UIGeometry.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, out var pointer))
            return;
        // Measured from the drag's start rather than the last notice, so edge corrections don't
        // accumulate. A position set from elsewhere mid-drag is therefore overwritten by the next
        // notice.
        var position = _contentStart + (pointer - _pointerStart);
        var offset = Offset(position - Content.AnchoredPosition);
        // This puts the content exactly on the edge; Elastic then gives back a damped part of the
        // overshoot.
        position += offset;
        if (MovementType == ScrollMovement.Elastic)
        {
            var view = ViewBounds().Size;
            if (offset.X != 0f)
                position.X -= RubberDelta(offset.X, view.X);
            if (offset.Y != 0f)
                position.Y -= RubberDelta(offset.Y, view.Y);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
            _dragging = false;
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is null)
            return;
        var delta = eventData.ScrollDelta;
        // A view that scrolls one way takes the stronger wheel axis: with only Vertical on, a
        // delta of (3, 1) scrolls vertically by 3.
        if (Vertical && !Horizontal && MathF.Abs(delta.X) > MathF.Abs(delta.Y))
            delta.Y = delta.X;
        if (Horizontal && !Vertical && MathF.Abs(delta.Y) > MathF.Abs(delta.X))
            delta.X = delta.Y;
        // Wheel away from the user shows what is above: content moves down.
        var position = Content.AnchoredPosition + new Vector2(-delta.X, -delta.Y) * ScrollSensitivity;
        // Elastic is not corrected here; the wheel may push past an edge and LateUpdate springs
        // the content back.
        if (MovementType == ScrollMovement.Clamped)
            position += Offset(position - Content.AnchoredPosition);
        SetContentPosition(position);
    }

    /// <summary>
    /// Without this reset, a drag cut short by disabling could leave the flag set and keep
    /// LateUpdate's motion off after enabling again.
    /// </summary>
    protected override void OnDisable()
    {
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (Content is null)
            return;
        var dt = Time.UnscaledDeltaTime;
        // A zero delta asks how far the content is out of bounds where it stands now.
        var offset = Offset(Vector2.Zero);
        if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                var o = Get(offset, axis);
                var v = Get(_velocity, axis);
                var p = Get(position, axis);
                if (MovementType == ScrollMovement.Elastic && o != 0f)
                {
                    // The target p + o is the edge itself. The release speed goes in through v, so
                    // a fast throw carries on outwards before it returns.
                    p = SmoothDamp(p, p + o, ref v, Elasticity, dt);
                    if (MathF.Abs(v) < 1f)
                        v = 0f;
                }
                else if (Inertia)
                {
                    // Raising the rate to dt makes the slowdown independent of frame rate: at
                    // 0.135, a speed of 1000 falls to about 135 after one second. Speeds below 1
                    // are cut to zero, since the decay alone would only approach it.
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1f)
                        v = 0f;
                    p += v * dt;
                }
                else
                {
                    v = 0f;
                }
                position = With(position, axis, p);
                _velocity = With(_velocity, axis, v);
            }
            if (MovementType == ScrollMovement.Clamped)
            {
                // The new position is not applied yet, so the difference is passed as the delta.
                // An axis that hits an edge loses its speed, or it would keep pushing against it.
                var clamp = Offset(position - Content.AnchoredPosition);
                position += clamp;
                if (clamp.X != 0f)
                    _velocity.X = 0f;
                if (clamp.Y != 0f)
                    _velocity.Y = 0f;
            }
            SetContentPosition(position);
        }
        if (_dragging && Inertia && dt > 0f)
        {
            var measured = (Content.AnchoredPosition - _previousPosition) / dt;
            // Blends in the measured speed to smooth jitter: a 0.02 s frame gives it a weight of
            // 0.2, and frames of 0.1 s or longer replace the old speed outright.
            _velocity = Vector2.Lerp(_velocity, measured, Math.Min(1f, dt * 10f));
        }
        _previousPosition = Content.AnchoredPosition;
    }

    /// <summary>
    /// Expects Content to be set; callers check it. Locked axes keep their present value, and an
    /// unchanged position raises no event.
    /// </summary>
    private void SetContentPosition(Vector2 position)
    {
        if (!Horizontal)
            position.X = Content!.AnchoredPosition.X;
        if (!Vertical)
            position.Y = Content!.AnchoredPosition.Y;
        if (position == Content!.AnchoredPosition)
            return;
        Content.AnchoredPosition = position;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    private Rect ViewBounds() => ViewRect.Rect;

    /// <summary>The content's rectangle in the viewport's units; never smaller than the view, grown around the content's pivot.</summary>
    private Rect ContentBounds()
    {
        // Going through world corners into the view's space accounts for the content's own scale
        // and rotation; the result is the box around the four corners.
        Span<Vector3> corners = stackalloc Vector3[4];
        Content!.GetWorldCorners(corners);
        var view = ViewRect;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var local = view.InverseTransformPoint(corner);
            min = Vector2.Min(min, new Vector2(local.X, local.Y));
            max = Vector2.Max(max, new Vector2(local.X, local.Y));
        }
        var viewSize = ViewBounds().Size;
        var size = max - min;
        var pivot = Content.Pivot;
        for (var axis = 0; axis < 2; axis++)
        {
            // With a view 200 high, content 120 high and pivot 1, the missing 80 all goes below,
            // so the top edge stays and short content rests against the top.
            var missing = Get(viewSize, axis) - Get(size, axis);
            if (missing <= 0f)
                continue;
            min = With(min, axis, Get(min, axis) - missing * Get(pivot, axis));
            max = With(max, axis, Get(max, axis) + missing * (1f - Get(pivot, axis)));
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>How far the content (moved by <paramref name="delta"/>) must move back to be within the edges.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        if (MovementType == ScrollMovement.Unrestricted || Content is null)
            return Vector2.Zero;
        var view = ViewBounds();
        var content = ContentBounds();
        var offset = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            if (axis == 0 ? !Horizontal : !Vertical)
                continue;
            var cMin = Get(content.Min, axis) + Get(delta, axis);
            var cMax = Get(content.Max, axis) + Get(delta, axis);
            var vMin = Get(view.Min, axis);
            var vMax = Get(view.Max, axis);
            // ContentBounds is at least as large as the view, so there can't be a gap on both
            // sides. For a view of 0 to 200, content at 30 to 430 gives -30 and content at -250 to
            // 150 gives +50. The small tolerance keeps rounding errors from counting as a gap.
            if (cMin > vMin + 1e-3f)
                offset = With(offset, axis, vMin - cMin);
            else if (cMax < vMax - 1e-3f)
                offset = With(offset, axis, vMax - cMax);
        }
        return offset;
    }

    private float GetNormalized(int axis)
    {
        if (Content is null)
            return 0f;
        var view = ViewBounds();
        var content = ContentBounds();
        var span = Get(content.Size, axis) - Get(view.Size, axis);
        // Content that fits has no range to divide by, so the answer is only 0 or 1.
        if (span <= 1e-3f)
            return Get(view.Min, axis) > Get(content.Min, axis) ? 1f : 0f;
        // With a view of 0 to 200 and content of -150 to 250, the span is 200 and the result is
        // 150 / 200 = 0.75.
        return (Get(view.Min, axis) - Get(content.Min, axis)) / span;
    }

    /// <summary>
    /// Finds where the content's low edge must lie and shifts by the difference. With a span of 200
    /// and the view starting at 0, a value of 0.5 wants that edge at -100. Horizontal and Vertical
    /// are not consulted, so code can move a locked axis too.
    /// </summary>
    private void SetNormalized(float value, int axis)
    {
        if (Content is null)
            return;
        var view = ViewBounds();
        var content = ContentBounds();
        var span = Get(content.Size, axis) - Get(view.Size, axis);
        var wantedMin = Get(view.Min, axis) - Math.Clamp(value, 0f, 1f) * Math.Max(0f, span);
        var delta = wantedMin - Get(content.Min, axis);
        if (MathF.Abs(delta) < 1e-4f)
            return;
        var position = Content.AnchoredPosition;
        Content.AnchoredPosition = With(position, axis, Get(position, axis) + delta);
        _velocity = With(_velocity, axis, 0f);
        OnValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>
    /// Resistance grows with distance: an overshoot of 100 in a view of 200 shows as about 43, and
    /// the result approaches the view size without reaching it. The sign follows the input.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize)
        => (1f - 1f / (MathF.Abs(overStretching) * 0.55f / Math.Max(1f, viewSize) + 1f)) * viewSize * MathF.Sign(overStretching);

    /// <summary>
    /// A damped spring step towards the target, with exp approximating e to the power -x. The
    /// caller keeps velocity between frames; the floor on smoothTime prevents division by zero.
    /// </summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var result = target + (change + temp) * exp;
        // True when the step reached or crossed the target from either side; it then lands on it
        // with zero velocity instead of swinging back.
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            velocity = dt > 0f ? (result - target) / dt : 0f;
        }
        return result;
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);
}
