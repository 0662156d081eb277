#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Rendering;

namespace Core.Building;

/// <summary>Lays out a field of box cells for a building place: <see cref="Generate"/> rebuilds it under this object.</summary>
public sealed class BuildingPlace : Behaviour
{
    public const string CellPrefix = "Cell_";

    [Tunable]
    private int _width = 20;

    [Tunable]
    private int _height = 20;

    [Tunable]
    private Vector3 _segmentSize = new(2f, 2f, 2f);

    [Tunable]
    private bool _isDrawGizmos;

    /// <summary>
    /// Removes every child at once, then makes "Cell_j_i" for i along Z (<c>_width</c>) and j along X
    /// (<c>_height</c>), each a box of one segment.
    /// </summary>
    public void Generate()
    {
        for (var c = Transform.ChildCount - 1; c >= 0; c--)
        {
            DestroyImmediate(Transform.GetChild(c).GameObject);
        }

        for (var i = 0; i < _width; i++)
        {
            for (var j = 0; j < _height; j++)
            {
                var cell = new GameObject(CellPrefix + j + "_" + i);
                cell.Transform.Position = CellPosition(i, j);
                cell.Transform.SetParent(Transform);
                cell.AddComponent<BoxCollider>().Size = _segmentSize;
            }
        }
    }

    protected override void OnDrawDevelopment()
    {
        if (!_isDrawGizmos)
        {
            return;
        }

        for (var i = 0; i < _width; i++)
        {
            for (var j = 0; j < _height; j++)
            {
                DevelopmentDrawing.WireBox(CellPosition(i, j), _segmentSize, Color.Red);
            }
        }
    }

    private Vector3 CellPosition(int i, int j) =>
        Transform.Position + (Vector3.UnitX * j * _segmentSize.X) + (Vector3.UnitZ * i * _segmentSize.Z);
}
