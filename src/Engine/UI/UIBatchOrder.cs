using Driftmark.Engine.Rendering;

namespace Driftmark.Engine.UI;

/// <summary>
/// Orders the UI's graphics so that those drawn from the same texture with the same clip go out
/// together (the drawing backend's batches), without changing what the screen shows: a graphic is lifted into a later layer only past
/// earlier graphics it overlaps that draw from something else. A grid of item cells (panel and icon from
/// the atlas, count from the font) becomes two draw calls instead of two per cell.
/// </summary>
public sealed class UIBatchOrder
{
    private readonly List<Entry> _entries = new();
    private readonly List<Rect> _clips = new();
    private readonly Dictionary<(int Layer, long Key), int> _groupStart = new();
    private const float CellSize = 64f;
    private static readonly Comparison<Entry> ByDrawOrder = Compare;
    private List<int>[] _cells = [];
    private int _columns;
    private int _rows;
    private Entry[] _sorted = new Entry[64];

    /// <summary>The drawing order as indices into the UI's drawing list; valid until the next <see cref="Build"/>.</summary>
    public ReadOnlySpan<Entry> Order => _sorted.AsSpan(0, _entries.Count);

    /// <param name="textureOf">What a graphic draws from; graphics with the same value and clip may batch.</param>
    /// <param name="boundsOf">Where a graphic may paint, in screen pixels.</param>
    /// <param name="occlusion">When given, hidden graphics are left out and opaque ones batch apart (they draw without blending).</param>
    public void Build(IReadOnlyList<UIDrawItem> items, Func<Graphic, uint> textureOf, Func<Graphic, Rect> boundsOf, UIOcclusion? occlusion = null)
    {
        _entries.Clear();
        _clips.Clear();
        _groupStart.Clear();
        PrepareGrid();
        for (var i = 0; i < items.Count; i++)
        {
            if (occlusion is not null && occlusion.IsHidden(i))
                continue;
            var item = items[i];
            var clip = item.HasClip ? ClipId(item.Clip) + 1 : 0;
            var material = item.Graphic.Material is null ? 0 : i + 1;
            var opaque = occlusion is not null && occlusion.IsOpaque(i) ? 1L << 62 : 0L;
            var key = ((long)textureOf(item.Graphic) << 32) ^ ((long)clip << 20) ^ material ^ opaque;
            var box = boundsOf(item.Graphic);
            if (item.HasClip)
                box = box.Intersect(item.Clip);
            var layer = LayerFor(box, key);
            if (!_groupStart.TryGetValue((layer, key), out var group))
            {
                group = i;
                _groupStart[(layer, key)] = group;
            }
            _entries.Add(new Entry(i, layer, key, group, box));
            Register(box, _entries.Count - 1);
        }
        if (_sorted.Length < _entries.Count)
            _sorted = new Entry[_entries.Count * 2];
        _entries.CopyTo(_sorted);
        _sorted.AsSpan(0, _entries.Count).Sort(ByDrawOrder);
    }

    /// <summary>
    /// The lowest layer that keeps this graphic above every earlier overlapping one of another kind (and not
    /// below one of its own kind). Only graphics sharing a grid cell with it are looked at.
    /// </summary>
    private int LayerFor(Rect box, long key)
    {
        var layer = 0;
        var (x0, y0, x1, y1) = CellsOf(box);
        for (var cy = y0; cy <= y1; cy++)
        {
            for (var cx = x0; cx <= x1; cx++)
            {
                var cell = _cells[cy * _columns + cx];
                for (var n = cell.Count - 1; n >= 0; n--)
                {
                    var other = _entries[cell[n]];
                    if (other.Layer + 1 <= layer || !other.Box.Overlaps(box))
                        continue;
                    layer = Math.Max(layer, other.Key == key ? other.Layer : other.Layer + 1);
                }
            }
        }
        return layer;
    }

    private void PrepareGrid()
    {
        var columns = Math.Max(1, (int)MathF.Ceiling(Screen.Width / CellSize));
        var rows = Math.Max(1, (int)MathF.Ceiling(Screen.Height / CellSize));
        if (columns != _columns || rows != _rows)
        {
            _columns = columns;
            _rows = rows;
            _cells = new List<int>[columns * rows];
            for (var i = 0; i < _cells.Length; i++)
                _cells[i] = new List<int>();
        }
        foreach (var cell in _cells)
            cell.Clear();
    }

    private void Register(Rect box, int entry)
    {
        var (x0, y0, x1, y1) = CellsOf(box);
        for (var cy = y0; cy <= y1; cy++)
        {
            for (var cx = x0; cx <= x1; cx++)
                _cells[cy * _columns + cx].Add(entry);
        }
    }

    /// <summary>The grid cells a box touches; boxes off the screen fall into the border cells.</summary>
    private (int X0, int Y0, int X1, int Y1) CellsOf(Rect box)
    {
        static int Clamp(float v, int count) => Math.Clamp((int)MathF.Floor(v / CellSize), 0, count - 1);
        return (Clamp(box.XMin, _columns), Clamp(box.YMin, _rows), Clamp(box.XMax, _columns), Clamp(box.YMax, _rows));
    }

    private int ClipId(Rect clip)
    {
        for (var i = 0; i < _clips.Count; i++)
        {
            if (_clips[i] == clip)
                return i;
        }
        _clips.Add(clip);
        return _clips.Count - 1;
    }

    public readonly record struct Entry(int Index, int Layer, long Key, int Group, Rect Box);

    private static int Compare(Entry a, Entry b)
    {
        var c = a.Layer.CompareTo(b.Layer);
        if (c != 0)
            return c;
        c = a.Group.CompareTo(b.Group);
        return c != 0 ? c : a.Index.CompareTo(b.Index);
    }
}
