using System.Numerics;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Rendering;

namespace Driftmark.Engine.UI;

/// <summary>
/// The root of a UI tree. A screen-space root covers the screen; its units are pixels divided by the scale
/// factor. Root canvases are drawn by sort order (then creation order), so dialogs sit above the main one.
/// A nested canvas with <see cref="OverrideSorting"/> draws as its own layer (drop-down lists). A world-space
/// canvas is drawn by each camera that sees it, after the scene, far ones first.
/// </summary>
public sealed class Canvas : Behaviour
{
    private static readonly RaycastHit[] OcclusionHits = new RaycastHit[8];
    private float _scaleFactor = 1f;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpace;

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    public Vector2 ReferenceResolution { get; set; } = new(Screen.DefaultWidth, Screen.DefaultHeight);

    /// <summary>0 follows the width, 1 the height, between blends them (in log space).</summary>
    public float MatchWidthOrHeight { get; set; }

    public int SortOrder { get; set; }

    /// <summary>A nested canvas with this set draws in its own layer at <see cref="SortOrder"/>.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>World-follow canvases sit over this object (or <see cref="WorldPoint"/> when unset).</summary>
    public Transform? WorldTarget { get; set; }

    public Vector3 WorldPoint { get; set; }

    /// <summary>The camera a world-follow canvas projects through; the main camera when unset.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>World offset added to the followed point (above a head, for instance).</summary>
    public Vector3 WorldOffset { get; set; }

    /// <summary>
    /// Layers whose colliders hide a world-space canvas when they stand between the camera and its centre
    /// (colliders of the objects the canvas hangs under never do).
    /// </summary>
    public int OcclusionMask { get; set; } = Physics.Physics.DefaultRaycastLayers;

    /// <summary>World-space box of a world-space canvas's rectangle.</summary>
    public Bounds WorldBounds
    {
        get
        {
            var rt = RectTransform;
            var rect = rt.Rect;
            var m = rt.LocalToWorldMatrix;
            Span<Vector3> corners =
            [
                Vector3.Transform(new Vector3(rect.XMin, rect.YMin, 0f), m),
                Vector3.Transform(new Vector3(rect.XMax, rect.YMin, 0f), m),
                Vector3.Transform(new Vector3(rect.XMin, rect.YMax, 0f), m),
                Vector3.Transform(new Vector3(rect.XMax, rect.YMax, 0f), m),
            ];
            return Bounds.Of(corners);
        }
    }

    /// <summary>True when a collider of <see cref="OcclusionMask"/> lies between <paramref name="viewPoint"/> and the canvas's centre.</summary>
    public bool IsOccluded(Vector3 viewPoint)
    {
        var toCanvas = WorldBounds.Center - viewPoint;
        var distance = toCanvas.Length();
        if (distance < 1e-4f)
            return false;
        var count = Physics.Physics.RaycastNonAlloc(viewPoint, toCanvas / distance, OcclusionHits, distance, OcclusionMask, QueryTriggerInteraction.Ignore);
        for (var i = 0; i < count; i++)
        {
            if (!Transform.IsChildOf(OcclusionHits[i].Transform))
                return true;
        }
        return false;
    }

    /// <summary>False while a world-follow canvas's point is off camera.</summary>
    public bool IsVisible { get; private set; } = true;

    public RectTransform RectTransform => (RectTransform)Transform;

    public bool IsRootCanvas => Transform.Parent is null || Transform.Parent.GameObject.GetComponentInParent<Canvas>() is null;

    /// <summary>Pixels per canvas unit. Settable for constant-size and world-follow canvases.</summary>
    public float ScaleFactor
    {
        get
        {
            if (!IsRootCanvas)
                return RootCanvas.ScaleFactor;
            return _scaleFactor;
        }
        set
        {
            _scaleFactor = Math.Max(1e-4f, value);
        }
    }

    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.GameObject.TryGetComponent<Canvas>(out var c))
                    root = c;
            }
            return root;
        }
    }

    /// <summary>Canvas units to pixels on this canvas.</summary>
    public float ToPixels(float units) => units * ScaleFactor;

    protected override void Awake()
    {
        if (Transform is not Driftmark.Engine.UI.RectTransform)
            throw new InvalidOperationException("a canvas needs an object made with a rect transform: " + Name);
    }

    protected override void OnEnable()
    {
        World.Current.GetSystem<UISystem>().Register(this);
        Refresh();
    }

    protected override void OnDisable() => World.Current.FindSystem<UISystem>()?.Unregister(this);

    /// <summary>Follows the screen size (root screen canvases) or the followed world point.</summary>
    internal void Refresh()
    {
        if (!IsRootCanvas)
            return;
        var rt = RectTransform;
        if (RenderMode == CanvasRenderMode.WorldFollow)
        {
            FollowWorld(rt);
            return;
        }
        // A world-space canvas keeps the pose and size it was given.
        if (RenderMode == CanvasRenderMode.WorldSpace)
            return;
        var screen = new Vector2(Screen.Width, Screen.Height);
        if (ScaleMode == CanvasScaleMode.ScaleWithScreenSize)
        {
            var logWidth = MathF.Log2(screen.X / ReferenceResolution.X);
            var logHeight = MathF.Log2(screen.Y / ReferenceResolution.Y);
            _scaleFactor = MathF.Pow(2f, logWidth + (logHeight - logWidth) * Math.Clamp(MatchWidthOrHeight, 0f, 1f));
        }
        var scale = new Vector3(_scaleFactor, _scaleFactor, 1f);
        var size = screen / _scaleFactor;
        if (rt.LocalScale == scale && rt.SizeDelta == size && rt.AnchoredPosition == screen * 0.5f)
            return;
        rt.LocalScale = scale;
        rt.LocalRotation = Quaternion.Identity;
        rt.SetAnchors(Vector2.Zero, Vector2.Zero);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = screen * 0.5f;
    }

    private void FollowWorld(RectTransform rt)
    {
        var point = (WorldTarget.IsAlive() ? WorldTarget!.Position : WorldPoint) + WorldOffset;
        var camera = WorldCamera.IsAlive() ? WorldCamera : Camera.Main;
        IsVisible = camera is not null && camera.IsActiveAndEnabled;
        if (!IsVisible)
            return;
        var screen = camera!.WorldToScreenPoint(point);
        IsVisible = screen.Z > camera.NearClipPlane;
        if (!IsVisible)
            return;
        var scale = new Vector3(_scaleFactor, _scaleFactor, 1f);
        if (rt.LocalScale != scale)
            rt.LocalScale = scale;
        var at = new Vector2(screen.X, screen.Y);
        if (rt.AnchoredPosition != at)
            rt.AnchoredPosition = at;
    }
}
