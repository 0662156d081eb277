/*
 * Keeps one radar marker: builds its picture and optional rim pointer, then moves, turns, hides or
 * fades them as the followed object moves. MiniMapReceiver calls CreateRectTrans, then SetTrans,
 * then registers the unit with MiniMapMain, whose Update calls SetRectTrans with the origin's
 * position. Creation fixes the range limits those updates compare with, so new sizes or sprites
 * show only once the marker is made again. DeleteRectTrans drops the elements but keeps the
 * settings and the followed object.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Shell.Pictures;

namespace MiniMap;

/// <summary>One marker of the radar: its picture, size, rotation lock and rim pointer, and the elements that show it.</summary>
public sealed class MiniMapUnit
{
    public const string PointerName = "pointer";

    public bool _isLockRotation;
    public Sprite? _sprite;
    public Vector2 _size = new(50f, 50f);
    /// <summary>
    /// Turn it on before CreateRectTrans, which builds the pointer image that UpdatePointer uses
    /// without a null check.
    /// </summary>
    public bool _drawPointer;
    public Sprite? _pointerSprite;
    public Vector2 _pointerSize = new(50f, 50f);

    private Transform? _unitTrans;
    private RectTransform? _rectTrans;
    private Image? _image;
    private Image? _pointerImage;
    private RectTransform? _pointerTrans;
    private Color _pointerColor = Color.White;
    private Vector2 _newPos;
    private Vector2 _deltaPos;
    /// <summary>
    /// A squared world distance despite its name; _showRadius is its root.
    /// </summary>
    private float _showSqrtRadius;
    private float _showRadius;
    private float _pointerSqrtRadius;
    private float _pointerRadius;
    private float _markerAngle = float.NaN;

    /// <summary>The object's squared distance from the origin's object at the last update.</summary>
    public float SqrMagnitude { get; private set; }

    public RectTransform? Marker => _rectTrans;

    public Image? MarkerImage => _image;

    public Image? PointerImage => _pointerImage;

    public RectTransform? PointerRect => _pointerTrans;

    public Transform? UnitTrans => _unitTrans;

    public float ShowSqrtRadius => _showSqrtRadius;

    public float ShowRadius => _showRadius;

    public float PointerSqrtRadius => _pointerSqrtRadius;

    /// <summary>Where the marker sat after the last update, relative to the panel's pivot.</summary>
    public Vector2 NewPos => _newPos;

    /// <summary>Follows this object.</summary>
    public void SetTrans(Transform transform) => _unitTrans = transform;

    /// <summary>Makes the marker (and its rim pointer) under the radar panel.</summary>
    public void CreateRectTrans(RectTransform parent, Material? material, Vector2 center, float size, float scaleFactor, float sqrRadiusToShow)
    {
        DeleteRectTrans();
        // NaN equals nothing, so the first SetRectTrans always writes the position, and the
        // rotation too unless it is locked.
        _newPos = new Vector2(float.NaN);
        _markerAngle = float.NaN;
        var sprite = _sprite ?? Definitions.Get<ToolsGameItem>(static _ => true)?.LoadIcon();
        var sized = _size * scaleFactor;
        _rectTrans = Element("Marker", parent, _size);
        _image = _rectTrans.GameObject.AddComponent<Image>();
        _image.Sprite = sprite;
        _image.RaycastTarget = false;
        _image.PreserveAspect = true;
        // The panel hands the same material to its markers, so only panel-wide values belong here.
        // A radius of 100 gives 70 and 30.
        if (material is not null)
        {
            material.SetFloat("_Radius", size * 0.7f);
            material.SetFloat("_ToAlphaLength", size * 0.3f);
            material.SetVector("_CenterPos", new Vector4(center.X, center.Y, 0f, 0f));
            _image.Material = material;
        }

        // With panel radius 100, scale 5 and scale factor 1, sqrRadiusToShow is 400; a 50 by 50
        // marker adds 70.7, so the limit is 470.7 and _showRadius about 21.7.
        _showSqrtRadius = sqrRadiusToShow + sized.Length();
        _showRadius = MathF.Sqrt(_showSqrtRadius);
        if (!_drawPointer)
        {
            return;
        }

        var pointerSized = _pointerSize * scaleFactor;
        _pointerTrans = Element(PointerName, _rectTrans, _pointerSize);
        _pointerImage = _pointerTrans.GameObject.AddComponent<Image>();
        _pointerImage.Sprite = _pointerSprite;
        _pointerImage.RaycastTarget = false;
        _pointerImage.PreserveAspect = true;
        // Starts transparent and disabled; UpdatePointer enables it once the object is out of
        // range.
        _pointerColor = new Color(1f, 1f, 1f, 0f);
        _pointerImage.Color = _pointerColor;
        _pointerImage.Enabled = false;
        _pointerSqrtRadius = sqrRadiusToShow + pointerSized.Length();
        _pointerRadius = MathF.Sqrt(_pointerSqrtRadius);
    }

    /// <summary>Places the marker by the object's ground offset from the origin; one update, no allocation.</summary>
    public void SetRectTrans(MiniMapUnit origin, Vector2 offsetPos, float scale)
    {
        if (origin._unitTrans.IsAlive())
        {
            SetRectTrans(origin._unitTrans!.Position, offsetPos, scale, Camera.Main?.Transform.EulerAngles.Y ?? 0f);
        }
    }

    /// <summary>The same with the origin's place and the camera's yaw read once for the whole panel.</summary>
    public void SetRectTrans(Vector3 from, Vector2 offsetPos, float scale, float cameraYaw)
    {
        if (!_unitTrans.IsAlive() || !_rectTrans.IsAlive())
        {
            return;
        }

        var to = _unitTrans!.Position;
        // Height counts here but not in _deltaPos, so an object far above the origin can be out of
        // range with a small ground offset.
        SqrMagnitude = Vector3.DistanceSquared(from, to);
        var inRange = SqrMagnitude <= _showSqrtRadius;
        _image!.Enabled = inRange;
        // A marker with a pointer is still placed when out of range, because the pointer is its
        // child and is positioned from it.
        if (!inRange && !_drawPointer)
        {
            return;
        }

        _deltaPos = new Vector2(to.X - from.X, to.Z - from.Z);
        if (_drawPointer && _deltaPos.Length() > _showRadius)
        {
            _deltaPos = Vector2.Normalize(_deltaPos) * _showRadius;
        }

        // Writes only what changed: a moved element costs the interface a re-layout.
        var placed = _newPos;
        // With scale 5 and a 200 by 200 panel, an offset of (10, 4) gives (50, 20) + (-100, -100)
        // = (-50, -80) from the top-right pivot.
        _newPos = _deltaPos * scale + offsetPos;
        if (placed != _newPos)
        {
            _rectTrans!.LocalPosition = new Vector3(_newPos, 0f);
        }

        var markerAngle = 0f;
        if (!_isLockRotation)
        {
            markerAngle = GameMath.DeltaAngle(_unitTrans.EulerAngles.Y, cameraYaw);
            if (markerAngle != _markerAngle)
            {
                _markerAngle = markerAngle;
                _rectTrans!.LocalRotation = Rotation.Euler(0f, 0f, markerAngle);
            }
        }

        if (_drawPointer)
        {
            UpdatePointer(inRange, scale, markerAngle);
        }
    }

    public void DeleteRectTrans()
    {
        if (_rectTrans.IsAlive())
        {
            EngineObject.Destroy(_rectTrans!.GameObject);
        }

        // Cleared references make SetRectTrans return early and let a second call do nothing.
        _rectTrans = null;
        _image = null;
        _pointerTrans = null;
        _pointerImage = null;
    }

    /// <summary>Hides the rim pointer for good.</summary>
    public void UnenablePointer()
    {
        if (_pointerImage is not null)
        {
            _pointerImage.Enabled = false;
        }

        // The image had to be disabled above, since UpdatePointer no longer runs after this.
        _drawPointer = false;
    }

    private void UpdatePointer(bool inRange, float scale, float markerAngle)
    {
        var fromCenter = _deltaPos * scale;
        var distance = fromCenter.Length();
        // A zero distance, with the object straight above or below the origin, has no direction to
        // divide out.
        if (_pointerImage!.Enabled && distance > 0f)
        {
            var direction = fromCenter / distance;
            // What is left from the marker to the pointer's rim; zero when the marker is clamped
            // there and both sizes match.
            var along = _pointerRadius * scale - distance;
            var panel = (RectTransform)_rectTrans!.Parent!;
            var at = panel.TransformPoint(new Vector3(_newPos + direction * along, 0f));
            _pointerTrans!.Position = at;
            // Zero is up and a direction of (1, 0) gives -90; the marker's own angle is subtracted
            // below because the pointer inherits it.
            var angle = MathF.Atan2(-direction.X, direction.Y) * (180f / MathF.PI);
            _pointerTrans.LocalRotation = Rotation.Euler(0f, 0f, angle - markerAngle);
        }

        // Fades in by squared distance: 0 up to the limit, 1 from one and a half times it. For
        // 470.7, a squared distance of 588.4 gives 0.5.
        var alpha = GameMath.Clamp01((SqrMagnitude - _pointerSqrtRadius) / (_pointerSqrtRadius * 0.5f));
        if (!inRange)
        {
            _pointerImage.Enabled = true;
        }

        if (alpha != _pointerColor.A)
        {
            _pointerColor = new Color(1f, 1f, 1f, alpha);
            _pointerImage.Color = _pointerColor;
        }
    }

    private static RectTransform Element(string name, Transform parent, Vector2 size)
    {
        var rect = (RectTransform)GameObject.Create<RectTransform>(name).Transform;
        rect.SetParent(parent, worldPositionStays: false);
        // Anchored to the parent's top-right corner, matching the panel pivot that positions are
        // measured from.
        rect.SetAnchors(new Vector2(1f, 1f), new Vector2(1f, 1f));
        rect.SizeDelta = size;
        return rect;
    }
}
