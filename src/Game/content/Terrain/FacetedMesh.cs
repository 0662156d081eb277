using System.Numerics;
using Driftmark.Engine.Rendering;

namespace Driftmark.Game.Content.Terrain;

/// <summary>Collects coloured faces into one flat-shaded mesh, so a whole plant or rock is one draw with one material.</summary>
internal sealed class FacetedMesh
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Color> _colors = new();

    /// <summary>Triangles so far.</summary>
    public int Count => _vertices.Count / 3;

    /// <summary>A face turned so its front looks away from <paramref name="inside"/>.</summary>
    public void Face(Vector3 a, Vector3 b, Vector3 c, Color color, Vector3 inside)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3f - inside) < 0f)
            (b, c) = (c, b);
        Add(a, b, c, color);
    }

    /// <summary>A face seen from both sides (leaves).</summary>
    public void TwoSided(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        Add(a, b, c, color);
        Add(a, c, b, color);
    }

    public Mesh Build(string name)
    {
        var triangles = Enumerable.Range(0, _vertices.Count).ToArray();
        return new Mesh(name) { Vertices = [.. _vertices], Colors = [.. _colors], Triangles = triangles }.FlatShaded();
    }

    private void Add(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        _vertices.AddRange([a, b, c]);
        _colors.AddRange([color, color, color]);
    }
}
