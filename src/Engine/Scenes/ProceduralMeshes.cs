using System.Numerics;
using System.Text.Json;
using Driftmark.Engine.Rendering;

namespace Driftmark.Engine;

/// <summary>
/// Procedural meshes that data files name with their parameters: <c>"Box"</c>, or
/// <c>{ "mesh": "Cylinder", "radius": 0.3, "height": 2, "segments": 7, "flat": true }</c>. The engine's
/// primitives are known from the start (Box size, Plane width/depth/cellsX/cellsZ, Sphere radius/segments/rings,
/// Cylinder and Cone radius/height/segments, Capsule radius/height/segments/ringsPerCap); the game adds its
/// own. "flat" gives the faceted look. One set of parameters builds one mesh, shared by every use.
/// </summary>
public sealed class ProceduralMeshes
{
    private readonly Dictionary<string, Func<MeshParameters, Mesh>> _builders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Mesh> _built = new(StringComparer.Ordinal);

    public ProceduralMeshes()
    {
        Register("Box", static p => MeshFactory.Box(p.Vector3("size", Vector3.One)));
        Register("Plane", static p => MeshFactory.Plane(p.Float("width", 1f), p.Float("depth", 1f), p.Int("cellsX", 1), p.Int("cellsZ", 1)));
        Register("Sphere", static p => MeshFactory.Sphere(p.Float("radius", 0.5f), p.Int("segments", 12), p.Int("rings", 8)));
        Register("Cylinder", static p => MeshFactory.Cylinder(p.Float("radius", 0.5f), p.Float("height", 1f), p.Int("segments", 12)));
        Register("Cone", static p => MeshFactory.Cone(p.Float("radius", 0.5f), p.Float("height", 1f), p.Int("segments", 12)));
        Register("Capsule", static p => MeshFactory.Capsule(p.Float("radius", 0.5f), p.Float("height", 2f), p.Int("segments", 12), p.Int("ringsPerCap", 4)));
    }

    /// <summary>Registers (or replaces) the builder of a mesh name.</summary>
    public void Register(string name, Func<MeshParameters, Mesh> build)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(build);
        _builders[name] = build;
        _built.Clear();
    }

    public bool Contains(string name) => _builders.ContainsKey(name);

    /// <summary>The mesh a data value describes: a name alone or an object with "mesh" and parameters.</summary>
    public Mesh Build(JsonElement value)
    {
        var key = value.GetRawText();
        if (_built.TryGetValue(key, out var mesh))
            return mesh;
        var name = value.ValueKind switch
        {
            JsonValueKind.String => value.GetString()!,
            JsonValueKind.Object when value.TryGetProperty("mesh", out var m) && m.ValueKind == JsonValueKind.String => m.GetString()!,
            _ => throw new SceneDataException("a mesh is a name or an object with \"mesh\", got " + key),
        };
        if (!_builders.TryGetValue(name, out var build))
            throw new SceneDataException("no procedural mesh named " + name);
        var parameters = new MeshParameters(value);
        mesh = build(parameters);
        if (parameters.Bool("flat", false))
            mesh = mesh.FlatShaded();
        mesh.Name = name;
        _built[key] = mesh;
        return mesh;
    }
}
