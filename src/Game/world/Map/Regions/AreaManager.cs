using System.Collections;
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Rules.Events;
using Driftmark.Game.Rules.World;
using Driftmark.Game.Map.Cameras;

namespace Driftmark.Game.Map.Regions;

/// <summary>
/// The map's regions: their rectangles bound the map camera, and a region opens when the raft reaches its
/// lighthouse island. Whether a region is open is the rules layer's; the scene's flags follow it at every start.
/// </summary>
public sealed class AreaManager : Behaviour
{
    private const float CoverFadeSeconds = 1.5f;
    private const string FadeParameter = "_fade";

    [Tunable]
    internal List<AreaModel> _areas = [];

    [Tunable]
    private float _camMoveDelta = 10f;

    private readonly MoveAreaClass _moveArea = new();
    private bool _subscribed;

    public static AreaManager? instance { get; private set; }

    public IReadOnlyList<AreaModel> Models => _areas;

    public MoveAreaClass MoveArea => _moveArea;

    /// <summary>The point with x and z clamped into the bounds, on the sea plane.</summary>
    public Vector3 GetClampedVector3(Vector3 position) => new(
        Math.Clamp(position.X, _moveArea.minX, _moveArea.maxX),
        0f,
        Math.Clamp(position.Z, _moveArea.minZ, _moveArea.maxZ));

    /// <summary>Whether the camera's look point lies inside the bounds widened by the margin (height not tested).</summary>
    public bool CanMoveCam(Vector3 camPos) =>
        _moveArea.minX - _camMoveDelta < camPos.X && camPos.X < _moveArea.maxX + _camMoveDelta
        && _moveArea.minZ - _camMoveDelta < camPos.Z && camPos.Z < _moveArea.maxZ + _camMoveDelta;

    /// <summary>Registers every region the rules layer does not know with the scene's flag, then takes the rules' flags.</summary>
    public void SetAllRegions()
    {
        var regions = MapRules.Get<GlobalMapRegionModule>();
        foreach (var area in _areas)
        {
            string name = area.AreaName.ToString();
            regions.SetRegion(name, area.AreaEnabled);
            area.AreaEnabled = regions.IsRegionActive(name);
            area.Cover?.SetActive(!area.AreaEnabled);
        }
    }

    /// <summary>The camera's bounds: every region's rectangle, open or not, and the world origin.</summary>
    public void CalculateMoveArea()
    {
        _moveArea.maxX = _moveArea.minX = _moveArea.maxZ = _moveArea.minZ = 0f;
        foreach (var area in _areas)
        {
            _moveArea.maxX = Math.Max(_moveArea.maxX, area.MaxX);
            _moveArea.minX = Math.Min(_moveArea.minX, area.MinX);
            _moveArea.maxZ = Math.Max(_moveArea.maxZ, area.MaxZ);
            _moveArea.minZ = Math.Min(_moveArea.minZ, area.MinZ);
        }
    }

    /// <summary>
    /// Opens a region: in the scene, in the rules layer (its islands take their icons at once), and the camera
    /// flies to the region's look point while its mist clears.
    /// </summary>
    public void EnableArea(AreaModel area)
    {
        ArgumentNullException.ThrowIfNull(area);
        area.AreaEnabled = true;
        CameraMover.Instance?.SetPositionToMove(area.LookPoint);
        StartRoutine(SmoothChangeMaterial(area));
        MapRules.Get<GlobalMapRegionModule>().ActivateDeactivateRegion(area.AreaName.ToString(), true);
    }

    public void OnIslandReached(IslandReachedEvent reached)
    {
        foreach (var area in _areas)
        {
            if (area.NeededLighthouse == reached.IslandName && !area.AreaEnabled)
            {
                EnableArea(area);
            }
        }
    }

    protected override void Start()
    {
        instance = this;
        Subscribe();
        SetAllRegions();
        CalculateMoveArea();
    }

    protected override void OnEnable()
    {
        // Enabled again after its first start: it listens again.
        if (instance == this)
        {
            Subscribe();
        }
    }

    protected override void OnDisable()
    {
        if (_subscribed)
        {
            MapRules.Logic.EventManager.UnSubscribeTo<IslandReachedEvent>(OnIslandReached);
            _subscribed = false;
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void OnDrawDevelopment()
    {
        var corner = new Color(1f, 0.8f, 0.2f);
        foreach (var area in _areas)
        {
            DevelopmentDrawing.WireSphere(new Vector3(area.MinX, 0f, area.MinZ), 1f, corner);
            DevelopmentDrawing.WireSphere(new Vector3(area.MinX, 0f, area.MaxZ), 1f, corner);
            DevelopmentDrawing.WireSphere(new Vector3(area.MaxX, 0f, area.MaxZ), 1f, corner);
            DevelopmentDrawing.WireSphere(new Vector3(area.MaxX, 0f, area.MinZ), 1f, corner);
            DevelopmentDrawing.WireSphere(area.LookPoint, 1f, new Color(0.3f, 0.9f, 1f));
        }
    }

    private void Subscribe()
    {
        if (!_subscribed)
        {
            MapRules.Logic.EventManager.SubscribeTo<IslandReachedEvent>(OnIslandReached);
            _subscribed = true;
        }
    }

    // The opened region's mist thins out and goes.
    private static IEnumerator SmoothChangeMaterial(AreaModel area)
    {
        if (area.Cover is not { } cover || !cover.ActiveInHierarchy)
        {
            yield break;
        }

        var renderers = cover.GetComponentsInChildren<Renderer>();
        var start = renderers.Select(static r => r.Material.Floats.TryGetValue(FadeParameter, out float fade) ? fade : 1f).ToArray();
        for (float t = 0f; t < CoverFadeSeconds; t += Time.DeltaTime)
        {
            for (int i = 0; i < renderers.Length; i++)
            {
                renderers[i].Material.SetFloat(FadeParameter, start[i] * (1f - (t / CoverFadeSeconds)));
            }

            yield return null;
        }

        cover.SetActive(false);
    }
}
