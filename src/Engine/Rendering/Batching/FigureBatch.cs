using Driftmark.Engine.Animation;

namespace Driftmark.Engine.Rendering;

/// <summary>
/// The mesh renderers under one animator (a body of parts on a bone hierarchy), drawn as one skinned mesh
/// per shader and shared values (<see cref="FigureGroup"/>): outline, dissolve and flash colours stay per
/// part. Parts are regrouped when one joins or leaves, or changes mesh, shader, shared values or layer;
/// hiding and showing a part only folds or unfolds it. A group of one part is left to ordinary drawing.
/// </summary>
internal sealed class FigureBatch : IRendererOwner
{
    private readonly List<MeshRenderer> _members = new();
    private readonly List<MeshRenderer> _incoming = new();
    private readonly List<Snapshot> _built = new();
    private readonly List<FigureGroup> _groups = new();
    private bool _dirty = true;

    public FigureBatch(Animator animator) => Animator = animator;

    public Animator Animator { get; }

    public List<FigureGroup> Groups => _groups;

    public IReadOnlyList<MeshRenderer> Members => _members;

    public void MemberToggled(Renderer member)
    {
        // Shown and hidden parts are folded in the next pose.
    }

    /// <summary>Starts a fresh listing of the members (a rescan of the hierarchy).</summary>
    public void BeginListing() => _incoming.Clear();

    public void List(MeshRenderer renderer) => _incoming.Add(renderer);

    /// <summary>Takes the new listing; regroups only when it differs.</summary>
    public void EndListing()
    {
        if (_incoming.Count == _members.Count && _incoming.SequenceEqual(_members))
            return;
        _members.Clear();
        _members.AddRange(_incoming);
        _dirty = true;
    }

    /// <summary>A renderer enabled under this figure after the last listing.</summary>
    public void Join(MeshRenderer renderer)
    {
        if (_members.Contains(renderer))
            return;
        _members.Add(renderer);
        _dirty = true;
    }

    /// <summary>Gives every part back to ordinary drawing (the figure is gone).</summary>
    public void Release()
    {
        ReleaseParts();
        _members.Clear();
        _built.Clear();
    }

    public void Update()
    {
        if (_dirty || Changed())
            Regroup();
        foreach (var group in _groups)
            group.Pose();
    }

    private bool Changed()
    {
        for (var i = 0; i < _built.Count; i++)
        {
            if (!_built[i].Matches())
                return true;
        }
        return false;
    }

    private void Regroup()
    {
        _dirty = false;
        ReleaseParts();
        _built.Clear();
        _members.RemoveAll(m => m.IsDestroyed);
        foreach (var member in _members)
        {
            _built.Add(new Snapshot(member));
            var mesh = member.Mesh;
            var material = member.SharedMaterial;
            if (mesh is null || mesh.TriangleCount == 0 || material is null || !material.Shader.CanBatch)
                continue;
            var signature = MaterialSignature.Of(material, material.Shader);
            var layer = member.GameObject.Layer;
            var group = _groups.Find(g => ReferenceEquals(g.Shader, material.Shader) && g.Signature == signature && g.Layer == layer
                && g.Parts.Count < FigureGroup.MaxParts && g.Mesh.VertexCount + mesh.VertexCount <= StaticBatcher.MaxVertices);
            if (group is null)
            {
                group = new FigureGroup(material.Shader, signature, layer);
                _groups.Add(group);
            }
            group.Parts.Add(member);
        }
        _groups.RemoveAll(g => g.Parts.Count < 2);
        foreach (var group in _groups)
        {
            group.Build();
            foreach (var part in group.Parts)
                part.Owner = this;
        }
    }

    private void ReleaseParts()
    {
        foreach (var group in _groups)
        {
            foreach (var part in group.Parts)
            {
                if (ReferenceEquals(part.Owner, this))
                    part.Owner = null;
            }
        }
        _groups.Clear();
    }

    /// <summary>What a member looked like when the groups were made.</summary>
    private readonly struct Snapshot
    {
        private readonly MeshRenderer _renderer;
        private readonly Mesh? _mesh;
        private readonly int _meshVersion;
        private readonly Material? _material;
        private readonly Shader? _shader;
        private readonly int _signature;
        private readonly int _layer;

        public Snapshot(MeshRenderer renderer)
        {
            _renderer = renderer;
            _mesh = renderer.Mesh;
            _meshVersion = _mesh?.Version ?? 0;
            _material = renderer.SharedMaterial;
            _shader = _material?.Shader;
            _signature = _material is null ? 0 : MaterialSignature.Of(_material, _material.Shader);
            _layer = renderer.GameObject.Layer;
        }

        public bool Matches()
        {
            if (_renderer.IsDestroyed)
                return false;
            var mesh = _renderer.Mesh;
            var material = _renderer.SharedMaterial;
            return ReferenceEquals(mesh, _mesh) && (mesh?.Version ?? 0) == _meshVersion && ReferenceEquals(material, _material)
                && ReferenceEquals(material?.Shader, _shader) && _renderer.GameObject.Layer == _layer
                && (material is null || MaterialSignature.Of(material, material.Shader) == _signature);
        }
    }
}
