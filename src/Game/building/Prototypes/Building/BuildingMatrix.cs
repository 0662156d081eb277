/*
 * Lays out a grid of floor and wall slots on start, then each frame turns input into at most one
 * action: build, else remove, else tap. A tap casts a ray from the camera and selects the first
 * slot hit that accepts it; Build and Remove then act on that slot. The slots carry their own
 * build type, while the grid and the single selection are kept here.
 */
#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using Driftmark.Engine;
using Driftmark.Engine.Physics;
using Driftmark.Game.Actors.Controls;

namespace Isometric.Building;

/// <summary>
/// A building place of tiered slots: a tap selects a slot (showing its built tier marked, or the first tier
/// to build), "Build" builds the first tier of the selected slot and "Remove" clears it.
/// </summary>
public sealed class BuildingMatrix : Behaviour
{
    public const string BuildButton = "Build";
    public const string RemoveButton = "Remove";

    private const float TapDistance = 999f;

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

    private readonly WorldTap _tap = new();
    private BuildingSlotUnit?[,] _buildingSlotUnits = new BuildingSlotUnit?[0, 0];
    private BuildingSlotUnit? _selectedSlotUnit;

    public BuildingSlotUnit?[,] Slots => _buildingSlotUnits;

    /// <summary>The slot selected by the last tap, while it stands.</summary>
    public BuildingSlotUnit? Selected => _selectedSlotUnit.IsAlive() ? _selectedSlotUnit : null;

    public bool IsCanBuild(int x, int y, BuildingSlotUnit.SlotType slotType) =>
        GridCells.IsCanBuild(x, y, slotType == BuildingSlotUnit.SlotType.Floor, _buildingSlotUnits.GetLength(0), _buildingSlotUnits.GetLength(1), IsOccupied);

    protected override void Start()
    {
        _buildingSlotUnits = GridCells.Lay<BuildingSlotUnit>(_defaultSlot, _xCount, _yCount, _xWide, _yWide, static (slot, x, y, isFloor) =>
            slot.Init(isFloor ? BuildingSlotUnit.SlotType.Floor : BuildingSlotUnit.SlotType.Wall, x, y));
    }

    protected override void Update()
    {
        // Runs before Released is read, and also on frames where a button takes priority, so the
        // tap state keeps up.
        _tap.Update();
        var selected = Selected;
        if (CustomButton.GetButtonDown(BuildButton))
        {
            // The wall is tried only when the floor build returns false, so one press makes at
            // most one successful build.
            if (selected is not null && !selected.BuildIfCan(BuildingSlotUnit.BuildType.WoodenFloor))
            {
                selected.BuildIfCan(BuildingSlotUnit.BuildType.WoodenWall);
            }
        }
        else if (CustomButton.GetButtonDown(RemoveButton))
        {
            selected?.Remove();
        }
        else if (_tap.Released)
        {
            Tap(selected);
        }
    }

    private void Tap(BuildingSlotUnit? selected)
    {
        var camera = GridCells.FirstEnabledCamera();
        if (camera is null)
        {
            return;
        }

        var hits = Physics.RaycastAll(camera.ScreenPointToRay(WorldTap.Position), TapDistance, Physics.AllLayers, QueryTriggerInteraction.Collide);
        foreach (var hit in hits)
        {
            if (hit.GameObject.GetComponent<BuildingSlotUnit>() is not { } slot)
            {
                continue;
            }

            // The previous candidate is unselected before the next is tried, so a slot that
            // refuses both selections is let go before the ray's next hit.
            selected?.Unselect();
            _selectedSlotUnit = selected = slot;
            if (slot.SelectIfCan() || slot.SelectFirstTier())
            {
                return;
            }
        }

        // Reached when no hit slot accepted, including a tap on empty space, which therefore
        // clears the selection.
        selected?.Unselect();
        _selectedSlotUnit = null;
    }

    /// <summary>
    /// A missing or destroyed slot counts as free; x and y index the grid directly, so they must
    /// lie inside it.
    /// </summary>
    private bool IsOccupied(int x, int y) =>
        _buildingSlotUnits[x, y] is { } slot && slot.IsAlive() && slot.GetBuildType() != BuildingSlotUnit.BuildType.None;
}
