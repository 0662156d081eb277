using System.Numerics;
using System.Runtime.InteropServices;

namespace Driftmark.Engine.Rendering;

/// <summary>
/// Still scenery under a root (a scatter's objects, a building site), or a given list of objects in the
/// root's frame, merged per shader, shared material
/// values, layer and square area of the root's ground plane, so a grove is a few draws; unlike a static
/// merge, every member stays a live renderer. Hiding, disabling or destroying a member folds its vertices
/// away and showing it restores them (a small update of its own vertex range); a member whose colour or
/// per-object values change (outline, dissolve) has only its range rewritten; one that moves or changes mesh,
/// shader, shared values or layer leaves the batch and is drawn on its own from then on. Moving the root
/// moves the whole batch. The batch ends with its root, or on <see cref="Release"/>.
/// </summary>
public sealed class SceneryBatch : IRendererOwner
{
    public const float DefaultAreaSize = 12f;

    private readonly List<SceneryChunk> _chunks = new();
    private readonly List<Member> _members = new();
    private readonly Dictionary<Renderer, int> _index = new(ReferenceEqualityComparer.Instance);
    private bool _released;

    private SceneryBatch(GameObject root) => Root = root;

    public GameObject Root { get; }

    /// <summary>Renderers the batch still draws (hidden ones included; those that left are not).</summary>
    public int MemberCount => _index.Count;

    internal List<SceneryChunk> Chunks => _chunks;

    internal Matrix4x4 RootMatrix => Root.Transform.LocalToWorldMatrix;

    /// <summary>
    /// Merges the enabled mesh renderers under <paramref name="root"/> (its own included) whose shader the
    /// backend can batch, in squares of <paramref name="areaSize"/> world units. Renderers already drawn by
    /// another batch or a figure are left alone.
    /// </summary>
    public static SceneryBatch Merge(GameObject root, float areaSize = DefaultAreaSize)
    {
        ArgumentNullException.ThrowIfNull(root);
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers);
        return Merge(root, renderers, areaSize);
    }

    /// <summary>
    /// Merges the renderers of the listed objects (with their children) in the frame of <paramref name="root"/>,
    /// as <see cref="Merge(GameObject, float)"/> does for a whole subtree; the root's other objects stay on their own.
    /// </summary>
    public static SceneryBatch Merge(GameObject root, IEnumerable<GameObject> objects, float areaSize = DefaultAreaSize)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(objects);
        var renderers = new List<MeshRenderer>();
        var part = new List<MeshRenderer>();
        var seen = new HashSet<MeshRenderer>(ReferenceEqualityComparer.Instance);
        foreach (var listed in objects)
        {
            if (!listed.IsAlive())
                continue;
            listed.GetComponentsInChildren(part);
            renderers.AddRange(part.Where(seen.Add));
        }
        return Merge(root, renderers, areaSize);
    }

    private static SceneryBatch Merge(GameObject root, List<MeshRenderer> renderers, float areaSize)
    {
        if (!(areaSize > 0f))
            throw new ArgumentOutOfRangeException(nameof(areaSize), areaSize, "the area size must be positive");
        var batch = new SceneryBatch(root);
        batch.Build(renderers, areaSize);
        World.Current.GetSystem<RenderSystem>().Add(batch);
        return batch;
    }

    /// <summary>True while <paramref name="renderer"/> is drawn by this batch.</summary>
    public bool Contains(Renderer renderer) => _index.ContainsKey(renderer);

    /// <summary>Ends the batch: every member is drawn on its own again.</summary>
    public void Release()
    {
        if (_released)
            return;
        _released = true;
        foreach (var member in _members)
        {
            if (!member.Left && ReferenceEquals(member.Renderer.Owner, this))
                member.Renderer.Owner = null;
        }
        _members.Clear();
        _index.Clear();
        _chunks.Clear();
        World.Current.FindSystem<RenderSystem>()?.Remove(this);
    }

    void IRendererOwner.MemberToggled(Renderer member)
    {
        // Caught by the next update, which compares each member's shown state.
    }

    private void Build(List<MeshRenderer> renderers, float areaSize)
    {
        Matrix4x4.Invert(Root.Transform.LocalToWorldMatrix, out var toRootFrame);
        var groups = new Dictionary<(Shader Shader, int Signature, int Layer, int X, int Z), List<MeshRenderer>>();
        var order = new List<(Shader Shader, int Signature, int Layer, int X, int Z)>();
        foreach (var renderer in renderers)
        {
            var mesh = renderer.Mesh;
            var material = renderer.SharedMaterial;
            if (!renderer.Listed || renderer.Owner is not null || mesh is null || mesh.TriangleCount == 0 || material is null
                || !material.Shader.CanBatch || mesh.VertexCount > StaticBatcher.MaxVertices)
            {
                continue;
            }
            var center = Vector3.Transform(renderer.Bounds.Center, toRootFrame);
            var key = (material.Shader, MaterialSignature.Of(material, material.Shader), renderer.GameObject.Layer,
                (int)MathF.Floor(center.X / areaSize), (int)MathF.Floor(center.Z / areaSize));
            if (!groups.TryGetValue(key, out var list))
            {
                groups[key] = list = new();
                order.Add(key);
            }
            list.Add(renderer);
        }
        foreach (var key in order)
            MakeChunks(groups[key], key.Shader, key.Signature, key.Layer, toRootFrame);
    }

    private void MakeChunks(List<MeshRenderer> renderers, Shader shader, int signature, int layer, Matrix4x4 toRootFrame)
    {
        var start = 0;
        while (start < renderers.Count)
        {
            var end = start;
            var vertices = 0;
            var parts = new List<(Mesh Mesh, Matrix4x4 ToRoot)>();
            while (end < renderers.Count && vertices + renderers[end].Mesh!.VertexCount <= StaticBatcher.MaxVertices)
            {
                var renderer = renderers[end++];
                vertices += renderer.Mesh!.VertexCount;
                parts.Add((renderer.Mesh!, renderer.Transform.LocalToWorldMatrix * toRootFrame));
            }
            var first = renderers[start];
            var mesh = StaticBatcher.Merge(CollectionsMarshal.AsSpan(parts), first.SharedMaterial!.Name + " (batch)");
            // A copy of the first member's material: its shared values stay what the members were merged with.
            var chunk = new SceneryChunk(mesh, shader, signature, layer, new Material(first.SharedMaterial!), first.InstanceId);
            _chunks.Add(chunk);
            var at = 0;
            for (var i = start; i < end; i++)
            {
                var renderer = renderers[i];
                var member = new Member(renderer, chunk, at, parts[i - start].ToRoot);
                at += member.Count;
                chunk.SetValues(member.Start, member.Count, InstanceData.Of(default, renderer.SharedMaterial!, shader));
                chunk.VisibleMembers++;
                chunk.VisibleTriangles += member.Triangles;
                _index[renderer] = _members.Count;
                _members.Add(member);
                renderer.Owner = this;
            }
            chunk.ClearDirty();
            start = end;
        }
    }

    /// <summary>Brings every member's state into its chunk; called once per frame before drawing.</summary>
    internal void Update()
    {
        if (Root.IsDestroyed)
        {
            Release();
            return;
        }
        Matrix4x4 toRootFrame = default;
        var haveFrame = false;
        for (var i = 0; i < _members.Count; i++)
        {
            var member = _members[i];
            if (member.Left)
                continue;
            var renderer = member.Renderer;
            if (renderer.IsDestroyed)
            {
                Leave(member);
                continue;
            }
            if (renderer.Transform.Version != member.Pose)
            {
                if (!haveFrame)
                {
                    Matrix4x4.Invert(Root.Transform.LocalToWorldMatrix, out toRootFrame);
                    haveFrame = true;
                }
                if (!Near(renderer.Transform.LocalToWorldMatrix * toRootFrame, member.ToRoot))
                {
                    Leave(member);
                    continue;
                }
                member.Pose = renderer.Transform.Version;
            }
            var material = renderer.SharedMaterial;
            var mesh = renderer.Mesh;
            if (!ReferenceEquals(mesh, member.Mesh) || mesh!.Version != member.MeshVersion || renderer.GameObject.Layer != member.Chunk.Layer
                || material is null || !ReferenceEquals(material.Shader, member.Chunk.Shader))
            {
                Leave(member);
                continue;
            }
            if (!ReferenceEquals(material, member.Material) || material.Version != member.MaterialVersion)
            {
                // Compared afresh on both sides: the numbers are renewed when the signature table starts over.
                if (MaterialSignature.Of(material, material.Shader) != MaterialSignature.Of(member.Chunk.Material, member.Chunk.Shader))
                {
                    Leave(member);
                    continue;
                }
                member.Material = material;
                member.MaterialVersion = material.Version;
                member.Chunk.SetValues(member.Start, member.Count, InstanceData.Of(default, material, material.Shader));
            }
            if (renderer.Listed != member.Shown)
                Show(member, renderer.Listed);
        }
    }

    private void Leave(Member member)
    {
        if (member.Shown)
            Show(member, false);
        member.Left = true;
        _index.Remove(member.Renderer);
        if (ReferenceEquals(member.Renderer.Owner, this))
            member.Renderer.Owner = null;
    }

    private static void Show(Member member, bool shown)
    {
        member.Shown = shown;
        member.Chunk.SetShown(member.Start, member.Count, shown);
        member.Chunk.VisibleMembers += shown ? 1 : -1;
        member.Chunk.VisibleTriangles += shown ? member.Triangles : -member.Triangles;
    }

    private static bool Near(Matrix4x4 a, Matrix4x4 b)
    {
        const float tolerance = 1e-4f;
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                if (MathF.Abs(a[row, column] - b[row, column]) > tolerance)
                    return false;
            }
        }
        return true;
    }

    /// <summary>One merged renderer: where its vertices sit in its chunk and what it looked like when merged.</summary>
    private sealed class Member
    {
        public Member(MeshRenderer renderer, SceneryChunk chunk, int start, Matrix4x4 toRoot)
        {
            Renderer = renderer;
            Chunk = chunk;
            Start = start;
            Mesh = renderer.Mesh!;
            Count = Mesh.VertexCount;
            Triangles = Mesh.TriangleCount;
            MeshVersion = Mesh.Version;
            ToRoot = toRoot;
            Pose = renderer.Transform.Version;
            Material = renderer.SharedMaterial!;
            MaterialVersion = Material.Version;
        }

        public MeshRenderer Renderer { get; }

        public SceneryChunk Chunk { get; }

        public int Start { get; }

        public int Count { get; }

        public int Triangles { get; }

        public Mesh Mesh { get; }

        public int MeshVersion { get; }

        public Matrix4x4 ToRoot { get; }

        public int Pose { get; set; }

        public Material Material { get; set; }

        public int MaterialVersion { get; set; }

        public bool Shown { get; set; } = true;

        public bool Left { get; set; }
    }
}
