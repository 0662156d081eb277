using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;

namespace Driftmark.Game.Content.IslandObjects;

/// <summary>
/// A placed prop's own look: its body takes one of its shapes, grows or shrinks a little and its colour
/// shifts a little, all drawn from where it stands, so a grove is no row of clones and a reload shows the
/// same grove.
/// </summary>
public sealed class PropVariety : Behaviour
{
    /// <summary>The child that draws the prop; colliders stay on the root, so the jitter never moves what blocks.</summary>
    public const string BodyName = "Body";

    [Tunable]
    private List<Mesh> _meshes = [];

    [Tunable]
    private float _scaleJitter = 0.15f;

    [Tunable]
    private float _colorJitter = 0.08f;

    public float Scale { get; private set; } = 1f;

    protected override void Start()
    {
        var p = Transform.Position;
        // A fixed hash of the spot (the runtime's own hash changes between runs).
        var spot = ((int)MathF.Round(p.X * 10f) * 73856093) ^ ((int)MathF.Round(p.Y * 10f) * 19349663) ^ ((int)MathF.Round(p.Z * 10f) * 83492791);
        var random = new Random(spot);
        Scale = 1f + _scaleJitter * (2f * (float)random.NextDouble() - 1f);
        var body = Transform.Find(BodyName) ?? Transform;
        if (_meshes.Count > 0 && body.GameObject.GetComponent<MeshFilter>() is { } filter)
        {
            filter.SharedMesh = _meshes[random.Next(_meshes.Count)];
        }

        body.LocalScale *= Scale;
        var shade = 1f - _colorJitter + 2f * _colorJitter * (float)random.NextDouble();
        var warmth = _colorJitter * 0.5f * (2f * (float)random.NextDouble() - 1f);
        var tint = new Color(Math.Min(shade + warmth, 1f), Math.Min(shade, 1f), Math.Min(shade - warmth, 1f));
        foreach (var renderer in body.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            renderer.Material.Color = tint;
        }
    }
}
