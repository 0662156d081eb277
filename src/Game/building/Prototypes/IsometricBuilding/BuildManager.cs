#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Platform;
using Driftmark.Game.Actors.Controls;
using Isometric.Building;
using EngineInput = Driftmark.Engine.Input.Input;

namespace Isometric.IsometricBuilding;

/// <summary>
/// The typed-anchor build mode. The class-wide switch <see cref="SetActive"/> may be called at any time, with
/// or without a manager in the scene; while it is on, a manager pans the camera, builds the pre-build on
/// "AddBuild", removes the marked piece on "RemoveBuild", moves the pre-build or marks a piece on a tap, and
/// makes a pre-build of the slot whose button was pressed.
/// </summary>
public sealed class BuildManager : Behaviour
{
    public const string AddBuildButton = "AddBuild";
    public const string RemoveBuildButton = "RemoveBuild";
    public const string CantRemoveMessage = "Cant remove";

    private const float TapDistance = 999f;
    private const float PanTapLimit = 0.1f;

    private static bool _isActive;

    [Tunable]
    private float _camSens = 7f;

    [Tunable]
    private BuildUnitSlot[] _buildUnitSlots = [];

    private readonly WorldTap _tap = new();
    private GameObject? _lastTemplate;

    /// <summary>Build mode switched on or off.</summary>
    public static event BuildStateChangeEvent? OnBuildStateChanged;

    /// <summary>A piece was built.</summary>
    public static event Action? OnBuilded;

    private static BuildManager? _instance;

    /// <summary>The manager that woke last, while it stands.</summary>
    public static BuildManager? Instance => _instance.IsAlive() ? _instance : null;

    /// <summary>Build mode is on.</summary>
    public static bool IsActive => _isActive;

    /// <summary>The piece being placed.</summary>
    public static BuildUnit? ActualPreBuild { get; set; }

    /// <summary>The built piece marked for removal.</summary>
    public static BuildUnit? ActualBuild { get; set; }

    /// <summary>The template of the slot chosen last, while one is chosen.</summary>
    public GameObject? LastTemplate => _lastTemplate;

    /// <summary>Switches build mode for every manager; with none in the scene only the flag changes.</summary>
    public static void SetActive(bool state)
    {
        _isActive = state;
        OnBuildStateChanged?.Invoke(state);
    }

    /// <summary>Marks a built piece, unless build mode is off or a pre-build is being placed.</summary>
    public static void SetNewActualBuild(BuildUnit piece)
    {
        ArgumentNullException.ThrowIfNull(piece);
        if (!_isActive || ActualPreBuild.IsAlive())
        {
            return;
        }

        Unmark();
        ActualBuild = piece;
        piece.SetMarked(true);
    }

    public BuildUnitSlot[] GetBuildUnitsSlots() => _buildUnitSlots;

    /// <summary>Shows or hides the anchors; leaving build mode also drops the pre-build and the mark.</summary>
    public void ChangeState(bool state)
    {
        SetActiveAnchors(state);
        if (!state)
        {
            DestroyPreBuild();
            Unmark();
        }
    }

    public void SetActiveAnchors(bool state)
    {
        foreach (var anchor in BuildingAnchor.BuildingAnchors)
        {
            anchor.SetActive(state);
        }
    }

    /// <summary>A new pre-build of <paramref name="template"/> in place of the current one; the mark is dropped.</summary>
    public void InstNewPreBuild(GameObject template)
    {
        ArgumentNullException.ThrowIfNull(template);
        DestroyPreBuild();
        Unmark();
        ActualPreBuild = Instantiate(template).GetComponent<BuildUnit>();
        _lastTemplate = template;
    }

    protected override void Awake() => _instance = this;

    protected override void OnEnable() => OnBuildStateChanged += ChangeState;

    protected override void OnDisable() => OnBuildStateChanged -= ChangeState;

    protected override void Start() => SetActiveAnchors(false);

    protected override void Update()
    {
        _tap.Update();
        if (!_isActive)
        {
            return;
        }

        Pan();
        if (CustomButton.GetButtonDown(AddBuildButton))
        {
            AddBuild();
        }

        if (CustomButton.GetButtonDown(RemoveBuildButton))
        {
            if (!ActualBuild.IsAlive())
            {
                return;
            }

            RemoveMarked(ActualBuild);
        }

        if (_tap.Released)
        {
            Tap();
        }

        foreach (var slot in _buildUnitSlots)
        {
            if (CustomButton.GetButtonDown(slot.BuildButton))
            {
                ChooseSlot(slot);
            }
        }
    }

    private static void Unmark()
    {
        if (ActualBuild.IsAlive())
        {
            ActualBuild.SetMarked(false);
        }

        ActualBuild = null;
    }

    private static void DestroyPreBuild()
    {
        if (ActualPreBuild.IsAlive())
        {
            Destroy(ActualPreBuild.GameObject);
        }
    }

    // The camera slides over the ground along the world axes, whatever way it faces.
    private void Pan()
    {
        if (GridCells.FirstEnabledCamera() is not { } camera)
        {
            return;
        }

        var step = _camSens * Time.DeltaTime;
        camera.Transform.Position -= Vector3.UnitZ * EngineInput.GetAxis("Mouse Y") * step;
        camera.Transform.Position -= Vector3.UnitX * EngineInput.GetAxis("Mouse X") * step;
    }

    private void AddBuild()
    {
        var piece = ActualPreBuild;
        // Only a pre-build on a free anchor of its kind is built (it snaps a frame after it starts).
        if (!piece.IsAlive() || piece.Anchor is not { } anchor || !anchor.CorrectAnchor(piece.GetAnchorType()))
        {
            return;
        }

        piece.SetBuild(true);
        ActualPreBuild = null;
        if (_lastTemplate is not null)
        {
            InstNewPreBuild(_lastTemplate);
        }

        OnBuilded?.Invoke();
    }

    private static void RemoveMarked(BuildUnit marked)
    {
        // A piece that carries others (pieces on anchors inside it) stays.
        if (marked.GetComponentsInChildren<BuildUnit>(includeInactive: true).Length == 1)
        {
            Destroy(marked.GameObject);
        }
        else
        {
            Log.Info(CantRemoveMessage);
        }
    }

    private void Tap()
    {
        if (PadMoved() || GridCells.FirstEnabledCamera() is not { } camera)
        {
            return;
        }

        var hits = Physics.RaycastAll(camera.ScreenPointToRay(WorldTap.Position), TapDistance, Physics.AllLayers, QueryTriggerInteraction.Collide);
        var preBuild = ActualPreBuild.IsAlive() ? ActualPreBuild : null;
        foreach (var hit in hits)
        {
            if (preBuild is null && hit.GameObject.GetComponent<BuildUnit>() is { } piece)
            {
                SetNewActualBuild(piece);
                return;
            }

            if (preBuild is not null && hit.GameObject.GetComponent<BuildingAnchor>() is { } anchor && anchor.CorrectAnchor(preBuild.GetAnchorType()))
            {
                preBuild.GoToAnchor(anchor);
                return;
            }
        }
    }

    // The pointer was used to pan the camera this frame, so its release is no tap.
    private static bool PadMoved() => MathF.Abs(PadAxis("Mouse X")) + MathF.Abs(PadAxis("Mouse Y")) > PanTapLimit;

    private static float PadAxis(string name) => CustomAxis.AllAxis.Find(name)?.Value ?? 0f;

    private void ChooseSlot(BuildUnitSlot slot)
    {
        if (!ReferenceEquals(_lastTemplate, slot.BuildUnit))
        {
            if (slot.BuildUnit is { } template)
            {
                InstNewPreBuild(template);
            }

            return;
        }

        // The slot chosen again: its pre-build goes and the choice is forgotten.
        DestroyPreBuild();
        _lastTemplate = null;
    }
}
