using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Map.Cameras;

namespace Driftmark.Game.Map.Hud;

/// <summary>
/// A pointer on the screen's edge for a map object that lies out of view: it stands where the object's
/// screen point, clamped inside the margins, falls, turns towards the object, and its button flies the
/// camera there. It shows only while the object is off screen.
/// </summary>
public sealed class GlobalMapObjectPointer : Behaviour
{
    public const string TemplatePath = "UI/GlobalMapObjectPointer";

    private const float DegreesPerRadian = 57.29578f;

    private static GameObject? template;

    /// <summary>Margins from the left and bottom edges, in pixels at the reference resolution.</summary>
    [Tunable]
    private Vector2 _bottomLineOffset = new(90f, 100f);

    /// <summary>Margins from the right and top edges, in pixels at the reference resolution.</summary>
    [Tunable]
    private Vector2 _topLineOffset = new(100f, 135f);

    [Tunable]
    internal Image? _targetIcon;

    [Tunable]
    internal GameObject? _root;

    [Tunable]
    internal AimOnGlobalMapUnit? _aimOnComponent;

    private Vector3 _screenCenter;
    private Camera? _mainCam;
    private Vector3 _newPos;
    private Vector3 _targetWorldOffset;
    private Transform? _buttonTarget;
    private bool _isInited;

    public GameObject? Root => _root;

    public Image? TargetIcon => _targetIcon;

    /// <summary>Where the pointer last stood, in screen pixels.</summary>
    public Vector3 NewPos => _newPos;

    /// <summary>A new pointer under the map HUD's layer of world-anchored elements.</summary>
    public static GlobalMapObjectPointer Get()
    {
        if (!template.IsAlive())
        {
            template = Engine.Resources.Load(TemplatePath)
                ?? throw new InvalidOperationException("try to load null " + TemplatePath);
        }

        var copy = Instantiate(template, GlobalMapUI.Instance?.GetOnMapUiTransform());
        return copy.GetComponent<GlobalMapObjectPointer>()
            ?? throw new InvalidOperationException(TemplatePath + " has no " + nameof(GlobalMapObjectPointer));
    }

    public void SetPointer(Transform target, Sprite? sprite, Vector3 targetWorldOffset)
    {
        _targetWorldOffset = targetWorldOffset;
        _buttonTarget = target;
        if (_targetIcon is not null)
        {
            _targetIcon.Sprite = sprite;
            _targetIcon.Enabled = sprite is not null;
        }

        _aimOnComponent?.Init(target);
        _isInited = true;
    }

    public Transform? GetTarget() => _buttonTarget.IsAlive() ? _buttonTarget : null;

    public void Remove() => Destroy(GameObject);

    public void SetPointerVisible(bool visible) => _root?.SetActive(visible);

    protected override void Start()
    {
        _mainCam = Camera.Main;
        _screenCenter = new Vector3(Screen.Width / 2, Screen.Height / 2, 0f);
        SetPointerVisible(false);
    }

    protected override void LateUpdate()
    {
        _mainCam ??= Camera.Main;
        if (!_isInited || !_buttonTarget.IsAlive() || _mainCam is null)
        {
            return;
        }

        float scale = GetComponentInParent<Canvas>()?.RootCanvas.ScaleFactor ?? 1f;
        var low = _bottomLineOffset * scale;
        var high = new Vector2(Screen.Width, Screen.Height) - (_topLineOffset * scale);
        _screenCenter = new Vector3(Screen.Width / 2, Screen.Height / 2, 0f);
        _newPos = _mainCam.WorldToScreenPoint(_buttonTarget.Position + _targetWorldOffset);
        bool offScreen = _newPos.X < low.X || _newPos.X > high.X || _newPos.Y < low.Y || _newPos.Y > high.Y;
        SetPointerVisible(offScreen);
        if (!offScreen)
        {
            return;
        }

        _newPos = new Vector3(Math.Clamp(_newPos.X, low.X, high.X), Math.Clamp(_newPos.Y, low.Y, high.Y), _newPos.Z);
        Transform.Position = new Vector3(_newPos.X, _newPos.Y, Transform.Position.Z);
        var toward = _newPos - _screenCenter;
        float angle = (MathF.Atan2(toward.Y, toward.X) * DegreesPerRadian) + 90f;
        Transform.LocalRotation = Rotation.Euler(0f, 0f, angle);
        if (_targetIcon is not null)
        {
            _targetIcon.Transform.LocalEulerAngles = -Transform.LocalEulerAngles;
        }
    }
}
