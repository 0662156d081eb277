using System.Numerics;

namespace Driftmark.Engine.Rendering;

/// <summary>
/// Triangles with per-vertex normals, uvs and colours. A triangle's front is the side from which its corners
/// run clockwise (engine frame), so its outward normal is Cross(b - a, c - a). <see cref="Version"/> is bumped
/// on every change; the drawing backend re-uploads when it moves.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uv = [];
    private Vector2[] _uv2 = [];
    private Color[] _colors = [];
    private int[] _triangles = [];

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }

    public int Version { get; private set; }

    /// <summary>Setting the vertices also recalculates the bounds.</summary>
    public Vector3[] Vertices
    {
        get => _vertices;
        set
        {
            _vertices = value;
            RecalculateBounds();
            MarkChanged();
        }
    }

    public Vector3[] Normals
    {
        get => _normals;
        set { _normals = value; MarkChanged(); }
    }

    public Vector2[] Uv
    {
        get => _uv;
        set { _uv = value; MarkChanged(); }
    }

    /// <summary>A second uv per vertex (empty: none); a merged figure keeps each vertex's part number in it.</summary>
    public Vector2[] Uv2
    {
        get => _uv2;
        set { _uv2 = value; MarkChanged(); }
    }

    /// <summary>Per-vertex colours; empty means white.</summary>
    public Color[] Colors
    {
        get => _colors;
        set { _colors = value; MarkChanged(); }
    }

    /// <summary>Three vertex indices per triangle.</summary>
    public int[] Triangles
    {
        get => _triangles;
        set { _triangles = value; MarkChanged(); }
    }

    public Bounds Bounds { get; set; }

    public int VertexCount => _vertices.Length;

    public int TriangleCount => _triangles.Length / 3;

    /// <summary>Call after editing the arrays in place.</summary>
    public void MarkChanged() => Version++;

    public void RecalculateBounds() => Bounds = Bounds.Of(_vertices);

    /// <summary>Smooth normals: each vertex gets the area-weighted sum of its triangles' normals.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[_vertices.Length];
        for (var i = 0; i + 2 < _triangles.Length; i += 3)
        {
            int a = _triangles[i], b = _triangles[i + 1], c = _triangles[i + 2];
            var n = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }
        for (var i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 1e-20f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        Normals = normals;
    }

    /// <summary>The faceted look: every triangle gets its own three vertices and its face normal.</summary>
    public Mesh FlatShaded()
    {
        var count = _triangles.Length;
        var vertices = new Vector3[count];
        var normals = new Vector3[count];
        var uv = _uv.Length == _vertices.Length ? new Vector2[count] : [];
        var colors = _colors.Length == _vertices.Length ? new Color[count] : [];
        var triangles = new int[count];
        for (var i = 0; i + 2 < count; i += 3)
        {
            var face = Vector3.Cross(_vertices[_triangles[i + 1]] - _vertices[_triangles[i]],
                _vertices[_triangles[i + 2]] - _vertices[_triangles[i]]);
            face = face.LengthSquared() > 1e-20f ? Vector3.Normalize(face) : Vector3.UnitY;
            for (var k = 0; k < 3; k++)
            {
                var source = _triangles[i + k];
                vertices[i + k] = _vertices[source];
                normals[i + k] = face;
                if (uv.Length > 0)
                    uv[i + k] = _uv[source];
                if (colors.Length > 0)
                    colors[i + k] = _colors[source];
                triangles[i + k] = i + k;
            }
        }
        return new Mesh(Name) { Vertices = vertices, Normals = normals, Uv = uv, Colors = colors, Triangles = triangles };
    }

    public Mesh Clone() => new(Name)
    {
        Vertices = (Vector3[])_vertices.Clone(),
        Normals = (Vector3[])_normals.Clone(),
        Uv = (Vector2[])_uv.Clone(),
        Uv2 = (Vector2[])_uv2.Clone(),
        Colors = (Color[])_colors.Clone(),
        Triangles = (int[])_triangles.Clone(),
    };
}
