using System.Numerics;
using Driftmark.Engine.Platform;

namespace Driftmark.Engine.Rendering;

/// <summary>
/// The world's drawing registry: enabled renderers, cameras and lights in creation order, merged batches,
/// the ambient light and this frame's screen text. What each camera draws, and in which groups, is decided
/// by its <see cref="DrawQueue"/>; a window backend (or a test's recording device) draws from it.
/// </summary>
public sealed class RenderSystem : EngineSystem
{
    private readonly List<Renderer> _renderers = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<Light> _lights = new();
    private readonly List<ScreenText> _texts = new();
    private readonly List<SceneryBatch> _batches = new();
    private readonly List<DevelopmentLine> _developmentLines = new();
    private readonly List<ViewStats> _views = new();
    private readonly List<ViewStats> _lastViews = new();
    private readonly List<List<Component>> _handlerLists = new();
    private readonly List<List<Renderer>> _watchedLists = new();
    private readonly HashSet<int> _failedHandlers = new();
    private readonly List<Camera> _drawing = new();
    private int _depth;

    public RenderSystem() => Queue = new DrawQueue(this);

    /// <summary>
    /// Repeated meshes drawn instanced, figures skinned and merged batches drawn whole (the default); off draws
    /// every renderer on its own, for comparing the two.
    /// </summary>
    public bool Batching { get; set; } = true;

    /// <summary>The cost of the last drawn frame (draw calls, objects, triangles), as the backend reported it.</summary>
    public RenderStats Stats { get; private set; }

    /// <summary>The cost of each view drawn in the last frame, in drawing order.</summary>
    public IReadOnlyList<ViewStats> Views => _lastViews;

    /// <summary>The camera drawing now, with its calls before drawing; null between draws.</summary>
    public Camera? CurrentCamera { get; private set; }

    /// <summary>What the frame being drawn goes to (the window's renderer, a test's recorder); null between frames.</summary>
    internal IDrawDevice? Device { get; private set; }

    internal DrawQueue Queue { get; }

    internal List<SceneryBatch> SceneryBatches => _batches;

    public IReadOnlyList<Renderer> Renderers => _renderers;

    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<Light> Lights => _lights;

    /// <summary>Text queued during this frame; cleared when the next frame begins.</summary>
    public IReadOnlyList<ScreenText> Texts => _texts;

    /// <summary>Development shapes of this frame (<see cref="DevelopmentDrawing"/>); cleared when the next frame begins.</summary>
    public IReadOnlyList<DevelopmentLine> DevelopmentLines => _developmentLines;

    public Color AmbientLight { get; set; } = new(0.36f, 0.39f, 0.46f);

    public Camera? MainCamera
    {
        get
        {
            foreach (var camera in _cameras)
            {
                if (camera.CompareTag(Camera.MainCameraTag))
                    return camera;
            }
            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    /// <summary>The first enabled directional light, which the lit shader uses.</summary>
    public Light? MainLight => _lights.Find(l => l.Type == LightType.Directional);

    /// <summary>Cameras in drawing order: ascending depth, then creation order.</summary>
    public void CamerasInDrawOrder(List<Camera> into)
    {
        into.Clear();
        into.AddRange(_cameras);
        // List.Sort is not stable; the creation order breaks ties.
        into.Sort((a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.InstanceId.CompareTo(b.InstanceId));
    }

    /// <summary>
    /// The renderers <paramref name="camera"/> draws: those on layers in its culling mask whose bounds
    /// reach into its view.
    /// </summary>
    public void VisibleTo(Camera camera, List<Renderer> into)
    {
        into.Clear();
        var frustum = camera.Frustum;
        foreach (var renderer in _renderers)
        {
            if (camera.SeesLayer(renderer.GameObject.Layer) && frustum.Intersects(renderer.Bounds))
                into.Add(renderer);
        }
    }

    /// <summary>Starts drawing a frame onto <paramref name="device"/>: counters from zero, batches brought up to date.</summary>
    internal void BeginDrawing(IDrawDevice device)
    {
        Device = device;
        _views.Clear();
        Queue.BeginFrame();
    }

    internal void EndDrawing() => Device = null;

    /// <summary>
    /// One camera's turn: the calls of its own components before it draws, the will-be-drawn calls of the
    /// renderers it sees (which may draw other cameras by hand, nested), then its view onto the frame's device.
    /// A camera asked to draw again from inside its own turn is not: it would never end.
    /// </summary>
    internal void DrawCamera(Camera camera)
    {
        if (_drawing.Contains(camera))
            return;
        _drawing.Add(camera);
        var previous = CurrentCamera;
        CurrentCamera = camera;
        var depth = _depth++;
        try
        {
            CallPreRender(camera, depth);
            CallWillRender(camera, depth);
            if (Device is not { } device)
                return;
            var before = Queue.Stats;
            device.BeginView(camera);
            try
            {
                Queue.DrawView(camera, device);
            }
            finally
            {
                device.EndView(camera);
            }
            var after = Queue.Stats;
            _views.Add(new ViewStats(camera.Name, after.DrawCalls - before.DrawCalls, after.Instances - before.Instances, after.Triangles - before.Triangles));
        }
        finally
        {
            _depth--;
            _drawing.RemoveAt(_drawing.Count - 1);
            CurrentCamera = previous;
        }
    }

    private void CallPreRender(Camera camera, int depth)
    {
        var handlers = ListAt(_handlerLists, depth);
        camera.GameObject.GetComponents(handlers);
        foreach (var component in handlers)
        {
            if (component is IPreRenderHandler handler && Live(component))
                Call(component, handler.OnPreRender);
        }
        handlers.Clear();
    }

    /// <summary>Renderers are gathered first: a handler may make objects, which must not disturb the walk.</summary>
    private void CallWillRender(Camera camera, int depth)
    {
        var watched = ListAt(_watchedLists, depth);
        var frustum = camera.Frustum;
        foreach (var renderer in _renderers)
        {
            if (renderer.HasWillRenderHandlers && camera.SeesLayer(renderer.GameObject.Layer) && frustum.Intersects(renderer.Bounds))
                watched.Add(renderer);
        }
        var handlers = ListAt(_handlerLists, depth);
        foreach (var renderer in watched)
        {
            if (renderer.IsDestroyed)
                continue;
            renderer.GameObject.GetComponents(handlers);
            foreach (var component in handlers)
            {
                if (component is IWillRenderObjectHandler handler && Live(component))
                    Call(component, handler.OnWillRenderObject);
            }
            handlers.Clear();
        }
        watched.Clear();
    }

    private static bool Live(Component component) => component is Behaviour behaviour ? behaviour.IsActiveAndEnabled : !component.IsDestroyed;

    /// <summary>A failing call never stops the frame; it is reported once per component.</summary>
    private void Call(Component component, Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            if (_failedHandlers.Add(component.InstanceId))
                Log.Exception(e, component);
        }
    }

    private static List<T> ListAt<T>(List<List<T>> lists, int depth)
    {
        while (lists.Count <= depth)
            lists.Add(new List<T>());
        return lists[depth];
    }

    public void DrawText(string text, Vector2 position, float size, Color color) => _texts.Add(new ScreenText(text, position, size, color));

    internal void AddDevelopmentLine(DevelopmentLine line) => _developmentLines.Add(line);

    internal void Add(Renderer renderer)
    {
        Insert(_renderers, renderer);
        renderer.Listed = true;
        renderer.Owner?.MemberToggled(renderer);
        Queue.Figures.Added(renderer);
    }

    internal void Remove(Renderer renderer)
    {
        if (!_renderers.Remove(renderer))
            return;
        renderer.Listed = false;
        renderer.Owner?.MemberToggled(renderer);
    }

    /// <summary>Ends a drawn frame: its counters become <see cref="Stats"/>, with the screen UI's draw calls added.</summary>
    internal void PublishStats(int uiDrawCalls)
    {
        var stats = Queue.Stats;
        stats.UIDrawCalls += uiDrawCalls;
        Stats = stats;
        _lastViews.Clear();
        _lastViews.AddRange(_views);
    }

    internal void Add(SceneryBatch batch) => _batches.Add(batch);

    internal void Remove(SceneryBatch batch) => _batches.Remove(batch);

    internal void Add(Camera camera) => Insert(_cameras, camera);

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void Add(Light light) => Insert(_lights, light);

    internal void Remove(Light light) => _lights.Remove(light);

    protected internal override void BeginFrame()
    {
        _texts.Clear();
        _developmentLines.Clear();
    }

    /// <summary>Keeps the list in creation order even when objects are enabled in another order.</summary>
    private static void Insert<T>(List<T> list, T item) where T : EngineObject
    {
        var index = list.Count;
        while (index > 0 && list[index - 1].InstanceId > item.InstanceId)
            index--;
        list.Insert(index, item);
    }
}
