namespace Driftmark.Engine.Physics;

/// <summary>A bounding-volume tree over a fixed set of triangles, split at the median of the longest axis.</summary>
internal sealed class TriangleBvh
{
    private const int LeafSize = 4;
    private readonly List<Node> _nodes = new();
    private readonly int[] _order;
    private readonly Aabb[] _bounds;
    private readonly float[][] _centers;

    private readonly record struct Node(Aabb Bounds, int Left, int Right, int Start, int Count);

    public TriangleBvh(IReadOnlyList<Triangle> triangles)
    {
        _order = new int[triangles.Count];
        _bounds = new Aabb[triangles.Count];
        _centers = [new float[triangles.Count], new float[triangles.Count], new float[triangles.Count]];
        for (var i = 0; i < triangles.Count; i++)
        {
            _order[i] = i;
            _bounds[i] = triangles[i].Bounds;
            var center = _bounds[i].Center;
            (_centers[0][i], _centers[1][i], _centers[2][i]) = (center.X, center.Y, center.Z);
        }
        if (triangles.Count > 0)
            Build(0, triangles.Count, parentAxis: -1);
    }

    // Each split takes the lower half by centre along the longest axis (ties by index). Selecting that half
    // instead of sorting the range keeps the build at n log n; a leaf's few triangles are then put in the
    // order of its parent's axis, so the tree and its query order are those of a full sort at every level.
    private int Build(int start, int count, int parentAxis)
    {
        var box = _bounds[_order[start]];
        for (var i = start + 1; i < start + count; i++)
            box = box.Union(_bounds[_order[i]]);
        var index = _nodes.Count;
        _nodes.Add(new Node(box, -1, -1, start, count));
        if (count <= LeafSize)
        {
            if (parentAxis >= 0)
                Select(start, start + count - 1, start + count - 1, parentAxis, sortAll: true);
            return index;
        }
        var size = box.Max - box.Min;
        var axis = size.X >= size.Y && size.X >= size.Z ? 0 : size.Y >= size.Z ? 1 : 2;
        var half = count / 2;
        Select(start, start + count - 1, start + half, axis, sortAll: false);
        var left = Build(start, half, axis);
        var right = Build(start + half, count - half, axis);
        _nodes[index] = new Node(box, left, right, start, count);
        return index;
    }

    private static bool Less(int a, int b, float[] keys)
    {
        var c = keys[a].CompareTo(keys[b]);
        return c != 0 ? c < 0 : a < b;
    }

    // Moves the element of rank nth (by Less) to nth, the smaller ones before it and the larger after;
    // short ranges (and every range when sortAll) are simply sorted.
    private void Select(int lo, int hi, int nth, int axis, bool sortAll)
    {
        var order = _order;
        var keys = _centers[axis];
        while (hi > lo)
        {
            if (sortAll || hi - lo < 16)
            {
                for (var i = lo + 1; i <= hi; i++)
                {
                    var item = order[i];
                    var j = i - 1;
                    for (; j >= lo && Less(item, order[j], keys); j--)
                        order[j + 1] = order[j];
                    order[j + 1] = item;
                }
                return;
            }
            var mid = lo + (hi - lo) / 2;
            if (Less(order[mid], order[lo], keys))
                (order[mid], order[lo]) = (order[lo], order[mid]);
            if (Less(order[hi], order[lo], keys))
                (order[hi], order[lo]) = (order[lo], order[hi]);
            if (Less(order[hi], order[mid], keys))
                (order[hi], order[mid]) = (order[mid], order[hi]);
            var pivot = order[mid];
            int left = lo, right = hi;
            while (left <= right)
            {
                while (Less(order[left], pivot, keys))
                    left++;
                while (Less(pivot, order[right], keys))
                    right--;
                if (left <= right)
                {
                    (order[left], order[right]) = (order[right], order[left]);
                    left++;
                    right--;
                }
            }
            if (nth <= right)
                hi = right;
            else if (nth >= left)
                lo = left;
            else
                return;
        }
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
