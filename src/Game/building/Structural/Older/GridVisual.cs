#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;

namespace Core.Building;

/// <summary>A cell grid placed in a scene under an id; its outline shows in development views.</summary>
public sealed class GridVisual : Behaviour
{
    [Tunable]
    private int _id;

    [Tunable]
    private Grid _gridModel = new();

    [Tunable]
    private Color _color = new(1f, 0f, 0f);

    public bool IsCorrectGrid(int id) => id == _id;

    public Grid GetGrid() => _gridModel;

    // Each cell counted from the start point, as a wire box round the centre of the cell its corner offset falls in.
    protected override void OnDrawDevelopment()
    {
        var grid = _gridModel;
        var size = new Vector3(grid.CellSizeX, grid.CellSizeY, grid.CellSizeZ);
        for (var z = 0; z < grid.Z; z++)
        {
            for (var y = 0; y < grid.Y; y++)
            {
                for (var x = 0; x < grid.X; x++)
                {
                    var corner = Transform.Position + grid.StartPoint + (new Vector3(x, y, z) * size);
                    DevelopmentDrawing.WireBox(grid.GetWorldPositionFrom(corner), size, _color);
                }
            }
        }
    }
}
