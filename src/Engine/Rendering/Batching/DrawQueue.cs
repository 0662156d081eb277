using System.Numerics;
using Driftmark.Engine.Platform;
using Driftmark.Engine.UI;

namespace Driftmark.Engine.Rendering;

/// <summary>
/// Decides what one camera draws and how: renderers outside the view or the camera's layers are skipped; the
/// rest are grouped by mesh, drawing shader and shared material values (<see cref="MaterialSignature"/>), so
/// every copy of a tree is one instanced draw however many material copies the game made; figures and merged
/// batches draw their members themselves. Solid groups go sorted by shader and values (the backend then writes
/// only what changed between draws); see-through ones follow, far to near; world-space canvases come last.
/// Nothing is allocated per frame once the pools have grown.
/// </summary>
internal sealed class DrawQueue
{
    private static readonly Comparison<Entry> ByDrawOrder = CompareEntries;
    private static readonly Comparison<(Canvas Canvas, float Distance)> FarToNear = (a, b) => b.Distance.CompareTo(a.Distance);

    private readonly RenderSystem _system;
    private readonly Dictionary<GroupKey, Group> _groups = new();
    private readonly List<Group> _pool = new();
    private readonly List<Entry> _entries = new();
    private readonly List<(Canvas Canvas, float Distance)> _canvases = new();
    private Canvas[] _canvasOrder = new Canvas[8];
    private readonly Material _fallback = new(Shader.Default);
    private readonly HashSet<int> _failed = new();
    private int _usedGroups;
    private int _boundsMark;

    public DrawQueue(RenderSystem system)
    {
        _system = system;
        Figures = new FigureSet(system);
    }

    public FigureSet Figures { get; }

    /// <summary>What the frame drawn so far cost.</summary>
    public RenderStats Stats;

    /// <summary>Starts a frame: counters from zero, figures and merged batches brought up to date.</summary>
    public void BeginFrame()
    {
        Stats = default;
        _boundsMark = MeshRenderer.BoundsUpdates;
        if (_system.Batching)
            Figures.Update();
        // A batch whose root is gone removes itself while updating.
        for (var i = _system.SceneryBatches.Count - 1; i >= 0; i--)
            _system.SceneryBatches[i].Update();
    }

    /// <summary>Draws what <paramref name="camera"/> sees onto <paramref name="device"/>.</summary>
    public void DrawView(Camera camera, IDrawDevice device)
    {
        _entries.Clear();
        _groups.Clear();
        _usedGroups = 0;
        var frustum = camera.Frustum;
        var viewPosition = camera.Transform.Position;
        // A camera that swaps shaders draws every member on its own: the batches hold their own shader's values.
        var batching = _system.Batching;
        var ownersDraw = batching && camera.ReplacementShader is null;
        var renderers = _system.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (ownersDraw && renderer.Owner is not null)
                continue;
            try
            {
                Collect(renderer, camera, frustum, viewPosition, i, batching);
            }
            catch (Exception e)
            {
                // One bad renderer never stops the frame; it is reported once.
                if (_failed.Add(renderer.InstanceId))
                    Log.Exception(e, renderer);
            }
        }
        if (ownersDraw)
        {
            AddFigures(camera, frustum, viewPosition);
            AddScenery(camera, frustum, viewPosition);
        }
        for (var i = 0; i < _entries.Count; i++)
        {
            if (_entries[i] is { Kind: EntryKind.Meshes } entry)
            {
                var group = (Group)entry.Item!;
                _entries[i] = entry with { Distance = entry.Transparent ? group.FarthestDistance : group.NearestDistance };
            }
        }
        _entries.Sort(ByDrawOrder);
        var blended = true;
        foreach (var entry in _entries)
        {
            if (entry.Transparent == !blended)
            {
                blended = entry.Transparent;
                device.SetBlending(blended);
            }
            Submit(entry, device);
        }
        if (!blended)
            device.SetBlending(true);
        Stats.BoundsUpdates = MeshRenderer.BoundsUpdates - _boundsMark;
        DrawWorldCanvases(camera, frustum, viewPosition, device);
    }

    private void Collect(Renderer renderer, Camera camera, Frustum frustum, Vector3 viewPosition, int order, bool batching)
    {
        if (!camera.SeesLayer(renderer.GameObject.Layer))
            return;
        var bounds = renderer.Bounds;
        if (!frustum.Intersects(bounds))
            return;
        Mesh? mesh;
        Matrix4x4 model;
        if (renderer is MeshRenderer meshRenderer)
        {
            mesh = meshRenderer.Mesh;
            model = renderer.Transform.LocalToWorldMatrix;
        }
        else if (renderer is LineRenderer line)
        {
            mesh = line.MeshFacing(viewPosition);
            model = Matrix4x4.Identity;
        }
        else
        {
            return;
        }
        if (mesh is null || mesh.TriangleCount == 0)
            return;
        var material = renderer.SharedMaterial ?? _fallback;
        if (camera.DrawingShader(material.Shader) is not { } shader)
            return;
        Add(renderer, mesh, shader, material, model, Vector3.DistanceSquared(bounds.Center, viewPosition), order, batching);
    }

    private void Add(Renderer renderer, Mesh mesh, Shader shader, Material material, Matrix4x4 model, float distance, int order, bool batching)
    {
        var transparent = shader.IsTransparent || material.Color.A < 0.999f;
        var batched = batching && shader.CanBatch;
        // Unbatched draws keep one material per group, whose values travel as uniforms; with batching off
        // (for comparison) every renderer is a draw of its own.
        var key = batched
            ? new GroupKey(mesh, shader, MaterialSignature.Of(material, shader), null, transparent)
            : new GroupKey(mesh, shader, 0, batching ? material : renderer, transparent);
        if (!_groups.TryGetValue(key, out var group))
        {
            group = Rent();
            group.Reset(mesh, shader, material, batched);
            _groups[key] = group;
            _entries.Add(new Entry(EntryKind.Meshes, group, null, shader, key.Signature, order, transparent));
        }
        group.Add(InstanceData.Of(model, material, shader), distance);
    }

    private void AddFigures(Camera camera, Frustum frustum, Vector3 viewPosition)
    {
        foreach (var figure in Figures.All)
        {
            foreach (var group in figure.Groups)
            {
                if (group.VisibleParts == 0 || !camera.SeesLayer(group.Layer) || !frustum.Intersects(group.Bounds))
                    continue;
                if (camera.DrawingShader(group.Shader) is not { } shader)
                    continue;
                var transparent = shader.IsTransparent;
                _entries.Add(new Entry(EntryKind.Figure, group, null, shader, group.Signature, group.Order, transparent)
                {
                    Distance = Vector3.DistanceSquared(group.Bounds.Center, viewPosition),
                });
            }
        }
    }

    private void AddScenery(Camera camera, Frustum frustum, Vector3 viewPosition)
    {
        foreach (var batch in _system.SceneryBatches)
        {
            var root = batch.RootMatrix;
            foreach (var chunk in batch.Chunks)
            {
                if (chunk.VisibleMembers == 0 || !camera.SeesLayer(chunk.Layer))
                    continue;
                var bounds = chunk.Bounds.Transformed(root);
                if (!frustum.Intersects(bounds) || camera.DrawingShader(chunk.Shader) is not { } shader)
                    continue;
                _entries.Add(new Entry(EntryKind.Scenery, null, chunk, shader, chunk.Signature, chunk.Order, shader.IsTransparent)
                {
                    Distance = Vector3.DistanceSquared(bounds.Center, viewPosition),
                    Root = root,
                });
            }
        }
    }

    private void Submit(in Entry entry, IDrawDevice device)
    {
        switch (entry.Kind)
        {
            case EntryKind.Meshes:
                var group = (Group)entry.Item!;
                var instances = group.Sorted(entry.Transparent);
                Stats.DrawCalls += device.DrawMeshes(new MeshDraw(group.Mesh, group.Shader, group.Material, instances, group.Batched));
                Stats.Instances += instances.Length;
                Stats.Triangles += (long)group.Mesh.TriangleCount * instances.Length;
                break;
            case EntryKind.Figure:
                var figure = (FigureGroup)entry.Item!;
                Stats.DrawCalls += device.DrawFigure(figure, entry.Shader);
                Stats.Instances += figure.VisibleParts;
                Stats.Triangles += figure.Mesh.TriangleCount;
                break;
            case EntryKind.Scenery:
                Stats.DrawCalls += device.DrawScenery(entry.Chunk!, entry.Shader, entry.Root);
                Stats.Instances += entry.Chunk!.VisibleMembers;
                Stats.Triangles += entry.Chunk.VisibleTriangles;
                break;
        }
    }

    /// <summary>
    /// World-space canvases in the view, far to near, each drawn only when the line from the camera to its
    /// centre is not blocked by a collider of its occluding layers (behind a wall it is hidden whole; partly
    /// hidden ones are cut by the depth test).
    /// </summary>
    private void DrawWorldCanvases(Camera camera, Frustum frustum, Vector3 viewPosition, IDrawDevice device)
    {
        var ui = World.Current.FindSystem<UISystem>();
        if (ui is null)
            return;
        _canvases.Clear();
        var all = ui.Canvases;
        for (var i = 0; i < all.Count; i++)
        {
            var canvas = all[i];
            if (canvas.RenderMode != CanvasRenderMode.WorldSpace || !canvas.IsRootCanvas || !canvas.IsActiveAndEnabled)
                continue;
            if (!camera.SeesLayer(canvas.GameObject.Layer))
                continue;
            var bounds = canvas.WorldBounds;
            if (!frustum.Intersects(bounds) || canvas.IsOccluded(viewPosition))
                continue;
            _canvases.Add((canvas, Vector3.DistanceSquared(bounds.Center, viewPosition)));
        }
        if (_canvases.Count == 0)
            return;
        _canvases.Sort(FarToNear);
        if (_canvasOrder.Length < _canvases.Count)
            _canvasOrder = new Canvas[_canvases.Count * 2];
        for (var i = 0; i < _canvases.Count; i++)
            _canvasOrder[i] = _canvases[i].Canvas;
        Stats.UIDrawCalls += device.DrawWorldCanvases(_canvasOrder.AsSpan(0, _canvases.Count), camera);
        Array.Clear(_canvasOrder);
    }

    private Group Rent()
    {
        if (_usedGroups == _pool.Count)
            _pool.Add(new Group());
        return _pool[_usedGroups++];
    }

    private static int CompareEntries(Entry a, Entry b)
    {
        if (a.Transparent != b.Transparent)
            return a.Transparent ? 1 : -1;
        int c;
        if (a.Transparent)
        {
            c = b.Distance.CompareTo(a.Distance);
            return c != 0 ? c : a.Order.CompareTo(b.Order);
        }
        c = a.Shader.Id.CompareTo(b.Shader.Id);
        if (c != 0)
            return c;
        c = a.Signature.CompareTo(b.Signature);
        if (c != 0)
            return c;
        // Near first: what stands behind fails the depth test before it is shaded.
        c = a.Distance.CompareTo(b.Distance);
        return c != 0 ? c : a.Order.CompareTo(b.Order);
    }

    private enum EntryKind
    {
        Meshes,
        Figure,
        Scenery,
    }

    private readonly record struct GroupKey(Mesh Mesh, Shader Shader, int Signature, object? Owner, bool Transparent);

    private record struct Entry(EntryKind Kind, object? Item, SceneryChunk? Chunk, Shader Shader, int Signature, int Order, bool Transparent)
    {
        public float Distance;
        public Matrix4x4 Root;
    }

    /// <summary>The copies of one group, with their distances for sorting see-through ones.</summary>
    private sealed class Group
    {
        private InstanceData[] _instances = new InstanceData[4];
        private float[] _depths = new float[4];
        private int _count;

        public Mesh Mesh { get; private set; } = null!;

        public Shader Shader { get; private set; } = null!;

        public Material Material { get; private set; } = null!;

        public bool Batched { get; private set; }

        public float FarthestDistance { get; private set; }

        public float NearestDistance { get; private set; }

        public void Reset(Mesh mesh, Shader shader, Material material, bool batched)
        {
            Mesh = mesh;
            Shader = shader;
            Material = material;
            Batched = batched;
            FarthestDistance = 0f;
            NearestDistance = float.MaxValue;
            _count = 0;
        }

        public void Add(in InstanceData data, float distance)
        {
            if (_count == _instances.Length)
            {
                Array.Resize(ref _instances, _count * 2);
                Array.Resize(ref _depths, _count * 2);
            }
            _instances[_count] = data;
            // Negated, so an ascending sort puts the farthest first.
            _depths[_count] = -distance;
            FarthestDistance = Math.Max(FarthestDistance, distance);
            NearestDistance = Math.Min(NearestDistance, distance);
            _count++;
        }

        /// <summary>The copies far to near (see-through ones blend right) or near to far (solid ones shade less).</summary>
        public ReadOnlySpan<InstanceData> Sorted(bool farToNear)
        {
            if (_count > 1)
            {
                if (!farToNear)
                {
                    for (var i = 0; i < _count; i++)
                        _depths[i] = -_depths[i];
                }
                Array.Sort(_depths, _instances, 0, _count);
            }
            return _instances.AsSpan(0, _count);
        }
    }
}
