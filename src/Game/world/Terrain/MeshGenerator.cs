/*
 * Turns a height map into the island mesh by passing its settings and its own GenerateMeshParams
 * to MeshLattice.Generating, which calls that method on a worker and then fills the filter and
 * collider.
 */
using System.Collections;
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Rendering;

namespace IslandGeneration;

/// <summary>
/// The older mesh stage: as <see cref="IslandMeshGenerator"/> but centred by half = width ÷ (2 × spacing),
/// which centres the mesh only at a spacing of 1.
/// </summary>
public sealed class MeshGenerator
{
    [Tunable] private MeshFilter? _meshFilter;
    [Tunable] private MeshRenderer? _meshRenderer;
    [Tunable] private MeshCollider? _meshCollider;
    [Tunable] private float _spacing = 1f;
    [Tunable] private float _maxHeight = 5f;

    public MeshFilter? MeshFilter
    {
        get => _meshFilter;
        set => _meshFilter = value;
    }

    public MeshRenderer? MeshRenderer
    {
        get => _meshRenderer;
        set => _meshRenderer = value;
    }

    public MeshCollider? MeshCollider
    {
        get => _meshCollider;
        set => _meshCollider = value;
    }

    public float Spacing
    {
        get => _spacing;
        set => _spacing = value;
    }

    public float MaxHeight
    {
        get => _maxHeight;
        set => _maxHeight = value;
    }

    /// <summary>
    /// The settings, filter and collider are read at this call, so later changes miss the run; the
    /// worker reads the heights array itself, which must stay unchanged meanwhile.
    /// </summary>
    public IEnumerator Generating(float[,] heights)
        => MeshLattice.Generating(heights, _spacing, _maxHeight, GenerateMeshParams, _meshFilter, _meshCollider);

    /// <summary>
    /// Width 100 at spacing 2 gives half = 100 / 4 = 25, so even rows run in x from -25 to 173.
    /// </summary>
    public static void GenerateMeshParams(int width, float spacing, float[,] heightsMap, float maxHeight,
        out Vector3[][] rows, out List<Vector2> uvs, out List<int> triangles)
        => (rows, uvs, triangles) = MeshLattice.Generate(width, spacing, heightsMap, maxHeight, width / (2f * spacing));
}
