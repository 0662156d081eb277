using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Content.Tables;

namespace Driftmark.Game.Content.Sea;

/// <summary>
/// Makes the ground under its object a foam maker: each of its meshes that reaches the waterline is shown
/// again, on the foam layer, to the foam camera alone, which draws foam where that ground meets the water.
/// The copies stand apart from the ground's own objects, so whatever walks the ground's renderers meets none.
/// </summary>
public sealed class ShoreFoam : Behaviour
{
    public const string ShaderName = "Driftmark/FoamMask";

    /// <summary>Meshes reaching no closer to the water than this (metres, above or below) make no foam.</summary>
    public const float Reach = 1.5f;

    private static Material? _material;
    private GameObject? _makers;

    /// <summary>The foam makers' material: the foam camera's own mask.</summary>
    public static Material FoamMaterial => _material ??= new Material(Shader.Find(ShaderName) ?? Shader.Default) { Name = "Foam maker" };

    public float SeaLevel { get; set; }

    /// <summary>Depth below the water (metres) at which the ground makes no more foam: smaller, a thinner band.</summary>
    public float FoamDepth { get; set; } = DefaultFoamDepth;

    public const float DefaultFoamDepth = 1.3f;

    /// <summary>The copies on the foam layer, once the scene has started.</summary>
    public GameObject? Makers => _makers;

    protected override void Start()
    {
        _makers = new GameObject(GameObject.Name + " foam makers") { Layer = Layers.Foam };
        var material = FoamMaterial;
        if (FoamDepth != DefaultFoamDepth || SeaLevel != 0f)
        {
            material = new Material(FoamMaterial);
            material.SetFloat("_foamDepth", FoamDepth);
            material.SetFloat("_seaLevel", SeaLevel);
        }
        foreach (var part in GetComponentsInChildren<MeshRenderer>())
        {
            var bounds = part.Bounds;
            // See-through parts (an island's painted shallows) are water, not ground.
            if (part.GameObject.Layer == Layers.Foam || part.SharedMaterial?.Shader.IsTransparent == true
                || bounds.Min.Y > SeaLevel + Reach || bounds.Max.Y < SeaLevel - Reach)
                continue;
            var maker = new GameObject(part.GameObject.Name + " foam") { Layer = Layers.Foam };
            maker.Transform.SetParent(_makers.Transform, worldPositionStays: false);
            maker.Transform.Position = part.Transform.Position;
            maker.Transform.Rotation = part.Transform.Rotation;
            maker.Transform.LocalScale = part.Transform.LossyScale;
            maker.AddComponent<MeshFilter>().SharedMesh = part.Mesh;
            maker.AddComponent<MeshRenderer>().SharedMaterial = material;
        }
    }

    protected override void OnDestroy()
    {
        if (_makers.IsAlive())
            Destroy(_makers);
    }
}
