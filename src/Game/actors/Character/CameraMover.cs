using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Isometric.Character.InputSpace;

namespace Core.Character;

/// <summary>
/// The island's follow camera: it trails the object tagged "Player" through its <see cref="TopDownCameraInput"/>.
/// The first placement is at once; a camera that serves the build mode eases to the top view and pans.
/// </summary>
public sealed class CameraMover : Behaviour
{
    private const float PlaceAtOnce = 9999f;

    [Tunable]
    private TopDownCameraInput _topDownCam = new();

    [Tunable]
    private bool isBuilding;

    private bool _placed;

    public TopDownCameraInput TopDownCam => _topDownCam;

    public bool IsBuilding
    {
        get => isBuilding;
        set => isBuilding = value;
    }

    public void SetCamPosX(float value) => _topDownCam.SetXCamOffset(value);

    public void SetCamPosY(float value) => _topDownCam.SetYCamOffset(value);

    public void SetCamPosZ(float value) => _topDownCam.SetZCamOffset(value);

    public void SetCamAngleY(float value) => _topDownCam.SetYCamAngle(value);

    protected override void OnEnable() => _topDownCam.CamTransPos = default;

    protected override void Start() => Bind();

    protected override void Update()
    {
        // The player may come after the camera (the loader makes it once the scene is up): look again until found.
        if (!_placed || !_topDownCam.Origin.IsAlive())
        {
            Bind();
            return;
        }

        _topDownCam.PosChange(Time.DeltaTime, isBuilding);
    }

    private void Bind()
    {
        var player = GameObject.FindWithTag(IsPlayerChecker.PlayerTag);
        var camera = GetComponent<Camera>() ?? (Camera.AllCameras.Count > 0 ? Camera.AllCameras[0] : null);
        _topDownCam.Init(player?.Transform, camera?.Transform);
        _placed = player is not null && camera is not null;
        if (_placed)
        {
            _topDownCam.PosChange(PlaceAtOnce, isBuilding);
        }
    }
}
