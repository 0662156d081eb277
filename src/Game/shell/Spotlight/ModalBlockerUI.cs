using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;

namespace Driftmark.Game.Shell.Spotlight;

/// <summary>
/// The spotlight overlay: dims the screen except a circle over one element and blocks every touch
/// outside it. The dimmed circle follows the element's larger side; the touch area its smaller side.
/// </summary>
public sealed class ModalBlockerUI : Behaviour
{
    public const string RadiusProperty = "_Radius";
    public const string ToAlphaLengthProperty = "_ToAlphaLength";
    public const string CenterPosProperty = "_CenterPos";

    /// <summary>Screen width and height in pixels and the canvas scale factor, for the shader's own use.</summary>
    public const string ScreenProperty = "_Screen";

    [Tunable]
    private GameObject? _hole;

    private Rect _holeRect;
    private RectTransform? _holeRectTransform;
    private float _defaultRadius;
    private Material? _mat;
    private Canvas? _canvas;
    private float _scaleFactor = 1f;

    public GameObject? Hole => _hole;

    public Material? Material => _mat;

    internal void Wire(GameObject hole) => _hole = hole;

    public void ActivateHole(RectTransform rectTransform, float modalblockKoeff)
    {
        ArgumentNullException.ThrowIfNull(rectTransform);
        FollowScale();
        ActivateHole(GetRectCenterWorldSpace(rectTransform), rectTransform.Rect.Size, modalblockKoeff);
    }

    /// <summary>The hole over a rectangle given in screen pixels, as windows that answer screen rectangles give them.</summary>
    public void ActivateHole(Rect screenRect, float modalblockKoeff)
    {
        FollowScale();
        ActivateHole(new Vector3(screenRect.Center, 0f), screenRect.Size / _scaleFactor, modalblockKoeff);
    }

    private void ActivateHole(Vector3 centre, Vector2 size, float modalblockKoeff)
    {
        var radius = MathF.Min(size.X, size.Y);
        _hole!.SetActive(true);
        _holeRectTransform!.Position = centre;
        var scale = radius / _defaultRadius;
        _holeRectTransform.LocalScale = new Vector3(scale, scale, scale);
        var shown = MathF.Max(size.X, size.Y) * modalblockKoeff;
        _mat?.SetFloat(RadiusProperty, shown);
        _mat?.SetFloat(ToAlphaLengthProperty, shown);
        var at = RectTransformToScreenSpace(_holeRectTransform);
        _mat?.SetVector(CenterPosProperty, new Vector4(at.X, at.Y, 0f, 0f));
    }

    public void DeactivateHole() => _hole?.SetActive(false);

    /// <summary>The rectangle's centre in screen pixels.</summary>
    public Vector3 GetRectCenterWorldSpace(RectTransform rectTransform)
    {
        ArgumentNullException.ThrowIfNull(rectTransform);
        var centre = rectTransform.Rect.Center * _scaleFactor;
        return rectTransform.Position + new Vector3(centre, 0f);
    }

    /// <summary>The object's position relative to the screen centre, in canvas units.</summary>
    public Vector2 RectTransformToScreenSpace(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var position = transform.Position;
        return (new Vector2(position.X, position.Y) - new Vector2(Screen.Width, Screen.Height) * 0.5f) / _scaleFactor;
    }

    protected override void Awake()
    {
        _mat = GetComponent<Image>()?.Material;
        _canvas = GetComponentInParent<Canvas>();
        FollowScale();
        _holeRectTransform = (RectTransform)_hole!.Transform;
        _holeRect = _holeRectTransform.Rect;
        _defaultRadius = MathF.Max(_holeRect.Width, _holeRect.Height);
    }

    protected override void LateUpdate()
    {
        // A resized window changes both the screen and the scale factor the dimming is drawn with.
        FollowScale();
        var screen = new Vector4(Screen.Width, Screen.Height, _scaleFactor, 0f);
        if (_mat is not null && _mat.GetVector(ScreenProperty) != screen)
        {
            _mat.SetVector(ScreenProperty, screen);
        }
    }

    private void FollowScale() => _scaleFactor = _canvas?.ScaleFactor ?? 1f;
}
