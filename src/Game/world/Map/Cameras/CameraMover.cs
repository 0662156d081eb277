using System.Collections;
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Input;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Map.Regions;
using Driftmark.Game.Map.Travel;
using EngineInput = Driftmark.Engine.Input.Input;

namespace Driftmark.Game.Map.Cameras;

/// <summary>
/// The world map's camera, looking down at the sea from a fixed offset: a drag pans it within the regions'
/// bounds and glides back inside them, a tap on an island asks for the trip there, the field of view zooms
/// and springs back to rest, and other parts of the map fly it to a point. On the desktop the mouse drives
/// it (left-drag pans, a click taps, the wheel zooms); the touch step serves touch screens.
/// </summary>
public sealed partial class CameraMover : Behaviour
{
    public const string IslandTag = "Island";

    [Tunable] private Vector3 _camOffset = new(10f, 102.1f, -135f);
    [Tunable] private float _moveCamSpeed = 1.5f;
    [Tunable] private float _scrollSpeed = 0.015f;
    [Tunable] private float _returningSpeed = 3f;
    [Tunable] private float _currentFov = 14f;
    [Tunable] private float _zoomBonus = 4f;
    [Tunable] private float _mouseMoverSens = 20f;

    /// <summary>The desktop drives the camera with the mouse; touch screens with the touch step.</summary>
    [Tunable] internal bool _useMouse = true;

    private readonly List<RaycastResult> _uiHits = [];
    private Camera? _mainCam;
    private Vector3 _newCamPos;
    private bool _isMovingToPos;
    private bool _startDrag;
    private Vector3 _startDragPos;
    private bool _overInterface;
    private bool _pressBeganOverInterface;
    private float _fov;
    private Vector2 _prevMousePos;
    private Vector2 _moveDirection;

    public static CameraMover? Instance { get; private set; }

    public Camera? MainCamera => _mainCam;

    public Vector3 CamOffset => _camOffset;

    public bool IsMovingToPos => _isMovingToPos;

    /// <summary>Where a pan or flight is taking the camera.</summary>
    public Vector3 NewCamPos => _newCamPos;

    public float RestingFov => _currentFov;

    public float ZoomBonus => _zoomBonus;

    /// <summary>The point on the sea the camera looks at.</summary>
    public Vector3 LookPoint => _mainCam is null ? Vector3.Zero : _mainCam.Transform.Position - _camOffset;

    /// <summary>Flies the camera from the next frame on until it looks at <paramref name="position"/>.</summary>
    public void SetPositionToMove(Vector3 position)
    {
        _newCamPos = position + _camOffset;
        _isMovingToPos = true;
    }

    public void ChangeScrollSpeed(float value) => _scrollSpeed = value;

    public void ChangeCamSpeed(float value) => _moveCamSpeed = value;

    public void FOVPenalty(float value) => _zoomBonus = value;

    protected override void OnEnable() => Instance = this;

    protected override void OnDisable()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void Start() => StartRoutine(TakeCamera());

    protected override void Update()
    {
        if (_mainCam is null)
        {
            return;
        }

        if (_isMovingToPos)
        {
            Fly();
        }
        else if (_useMouse)
        {
            MouseMover();
        }
        else
        {
            TouchStep();
        }
    }

    private IEnumerator TakeCamera()
    {
        yield return WaitEndOfFrame.Instance;
        _mainCam = Camera.Main;
        if (_mainCam is null)
        {
            yield break;
        }

        var raft = RaftMover.instance;
        var look = raft.IsAlive() ? raft.Transform.Position : Vector3.Zero;
        _mainCam.Transform.Position = look + _camOffset;
        _mainCam.Transform.LookAt(look);
        // A flight asked for while the map started (a region opened on arrival) goes on.
        if (!_isMovingToPos)
        {
            _newCamPos = _mainCam.Transform.Position;
        }

        _fov = _mainCam.FieldOfView;
        _startDragPos = _mainCam.Transform.Position;
    }

    private void Fly()
    {
        var position = _mainCam!.Transform.Position;
        float distance = Vector3.Distance(position, _newCamPos);
        _isMovingToPos = distance > 2f;
        float step = Math.Min(_moveCamSpeed * Time.DeltaTime * distance, distance);
        _mainCam.Transform.Position = distance > 0f ? position + ((_newCamPos - position) / distance * step) : _newCamPos;
    }

    /// <summary>The camera glides towards the target's look point clamped into the bounds.</summary>
    private void Glide(float share)
    {
        var bounds = AreaManager.instance;
        var look = _newCamPos - _camOffset;
        var target = (bounds?.GetClampedVector3(look) ?? look with { Y = 0f }) + _camOffset;
        var position = _mainCam!.Transform.Position;
        _mainCam.Transform.Position = Vector3.Lerp(position, target, Math.Clamp(share, 0f, 1f));
    }

    private bool LookPointInBounds() => AreaManager.instance?.CanMoveCam(LookPoint) ?? true;

    /// <summary>Asks for the trip to the island under the screen point, when one can go there.</summary>
    private void Tap(Vector2 screenPoint)
    {
        var ray = _mainCam!.ScreenPointToRay(screenPoint);
        if (Physics.Raycast(ray, out var hit) && hit.GameObject.CompareTag(IslandTag)
            && hit.GameObject.GetComponent<AreaIsland>() is { CanTravel: true } island)
        {
            TravelManager.instance?.ShowStartTripInformationCanvas(island.nameKey);
        }
    }

    private void Zoom(float change)
    {
        _fov = Math.Clamp(_mainCam!.FieldOfView + change, _currentFov - _zoomBonus, _currentFov + _zoomBonus);
        _mainCam.FieldOfView = _fov;
    }

    private void ReturnFov()
    {
        if (MathF.Abs(_fov - _currentFov) > 0.1f)
        {
            _fov += (_currentFov - _fov) * Math.Clamp(_returningSpeed * Time.DeltaTime, 0f, 1f);
            _mainCam!.FieldOfView = _fov;
        }
    }

    private bool OverInterface(Vector2 screenPoint)
    {
        EventSystem.RaycastAll(screenPoint, _uiHits);
        return _uiHits.Count > 0;
    }

    private static bool AnyWindowOpen() => SimpleUI.HasInstance && SimpleUI.Instance!.IsActiveAny();

    private static Vector2 MouseOnScreen() => Screen.FromWindowPoint(EngineInput.MousePosition);

    private void MouseMover()
    {
        if (AnyWindowOpen())
        {
            return;
        }

        var mouse = MouseOnScreen();
        const int left = (int)MouseButton.Left;
        if (EngineInput.GetMouseButtonDown(left))
        {
            // A drag is measured from where the press began, not from where the mouse was a frame before.
            _pressBeganOverInterface = _overInterface || OverInterface(mouse);
            _prevMousePos = mouse;
        }

        if (EngineInput.GetMouseButtonUp(left) && !_pressBeganOverInterface && !_overInterface && !_startDrag)
        {
            Tap(mouse);
        }

        if (EngineInput.GetMouseButton(left))
        {
            if (LookPointInBounds() && !_pressBeganOverInterface && Vector2.Distance(mouse, _prevMousePos) > 2f)
            {
                _moveDirection = Vector2.Normalize(mouse - _prevMousePos);
                _prevMousePos = mouse;
                var position = _mainCam!.Transform.Position;
                _newCamPos = position + new Vector3(-_moveDirection.X * _mouseMoverSens, 0f, -_moveDirection.Y * _mouseMoverSens);
                _mainCam.Transform.Position = Vector3.Lerp(position, _newCamPos, 2f * _moveCamSpeed * Time.DeltaTime);
                _startDrag = true;
            }
        }
        else
        {
            Glide(_moveCamSpeed * Time.DeltaTime);
            _prevMousePos = mouse;
            _startDrag = false;
        }

        float wheel = EngineInput.GetAxis("Mouse ScrollWheel");
        if (wheel != 0f)
        {
            Zoom(wheel * _scrollSpeed * -50f);
        }

        ReturnFov();
        _overInterface = OverInterface(mouse);
    }
}
