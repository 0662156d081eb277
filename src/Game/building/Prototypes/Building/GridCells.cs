using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Rendering;

namespace Isometric.Building;

/// <summary>
/// What the grid prototypes share: the layout of a building place as floors between walls, the rule that a
/// wall needs a floor beside it, the boxes of floor and wall cells, and the camera they look through.
/// </summary>
internal static class GridCells
{
    /// <summary>
    /// Makes the (2·xCount + 1) × (2·yCount + 1) cells of a place from <paramref name="template"/>, under the
    /// template's parent, y outer and x inner. Corners (both indices even) stay empty; cells with both odd are
    /// floors, the rest walls; walls with an even x are turned a quarter.
    /// </summary>
    public static T?[,] Lay<T>(GameObject? template, int xCount, int yCount, float xWide, float yWide, Action<T, int, int, bool> setUp)
        where T : Component
    {
        var cells = new T?[(2 * xCount) + 1, (2 * yCount) + 1];
        if (template is null)
        {
            return cells;
        }

        for (var y = 0; y < cells.GetLength(1); y++)
        {
            for (var x = 0; x < cells.GetLength(0); x++)
            {
                if (x % 2 == 0 && y % 2 == 0)
                {
                    continue;
                }

                var copy = EngineObject.Instantiate(template, template.Transform.Parent);
                copy.SetActive(true);
                copy.Transform.LocalPosition = new Vector3(x * xWide * 0.5f, 0f, y * yWide * 0.5f);
                var isFloor = x % 2 == 1 && y % 2 == 1;
                if (!isFloor && x % 2 == 0)
                {
                    copy.Transform.LocalRotation = Rotation.Euler(0f, 90f, 0f);
                }

                if (copy.GetComponent<T>() is { } cell)
                {
                    cells[x, y] = cell;
                    setUp(cell, x, y, isFloor);
                }
            }
        }

        return cells;
    }

    /// <summary>
    /// A floor may always be built; a wall along x (odd x) needs a floor in front of or behind it, a wall along
    /// z (even x) one to its left or right. Indices outside the grid count as no floor.
    /// </summary>
    public static bool IsCanBuild(int x, int y, bool isFloor, int width, int height, Func<int, int, bool> isOccupied)
    {
        if (isFloor)
        {
            return true;
        }

        return x % 2 != 0
            ? Occupied(x, y - 1, width, height, isOccupied) || Occupied(x, y + 1, width, height, isOccupied)
            : Occupied(x - 1, y, width, height, isOccupied) || Occupied(x + 1, y, width, height, isOccupied);
    }

    private static readonly Vector3 FloorSize = new(2f, 0.2f, 2f);
    private static readonly Vector3 WallSize = new(2f, 1f, 0.2f);
    private static readonly Vector3 WallCenter = new(0f, 0.5f, 0f);

    /// <summary>The box of a 2-unit cell: a flat floor tile, or a low wall panel standing on it.</summary>
    public static void SetCellBox(BoxCollider? box, bool isFloor)
    {
        if (isFloor)
        {
            SetBox(box, FloorSize, Vector3.Zero);
        }
        else
        {
            SetBox(box, WallSize, WallCenter);
        }
    }

    public static void SetBox(BoxCollider? box, Vector3 size, Vector3 center)
    {
        if (box is null)
        {
            return;
        }

        box.Size = size;
        box.Center = center;
    }

    /// <summary>The first camera that is on, or none.</summary>
    public static Camera? FirstEnabledCamera()
    {
        foreach (var camera in Camera.AllCameras)
        {
            if (camera.IsActiveAndEnabled)
            {
                return camera;
            }
        }

        return null;
    }

    private static bool Occupied(int x, int y, int width, int height, Func<int, int, bool> isOccupied) =>
        x >= 0 && y >= 0 && x < width && y < height && isOccupied(x, y);
}
