#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using Driftmark.Engine;
using Isometric.IsometricBuilding;

namespace Isometric.Building;

/// <summary>A building place laid out as a grid of typed anchors: floors between walls.</summary>
public sealed class BuildMatrix : Behaviour
{
    [Tunable]
    private GameObject? _defaultSlot;

    [Tunable]
    private int _xCount = 5;

    [Tunable]
    private int _yCount = 4;

    [Tunable]
    private float _xWide = 2f;

    [Tunable]
    private float _yWide = 2f;

    private BuildingAnchor?[,] _anchors = new BuildingAnchor?[0, 0];

    /// <summary>The laid-out anchors by cell; empty where no cell is made.</summary>
    public BuildingAnchor?[,] Anchors => _anchors;

    /// <summary>Whether a piece of <paramref name="type"/> may stand in cell (x, y) by the wall rule.</summary>
    public bool IsCanBuild(int x, int y, BuildingAnchorType type) =>
        GridCells.IsCanBuild(x, y, type == BuildingAnchorType.Floor, _anchors.GetLength(0), _anchors.GetLength(1), IsOccupied);

    protected override void Start()
    {
        _anchors = GridCells.Lay<BuildingAnchor>(_defaultSlot, _xCount, _yCount, _xWide, _yWide, static (anchor, x, y, isFloor) =>
        {
            anchor.SetBuildingAnchorType(isFloor ? BuildingAnchorType.Floor : BuildingAnchorType.Wall, x, y);
            anchor.SetCollider();
        });
    }

    private bool IsOccupied(int x, int y) => _anchors[x, y] is { } anchor && anchor.IsAlive() && anchor.isOccupied;
}
