using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Rendering;

namespace Driftmark.Showcase.IslandObjects;

/// <summary>Reads the first blend shape of its object and squashes its mesh toward the ground by it, as a collapsing prop's shape would.</summary>
internal sealed class ShapeMorph : Behaviour
{
    private BlendShapeWeights? _weights;
    private MeshFilter? _filter;
    private Vector3[] _rest = [];
    private Mesh? _mesh;
    private int _seen = -1;

    protected override void Start()
    {
        _weights = GetComponent<BlendShapeWeights>();
        _filter = GetComponent<MeshFilter>();
        if (_filter?.SharedMesh is not { } shared)
        {
            return;
        }

        _mesh = shared.Clone();
        _rest = shared.Vertices;
        _filter.SharedMesh = _mesh;
    }

    protected override void LateUpdate()
    {
        if (_weights is null || _mesh is null || _weights.Version == _seen)
        {
            return;
        }

        _seen = _weights.Version;
        var t = _weights.GetBlendShapeWeight(0) / 100f;
        var squashed = new Vector3[_rest.Length];
        for (var i = 0; i < _rest.Length; i++)
        {
            var v = _rest[i];
            // The top sinks and the sides bulge as it gives way.
            squashed[i] = new Vector3(v.X * (1f + 0.35f * t), v.Y * (1f - 0.8f * t), v.Z * (1f + 0.35f * t));
        }

        _mesh.Vertices = squashed;
    }
}
