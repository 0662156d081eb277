namespace Driftmark.Engine.Rendering;

/// <summary>
/// Draws the mesh of the object's <see cref="MeshFilter"/>. Its world box is worked out again only when the
/// pose or the mesh changed, so still scenery costs nothing per frame.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? _filter;
    private Bounds _bounds;
    private Bounds _boundsOf;
    private Mesh? _boundsMesh;
    private int _boundsMeshVersion;
    private int _boundsPose = -1;

    /// <summary>Bounds worked out anew in this process (for the draw counters).</summary>
    internal static int BoundsUpdates { get; private set; }

    public Mesh? Mesh
    {
        get
        {
            if (_filter is null || _filter.IsDestroyed)
                _filter = GetComponent<MeshFilter>();
            return _filter?.SharedMesh;
        }
    }

    public override Bounds Bounds
    {
        get
        {
            var mesh = Mesh;
            var pose = Transform.Version;
            if (pose == _boundsPose && ReferenceEquals(mesh, _boundsMesh) && (mesh is null || (mesh.Version == _boundsMeshVersion && mesh.Bounds == _boundsOf)))
                return _bounds;
            BoundsUpdates++;
            _bounds = mesh is null ? new Bounds(Transform.Position, default) : mesh.Bounds.Transformed(Transform.LocalToWorldMatrix);
            _boundsPose = pose;
            _boundsMesh = mesh;
            _boundsMeshVersion = mesh?.Version ?? 0;
            _boundsOf = mesh?.Bounds ?? default;
            return _bounds;
        }
    }
}
