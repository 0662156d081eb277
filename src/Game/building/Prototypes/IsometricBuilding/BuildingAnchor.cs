#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Rendering;
using Isometric.Building;

namespace Isometric.IsometricBuilding;

/// <summary>A cell of a typed-anchor grid that takes one piece of its kind; it knows every other anchor.</summary>
public sealed class BuildingAnchor : Behaviour
{
    private static readonly Vector3 FloorSize = new(1.75f, 0.2f, 1.75f);
    private static readonly Vector3 WallSize = new(1.75f, 1f, 0.2f);
    private static readonly Vector3 WallCenter = new(0f, 0.75f, 0f);
    private static readonly List<BuildingAnchor> Anchors = [];

    [Tunable]
    private BuildingAnchorType _type;

    [Tunable]
    private int _x;

    [Tunable]
    private int _y;

    /// <summary>A built piece stands on the anchor.</summary>
    public bool isOccupied;

    private BoxCollider? _collider;
    private MeshRenderer? _meshRend;

    /// <summary>Every anchor that has woken and is not destroyed, in wake order.</summary>
    public static IReadOnlyList<BuildingAnchor> BuildingAnchors => Anchors;

    public BuildingAnchorType Type => _type;

    public int X => _x;

    public int Y => _y;

    /// <summary>Shows or hides the anchor's marker and tap target.</summary>
    public void SetActive(bool state)
    {
        if (_collider is not null)
        {
            _collider.Enabled = state;
        }

        if (_meshRend is not null)
        {
            _meshRend.Enabled = state;
        }
    }

    public void SetBuildingAnchorType(BuildingAnchorType type, int x, int y)
    {
        _type = type;
        _x = x;
        _y = y;
    }

    public void SetCollider()
    {
        switch (_type)
        {
            case BuildingAnchorType.Floor:
                GridCells.SetBox(_collider, FloorSize, Vector3.Zero);
                break;
            case BuildingAnchorType.Wall:
                GridCells.SetBox(_collider, WallSize, WallCenter);
                break;
        }
    }

    /// <summary>A free anchor of that kind that the grid's wall rule allows.</summary>
    public bool CorrectAnchor(BuildingAnchorType type)
    {
        if (type != _type || isOccupied)
        {
            return false;
        }

        var matrix = GetComponentInParent<BuildMatrix>(includeInactive: true)
            ?? throw new InvalidOperationException("the anchor " + Name + " lies under no build matrix");
        return matrix.IsCanBuild(_x, _y, _type);
    }

    protected override void Awake()
    {
        if (!Anchors.Contains(this))
        {
            Anchors.Add(this);
        }

        _collider = GetComponent<BoxCollider>();
        _meshRend = GetComponentInChildren<MeshRenderer>(includeInactive: true);
    }

    protected override void OnDestroy() => Anchors.Remove(this);
}
