using System.Collections;
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Rendering;

namespace IslandGeneration;

/// <summary>The mesh stage: the lattice lists on a worker, the mesh "Island" made here and handed to the filter and the collider.</summary>
public sealed class IslandMeshGenerator : Behaviour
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

    /// <summary>World distance between neighbouring vertices.</summary>
    public float Spacing
    {
        get => _spacing;
        set => _spacing = value;
    }

    /// <summary>World height of a map value of 1.</summary>
    public float MaxHeight
    {
        get => _maxHeight;
        set => _maxHeight = value;
    }

    public IEnumerator Generating(float[,] heights)
        => MeshLattice.Generating(heights, _spacing, _maxHeight, GenerateMeshParams, _meshFilter, _meshCollider);

    /// <summary>The lattice lists with the mesh centred: half = width × 0.5 × spacing.</summary>
    public static void GenerateMeshParams(int width, float spacing, float[,] heightsMap, float maxHeight,
        out Vector3[][] rows, out List<Vector2> uvs, out List<int> triangles)
        => (rows, uvs, triangles) = MeshLattice.Generate(width, spacing, heightsMap, maxHeight, width * 0.5f * spacing);
}
