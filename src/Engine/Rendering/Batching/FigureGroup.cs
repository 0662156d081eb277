using System.Numerics;

namespace Driftmark.Engine.Rendering;

/// <summary>
/// The parts of one figure that share a shader and shared values, merged into one mesh whose vertices stay in
/// their part's own frame and carry the part's number in their second uv. Each frame the part's transform
/// (three rows), colour and per-object values are handed to the skinned program, which places every vertex
/// with its part's rows: one draw for a body of many parts, posed as the parts are. A hidden part gets zero
/// rows, which folds its triangles to nothing.
/// </summary>
internal sealed class FigureGroup
{
    public const int MaxParts = 32;

    public FigureGroup(Shader shader, int signature, int layer)
    {
        Shader = shader;
        Signature = signature;
        Layer = layer;
    }

    public Shader Shader { get; }

    public int Signature { get; }

    public int Layer { get; }

    public Mesh Mesh { get; } = new("Figure");

    public List<MeshRenderer> Parts { get; } = new();

    /// <summary>Three rows per part: the part's local-to-world transform as the program multiplies it (row i times (x, y, z, 1)).</summary>
    public Vector4[] Rows { get; private set; } = [];

    public Vector4[] Tints { get; private set; } = [];

    public Vector4[] ParamsA { get; private set; } = [];

    public Vector4[] ParamsB { get; private set; } = [];

    /// <summary>The first part's material, whose shared values the draw uses.</summary>
    public Material Material { get; private set; } = null!;

    public int VisibleParts { get; private set; }

    public Bounds Bounds { get; private set; }

    /// <summary>Creation order of the first part, for a steady drawing order.</summary>
    public int Order { get; private set; }

    /// <summary>Merges the parts' meshes; called when the parts or their meshes changed.</summary>
    public void Build()
    {
        var count = Parts.Count;
        Rows = new Vector4[count * 3];
        Tints = new Vector4[count];
        ParamsA = new Vector4[count];
        ParamsB = new Vector4[count];
        Order = Parts[0].InstanceId;
        var vertexCount = 0;
        var indexCount = 0;
        var anyUv = false;
        var anyColor = false;
        foreach (var part in Parts)
        {
            var mesh = part.Mesh!;
            vertexCount += mesh.VertexCount;
            indexCount += mesh.Triangles.Length;
            anyUv |= mesh.Uv.Length == mesh.VertexCount;
            anyColor |= mesh.Colors.Length == mesh.VertexCount;
        }
        var vertices = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var uv = anyUv ? new Vector2[vertexCount] : [];
        var colors = anyColor ? new Color[vertexCount] : [];
        var uv2 = new Vector2[vertexCount];
        var triangles = new int[indexCount];
        int v = 0, t = 0;
        for (var p = 0; p < count; p++)
        {
            var mesh = Parts[p].Mesh!;
            var n = mesh.VertexCount;
            mesh.Vertices.CopyTo(vertices, v);
            if (mesh.Normals.Length == n)
                mesh.Normals.CopyTo(normals, v);
            else
                normals.AsSpan(v, n).Fill(Vector3.UnitY);
            if (anyUv && mesh.Uv.Length == n)
                mesh.Uv.CopyTo(uv, v);
            if (anyColor)
            {
                if (mesh.Colors.Length == n)
                    mesh.Colors.CopyTo(colors, v);
                else
                    colors.AsSpan(v, n).Fill(Color.White);
            }
            uv2.AsSpan(v, n).Fill(new Vector2(p, 0f));
            foreach (var index in mesh.Triangles)
                triangles[t++] = index + v;
            v += n;
        }
        Mesh.Vertices = vertices;
        Mesh.Normals = normals;
        Mesh.Uv = uv;
        Mesh.Colors = colors;
        Mesh.Uv2 = uv2;
        Mesh.Triangles = triangles;
        Material = Parts[0].SharedMaterial!;
    }

    /// <summary>This frame's rows, colours and per-object values of every part, and the bounds of the shown ones.</summary>
    public void Pose()
    {
        VisibleParts = 0;
        var bounds = default(Bounds);
        var layout = Shader.Layout;
        Span<float> values = stackalloc float[InstanceLayout.Capacity];
        for (var p = 0; p < Parts.Count; p++)
        {
            var part = Parts[p];
            if (!part.Listed || part.IsDestroyed)
            {
                Rows[p * 3] = Rows[p * 3 + 1] = Rows[p * 3 + 2] = Vector4.Zero;
                continue;
            }
            var m = part.Transform.LocalToWorldMatrix;
            Rows[p * 3] = new Vector4(m.M11, m.M21, m.M31, m.M41);
            Rows[p * 3 + 1] = new Vector4(m.M12, m.M22, m.M32, m.M42);
            Rows[p * 3 + 2] = new Vector4(m.M13, m.M23, m.M33, m.M43);
            var material = part.SharedMaterial!;
            var color = material.Color;
            Tints[p] = new Vector4(color.R, color.G, color.B, color.A);
            layout.Write(material, values);
            ParamsA[p] = new Vector4(values[0], values[1], values[2], values[3]);
            ParamsB[p] = new Vector4(values[4], values[5], values[6], values[7]);
            bounds = VisibleParts == 0 ? part.Bounds : bounds.Encapsulate(part.Bounds);
            VisibleParts++;
        }
        Bounds = bounds;
    }
}
