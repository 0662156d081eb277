#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using Driftmark.Engine;
using Driftmark.Engine.Physics;

namespace Isometric.Building;

/// <summary>
/// One cell of a tiered-slot grid with its own candidate pieces: what it holds now, what may be built on it
/// next (a first tier on an empty cell, an upgrade on the tier below) and which piece is shown marked.
/// </summary>
public sealed partial class BuildingSlotUnit : Behaviour
{
    [Tunable]
    private BuildingMatrix? _buildingMatrix;

    [Tunable]
    private BoxCollider? _collider;

    [Tunable]
    private BuildUnit[] _buildUnits = [];

    [Tunable]
    private BuildType _actualBuildType;

    [Tunable]
    private SlotType _slotType;

    [Tunable]
    private int _x;

    [Tunable]
    private int _y;

    public SlotType Kind => _slotType;

    public int X => _x;

    public int Y => _y;

    public IReadOnlyList<BuildUnit> BuildUnits => _buildUnits;

    public void Init(SlotType slotType, int x, int y)
    {
        _slotType = slotType;
        _x = x;
        _y = y;
        SetCollider(slotType);
    }

    public void SetCollider(SlotType slotType)
    {
        switch (slotType)
        {
            case SlotType.Floor:
                GridCells.SetCellBox(_collider, isFloor: true);
                break;
            case SlotType.Wall:
                GridCells.SetCellBox(_collider, isFloor: false);
                break;
        }
    }

    /// <summary>Builds the candidate that turns what the cell holds into <paramref name="buildType"/>, when the wall rule lets it.</summary>
    public bool BuildIfCan(BuildType buildType)
    {
        if (!CanBuildHere())
        {
            return false;
        }

        foreach (var unit in _buildUnits)
        {
            if (!unit.IsCanBuild(_slotType, _actualBuildType, buildType))
            {
                continue;
            }

            foreach (var other in _buildUnits)
            {
                other.Remove();
            }

            unit.Build();
            _actualBuildType = buildType;
            return true;
        }

        return false;
    }

    /// <summary>Marks the piece the cell holds.</summary>
    public bool SelectIfCan()
    {
        if (!CanBuildHere())
        {
            return false;
        }

        Unselect();
        foreach (var unit in _buildUnits)
        {
            if (unit.GetIsBuilded())
            {
                unit.Select();
                return true;
            }
        }

        return false;
    }

    /// <summary>Marks the first tier the empty cell could take.</summary>
    public bool SelectFirstTier()
    {
        Unselect();
        if (!CanBuildHere())
        {
            return false;
        }

        var firstTier = _slotType == SlotType.Floor ? BuildType.WoodenFloor : BuildType.WoodenWall;
        foreach (var unit in _buildUnits)
        {
            if (unit.GetBuildType() == firstTier)
            {
                unit.Select();
                return true;
            }
        }

        return false;
    }

    /// <summary>Clears the cell: every piece hidden and unbuilt, so the cell is empty again.</summary>
    public void Remove()
    {
        foreach (var unit in _buildUnits)
        {
            unit.Remove();
        }

        _actualBuildType = BuildType.None;
    }

    public void Unselect()
    {
        foreach (var unit in _buildUnits)
        {
            unit.UnSelect();
        }
    }

    public BuildType GetBuildType() => _actualBuildType;

    private bool CanBuildHere() =>
        _buildingMatrix is not null && _buildingMatrix.IsCanBuild(_x, _y, _slotType);
}
