namespace Driftmark.Engine.Physics;

/// <summary>A bounding-volume tree over a fixed set of triangles, split at the median of the longest axis.</summary>
internal sealed class TriangleBvh
{
    private const int LeafSize = 4;
    private readonly List<Node> _nodes = new();
    private readonly int[] _order;
    private readonly Aabb[] _bounds;

    private readonly record struct Node(Aabb Bounds, int Left, int Right, int Start, int Count);

    public TriangleBvh(IReadOnlyList<Triangle> triangles)
    {
        _order = new int[triangles.Count];
        _bounds = new Aabb[triangles.Count];
        for (var i = 0; i < triangles.Count; i++)
        {
            _order[i] = i;
            _bounds[i] = triangles[i].Bounds;
        }
        if (triangles.Count > 0)
            Build(0, triangles.Count);
    }

    private int Build(int start, int count)
    {
        var box = _bounds[_order[start]];
        for (var i = start + 1; i < start + count; i++)
            box = box.Union(_bounds[_order[i]]);
        var index = _nodes.Count;
        _nodes.Add(new Node(box, -1, -1, start, count));
        if (count <= LeafSize)
            return index;
        var size = box.Max - box.Min;
        var axis = size.X >= size.Y && size.X >= size.Z ? 0 : size.Y >= size.Z ? 1 : 2;
        Array.Sort(_order, start, count, Comparer<int>.Create((a, b) =>
        {
            var c = _bounds[a].Center[axis].CompareTo(_bounds[b].Center[axis]);
            return c != 0 ? c : a.CompareTo(b);
        }));
        var half = count / 2;
        var left = Build(start, half);
        var right = Build(start + half, count - half);
        _nodes[index] = new Node(box, left, right, start, count);
        return index;
    }

    /// <summary>Adds the indices of triangles whose bounds touch <paramref name="region"/>.</summary>
    public void Query(Aabb region, List<int> into)
    {
        if (_nodes.Count == 0)
            return;
        Span<int> stack = stackalloc int[64];
        var top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            var node = _nodes[stack[--top]];
            if (!node.Bounds.Intersects(region))
                continue;
            if (node.Left < 0)
            {
                for (var i = node.Start; i < node.Start + node.Count; i++)
                {
                    if (_bounds[_order[i]].Intersects(region))
                        into.Add(_order[i]);
                }
                continue;
            }
            stack[top++] = node.Left;
            stack[top++] = node.Right;
        }
    }
}
