using System.Numerics;

namespace Driftmark.Engine.UI;

/// <summary>
/// Runs the UI each frame: canvases follow the screen, layout, pointer input (after the input system) and
/// the drawing list the backend reads. Root canvases draw by sort order, then in creation order.
/// </summary>
public sealed class UISystem : EngineSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Layer> _layers = new();
    private readonly List<int> _layerOrder = new();
    private readonly List<Pending> _pending = new();
    private readonly List<UIDrawItem> _items = new();
    private readonly List<UIDrawItem> _worldItems = new();
    private readonly Dictionary<Canvas, (int Start, int Count)> _worldRanges = new(ReferenceEqualityComparer.Instance);
    private readonly UILayoutPass _layout = new();
    private readonly UIInputModule _input;

    public UISystem()
    {
        _input = new UIInputModule(this);
    }

    /// <summary>After the input system (which runs at order 0 in the same phase).</summary>
    public override int Order => 100;

    /// <summary>The pointer and keyboard source: the engine's input by default, a script in tests; null reads nothing.</summary>
    public IUIInput? Input { get; set; } = new EngineUIInput();

    /// <summary>Graphics of the screen in drawing order, back to front, as of the last refresh.</summary>
    public IReadOnlyList<UIDrawItem> DrawList => _items;

    /// <summary>The graphics of one world-space canvas in drawing order (empty when it has none or is not shown).</summary>
    public ReadOnlySpan<UIDrawItem> WorldDrawList(Canvas canvas)
    {
        if (!_worldRanges.TryGetValue(canvas, out var range))
            return default;
        return System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_worldItems).Slice(range.Start, range.Count);
    }

    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Movement in pixels before a press becomes a drag.</summary>
    public float PixelDragThreshold { get; set; } = 10f;

    public GameObject? SelectedGameObject { get; set; }

    internal PointerEventData? FindPointer(int id) => _input.Find(id);

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
            _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    protected internal override void BeginFrame()
    {
        Refresh();
        if (Input is not null)
            _input.Process(Input);
    }

    protected internal override void AfterLateUpdate() => Refresh();

    /// <summary>Canvases, layout and the drawing list brought up to date now.</summary>
    public void Refresh()
    {
        for (var i = 0; i < _canvases.Count; i++)
            _canvases[i].Refresh();
        for (var i = 0; i < _canvases.Count; i++)
        {
            if (_canvases[i].IsRootCanvas)
                _layout.Run(_canvases[i].RectTransform);
        }
        BuildDrawList();
    }

    /// <summary>Every ray-cast target under a screen point, front to back.</summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            var g = item.Graphic;
            if (!item.BlocksRaycasts || !g.RaycastTarget || g.IsDestroyed || !g.IsActiveAndEnabled)
                continue;
            if (item.HasClip && !item.Clip.Contains(screenPoint))
                continue;
            var rt = g.RectTransform;
            if (!UIGeometry.ScreenPointToLocalPointInRectangle(rt, screenPoint, out var local) || !rt.Rect.Contains(local))
                continue;
            if (!g.IsRaycastLocationValid(local))
                continue;
            results.Add(new RaycastResult(g.GameObject, g, i, item.Canvas.SortOrder, screenPoint));
        }
    }

    private void BuildDrawList()
    {
        _items.Clear();
        _layers.Clear();
        _pending.Clear();
        _worldItems.Clear();
        _worldRanges.Clear();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (!canvas.IsRootCanvas || !canvas.IsActiveAndEnabled || !canvas.IsVisible)
                continue;
            if (canvas.RenderMode == CanvasRenderMode.WorldSpace)
            {
                CollectWorld(canvas);
                continue;
            }
            _layers.Add(new Layer(canvas, _layers.Count));
            Collect(canvas.Transform, _layers.Count - 1, 1f, true, false, default, root: true);
        }
        // Layers by sort order, ties by the order they were found (stable).
        _layerOrder.Clear();
        for (var i = 0; i < _layers.Count; i++)
        {
            var at = _layerOrder.Count;
            while (at > 0 && _layers[_layerOrder[at - 1]].Canvas.SortOrder > _layers[i].Canvas.SortOrder)
                at--;
            _layerOrder.Insert(at, i);
        }
        foreach (var layer in _layerOrder)
        {
            for (var i = 0; i < _pending.Count; i++)
            {
                var p = _pending[i];
                if (p.Layer == layer)
                    _items.Add(p.Item);
            }
        }
    }

    /// <summary>
    /// A world-space canvas's graphics in hierarchy order, kept apart: they are drawn with the scene, not over
    /// it. Masks do not clip them (their rectangles are not on the screen).
    /// </summary>
    private void CollectWorld(Canvas canvas)
    {
        var start = _pending.Count;
        _layers.Add(new Layer(canvas, _layers.Count));
        Collect(canvas.Transform, _layers.Count - 1, 1f, true, false, default, root: true);
        var first = _worldItems.Count;
        for (var i = start; i < _pending.Count; i++)
            _worldItems.Add(_pending[i].Item with { HasClip = false });
        _pending.RemoveRange(start, _pending.Count - start);
        _layers.RemoveAt(_layers.Count - 1);
        _worldRanges[canvas] = (first, _worldItems.Count - first);
    }

    private void Collect(Transform t, int layer, float alpha, bool blocks, bool hasClip, Rect clip, bool root)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf)
            return;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas nested when !root && nested.Enabled && nested.OverrideSorting:
                    _layers.Add(new Layer(nested, _layers.Count));
                    layer = _layers.Count - 1;
                    break;
                case CanvasGroup group when group.Enabled:
                    alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
                    blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
                    break;
                case RectMask mask when mask.Enabled:
                    var screen = mask.RectTransform.ScreenRect;
                    clip = hasClip ? clip.Intersect(screen) : screen;
                    hasClip = true;
                    break;
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic g && g.Enabled)
            {
                var canvas = _layers[layer].Canvas;
                _pending.Add(new Pending(layer, new UIDrawItem(g, canvas, alpha, blocks, hasClip, clip)));
            }
        }
        for (var i = 0; i < t.ChildCount; i++)
            Collect(t.GetChild(i), layer, alpha, blocks, hasClip, clip, root: false);
    }

    public override void Dispose()
    {
        _canvases.Clear();
        _items.Clear();
        _worldItems.Clear();
        _worldRanges.Clear();
        base.Dispose();
    }

    private readonly record struct Layer(Canvas Canvas, int Index);

    private readonly record struct Pending(int Layer, UIDrawItem Item);
}
