using System.Numerics;

namespace Driftmark.Engine.Navigation;

/// <summary>
/// A* over a navigation grid (eight neighbours, no corner cutting) followed by string pulling, which keeps
/// only the corners where a straight walk would leave the open cells.
/// </summary>
internal sealed class NavPathfinder
{
    private static readonly int[] StepX = [1, -1, 0, 0, 1, 1, -1, -1];
    private static readonly int[] StepZ = [0, 0, 1, -1, 1, -1, 1, -1];

    private readonly NavGrid _grid;
    private readonly float[] _cost;
    private readonly int[] _parent;
    private readonly int[] _seen;
    private readonly bool[] _closed;
    private readonly PriorityQueue<int, float> _open = new();
    private readonly List<int> _cells = new();
    private int _generation;
    private int _goalX;
    private int _goalZ;
    private float _scale;

    public NavPathfinder(NavGrid grid)
    {
        _grid = grid;
        var n = grid.Width * grid.Depth;
        _cost = new float[n];
        _parent = new int[n];
        _seen = new int[n];
        _closed = new bool[n];
    }

    /// <summary>How far from the mesh a path's ends may lie and still be taken onto it.</summary>
    public float EndTolerance => MathF.Max(_grid.CellSize * 1.5f, 1f);

    public NavMeshPathStatus Find(Vector3 start, Vector3 end, int areaMask, float[] areaCosts, List<Vector3> corners)
    {
        corners.Clear();
        if (!_grid.Nearest(start, EndTolerance, areaMask, out var from, out var startPoint)
            || !_grid.Nearest(end, EndTolerance, areaMask, out var to, out var endPoint))
            return NavMeshPathStatus.Invalid;
        var reached = Search(from, to, areaMask, areaCosts, out var last);
        if (!reached)
            endPoint = _grid.Center(last);
        _cells.Clear();
        for (var c = last; c != from; c = _parent[c])
            _cells.Add(c);
        _cells.Add(from);
        _cells.Reverse();
        Pull(startPoint, endPoint, areaMask, corners);
        return reached ? NavMeshPathStatus.Complete : NavMeshPathStatus.Partial;
    }

    private bool Search(int from, int to, int areaMask, float[] areaCosts, out int last)
    {
        _generation++;
        _open.Clear();
        var minCost = float.MaxValue;
        for (var a = 0; a < 32; a++)
        {
            if ((areaMask & (1 << a)) != 0)
                minCost = MathF.Min(minCost, areaCosts[a]);
        }
        _goalX = to % _grid.Width;
        _goalZ = to / _grid.Width;
        _scale = _grid.CellSize * minCost;
        Visit(from, 0f, from);
        // The queue's order is a pure function of what goes in, so equal costs resolve the same way every run.
        _open.Enqueue(from, Heuristic(from));
        var closest = from;
        var closestH = Heuristic(from);
        while (_open.TryDequeue(out var cell, out _))
        {
            if (_closed[cell])
                continue;
            _closed[cell] = true;
            if (cell == to)
            {
                last = to;
                return true;
            }
            var h = Heuristic(cell);
            if (h < closestH)
            {
                closestH = h;
                closest = cell;
            }
            var x = cell % _grid.Width;
            var z = cell / _grid.Width;
            for (var k = 0; k < 8; k++)
            {
                var nx = x + StepX[k];
                var nz = z + StepZ[k];
                if (!CanStep(cell, x, z, nx, nz, areaMask))
                    continue;
                var next = _grid.Index(nx, nz);
                var step = (k < 4 ? 1f : 1.41421356f) * _grid.CellSize * areaCosts[_grid.Areas[next]];
                var g = _cost[cell] + step;
                if (_seen[next] == _generation && (_closed[next] || g >= _cost[next]))
                    continue;
                Visit(next, g, cell);
                // A hair of extra weight on the estimate breaks the grid's many equal costs toward the goal
                // (paths stay within 0.1 % of the shortest) and saves most of the search.
                _open.Enqueue(next, g + Heuristic(next) * 1.001f);
            }
        }
        last = closest;
        return false;
    }

    private void Visit(int cell, float cost, int parent)
    {
        if (_seen[cell] != _generation)
        {
            _seen[cell] = _generation;
            _closed[cell] = false;
        }
        _cost[cell] = cost;
        _parent[cell] = parent;
    }

    /// <summary>Octile distance to the goal at the cheapest allowed area cost: never more than the true cost.</summary>
    private float Heuristic(int cell)
    {
        var dx = Math.Abs(cell % _grid.Width - _goalX);
        var dz = Math.Abs(cell / _grid.Width - _goalZ);
        return (Math.Max(dx, dz) + 0.41421356f * Math.Min(dx, dz)) * _scale;
    }

    private bool CanStep(int cell, int x, int z, int nx, int nz, int areaMask)
    {
        if (!_grid.InRange(nx, nz))
            return false;
        var next = _grid.Index(nx, nz);
        if (!_grid.IsOpen(next, areaMask) || !_grid.Connected(cell, next))
            return false;
        if (nx == x || nz == z)
            return true;
        // A diagonal step needs both cells beside it open, so paths never clip a blocked corner.
        var side1 = _grid.Index(nx, z);
        var side2 = _grid.Index(x, nz);
        return _grid.IsOpen(side1, areaMask) && _grid.IsOpen(side2, areaMask)
            && _grid.Connected(cell, side1) && _grid.Connected(cell, side2);
    }

    private void Pull(Vector3 startPoint, Vector3 endPoint, int areaMask, List<Vector3> corners)
    {
        corners.Add(startPoint);
        var last = _cells.Count - 1;
        var anchor = 0;
        var anchorPoint = startPoint;
        while (anchor < last)
        {
            // Gallop forward while the straight walk stays open, then narrow down between the last good and first bad.
            var good = anchor + 1;
            var step = 1;
            var bad = -1;
            while (true)
            {
                var probe = Math.Min(last, good + step);
                if (probe == good)
                    break;
                if (Walkable(anchorPoint, PointOf(probe, last, endPoint), _cells[anchor], areaMask))
                {
                    good = probe;
                    step *= 2;
                }
                else
                {
                    bad = probe;
                    break;
                }
            }
            while (bad > good + 1)
            {
                var mid = (good + bad) / 2;
                if (Walkable(anchorPoint, PointOf(mid, last, endPoint), _cells[anchor], areaMask))
                    good = mid;
                else
                    bad = mid;
            }
            anchor = good;
            anchorPoint = PointOf(good, last, endPoint);
            corners.Add(anchorPoint);
        }
        if (last == 0)
            corners.Add(endPoint);
    }

    private Vector3 PointOf(int index, int last, Vector3 endPoint) => index == last ? endPoint : _grid.Center(_cells[index]);

    /// <summary>Whether a straight walk from a to b crosses only open, connected cells.</summary>
    public bool Walkable(Vector3 a, Vector3 b, int startCell, int areaMask)
    {
        var delta = new Vector2(b.X - a.X, b.Z - a.Z);
        var length = delta.Length();
        var samples = Math.Max(1, (int)MathF.Ceiling(length / (_grid.CellSize * 0.25f)));
        var previous = startCell;
        var px = previous % _grid.Width;
        var pz = previous / _grid.Width;
        for (var i = 1; i <= samples; i++)
        {
            var t = (float)i / samples;
            var x = _grid.CellX(a.X + delta.X * t);
            var z = _grid.CellZ(a.Z + delta.Y * t);
            if (x == px && z == pz)
                continue;
            if (Math.Abs(x - px) > 1 || Math.Abs(z - pz) > 1 || !CanStep(previous, px, pz, x, z, areaMask))
                return false;
            previous = _grid.Index(x, z);
            px = x;
            pz = z;
        }
        return true;
    }
}
