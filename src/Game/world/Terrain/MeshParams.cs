using System.Numerics;

namespace IslandGeneration;

/// <summary>What the mesh worker hands back: one vertex array per lattice row, the uv list and the triangle list.</summary>
public sealed record MeshParams(Vector3[][] Rows, List<Vector2> Uvs, List<int> Triangles);
