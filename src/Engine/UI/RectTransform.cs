using System.Numerics;

namespace Driftmark.Engine.UI;

/// <summary>
/// A transform placed by a rectangle inside its parent's rectangle: anchors, pivot, anchored position and
/// size delta. World coordinates of screen-space UI are screen pixels (origin bottom-left, y up).
/// </summary>
public class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Rect _rect = new(-50f, -50f, 100f, 100f);
    private Vector2 _referencePoint;
    private Vector2 _appliedLocal;
    private int _movedAtVersion = -1;
    private static RectTransform? _lastMoved;
    private bool _applying;

    /// <summary>Bumped whenever this rectangle's size or placement changes (layout caches compare it).</summary>
    public int RectVersion { get; private set; }

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { _anchorMin = value; UpdateLayout(); }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { _anchorMax = value; UpdateLayout(); }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set { _pivot = value; UpdateLayout(); }
    }

    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set { _anchoredPosition = value; UpdateLayout(); }
    }

    public Vector3 AnchoredPosition3D
    {
        get => new(_anchoredPosition, LocalPosition.Z);
        set
        {
            _anchoredPosition = new Vector2(value.X, value.Y);
            _applying = true;
            try
            {
                LocalPosition = new Vector3(LocalPosition.X, LocalPosition.Y, value.Z);
            }
            finally
            {
                _applying = false;
            }
            UpdateLayout();
        }
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { _sizeDelta = value; UpdateLayout(); }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - OffsetMin;
            _sizeDelta -= offset;
            _anchoredPosition += offset * (Vector2.One - _pivot);
            UpdateLayout();
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - OffsetMax;
            _sizeDelta += offset;
            _anchoredPosition += offset * _pivot;
            UpdateLayout();
        }
    }

    /// <summary>The rectangle in local units, relative to the pivot.</summary>
    public Rect Rect => _rect;

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        _anchorMin = min;
        _anchorMax = max;
        UpdateLayout();
    }

    /// <summary>Fills the parent: anchors at the corners, no offsets.</summary>
    public void Stretch()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        _anchoredPosition = Vector2.Zero;
        UpdateLayout();
    }

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var i = (int)axis;
        var parentSize = ParentRect().Size;
        var anchorSpan = axis == RectAxis.Horizontal ? (_anchorMax.X - _anchorMin.X) * parentSize.X : (_anchorMax.Y - _anchorMin.Y) * parentSize.Y;
        var delta = _sizeDelta;
        if (i == 0)
            delta.X = size - anchorSpan;
        else
            delta.Y = size - anchorSpan;
        SizeDelta = delta;
    }

    /// <summary>Anchors to one parent edge and places the rectangle at an inset from it with a size.</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        var horizontal = edge is RectEdge.Left or RectEdge.Right;
        var fromEnd = edge is RectEdge.Right or RectEdge.Top;
        var anchor = fromEnd ? 1f : 0f;
        if (horizontal)
        {
            _anchorMin.X = anchor;
            _anchorMax.X = anchor;
            _sizeDelta.X = size;
            _anchoredPosition.X = fromEnd ? -inset - size * (1f - _pivot.X) : inset + size * _pivot.X;
        }
        else
        {
            _anchorMin.Y = anchor;
            _anchorMax.Y = anchor;
            _sizeDelta.Y = size;
            _anchoredPosition.Y = fromEnd ? -inset - size * (1f - _pivot.Y) : inset + size * _pivot.Y;
        }
        UpdateLayout();
    }

    /// <summary>Corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = _rect;
        var m = LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0f), m);
    }

    public Vector3[] GetWorldCorners()
    {
        var corners = new Vector3[4];
        GetWorldCorners(corners);
        return corners;
    }

    /// <summary>The screen-pixel box around the rectangle (rotation widens it).</summary>
    public Rect ScreenRect
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            var min = new Vector2(MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X)), MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y)));
            var max = new Vector2(MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X)), MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y)));
            return Rect.FromMinMax(min, max);
        }
    }

    private Rect ParentRect() => Parent is RectTransform parent ? parent._rect : default;

    /// <summary>Recomputes size and local position from the parent's rectangle; children follow when it changed.</summary>
    internal void UpdateLayout()
    {
        var parent = ParentRect();
        var anchorLow = parent.Min + parent.Size * _anchorMin;
        var anchorHigh = parent.Min + parent.Size * _anchorMax;
        var size = anchorHigh - anchorLow + _sizeDelta;
        var rect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        _referencePoint = anchorLow + (anchorHigh - anchorLow) * _pivot;
        var local = _referencePoint + _anchoredPosition;
        var rectChanged = rect != _rect;
        _rect = rect;
        var current = LocalPosition;
        if (current.X != local.X || current.Y != local.Y)
        {
            _applying = true;
            try
            {
                LocalPosition = new Vector3(local, current.Z);
            }
            finally
            {
                _applying = false;
            }
        }
        _appliedLocal = local;
        RectVersion++;
        if (!rectChanged)
            return;
        for (var i = 0; i < ChildCount; i++)
        {
            if (GetChild(i) is RectTransform child)
                child.UpdateLayout();
        }
    }

    protected override void OnTransformChanged()
    {
        if (_applying)
            return;
        var local = LocalPosition;
        if (local.X == _appliedLocal.X && local.Y == _appliedLocal.Y)
            return;
        // Moved through the plain transform (position set directly): the anchored position follows.
        _anchoredPosition = new Vector2(local.X, local.Y) - _referencePoint;
        _appliedLocal = new Vector2(local.X, local.Y);
        _movedAtVersion = Version;
        _lastMoved = this;
        RectVersion++;
    }

    protected override void OnHierarchyChanged()
    {
        var movedByReparent = ReferenceEquals(_lastMoved, this) && _movedAtVersion == Version;
        _lastMoved = null;
        var parent = ParentRect();
        var anchorLow = parent.Min + parent.Size * _anchorMin;
        var anchorHigh = parent.Min + parent.Size * _anchorMax;
        _referencePoint = anchorLow + (anchorHigh - anchorLow) * _pivot;
        if (movedByReparent)
        {
            // The world position was kept: take the anchored position from where it now sits.
            var local = LocalPosition;
            _anchoredPosition = new Vector2(local.X, local.Y) - _referencePoint;
        }
        UpdateLayout();
    }
}
