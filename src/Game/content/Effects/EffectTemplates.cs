/*
 * Registers a template for each of three hit effects and builds it on request. The root carries
 * the pool component and HitBurst, which treats the root's direct children as chips and gives them
 * size and motion, so Build sets neither.
 */
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Shell.Effects;

namespace Driftmark.Game.Content.Effects;

/// <summary>The hit effects: a burst of chips in the colours of what was struck.</summary>
public static class EffectTemplates
{
    private const int Chips = 7;

    public static void Register()
    {
        Register(EffectType.TreeHit, "#8A5A2B", "#C9A36A");
        Register(EffectType.StoneHit, "#8E8E8E", "#C8C8C0");
        Register(EffectType.AnimalHit, "#A3161A", "#D8403A");
    }

    /// <summary>
    /// The enum member's name completes the path, so renaming a member also moves its template.
    /// </summary>
    private static void Register(EffectType type, string dark, string light)
        => Resources.Register(EffectsManager.TemplateFolder + type, () => Build(type, dark, light));

    private static GameObject Build(EffectType type, string dark, string light)
    {
        var root = new GameObject(type.ToString());
        root.AddComponent<EffectPoolObject>();
        root.AddComponent<HitBurst>();
        // A unit cube shared by all chips; HitBurst's ChipSize therefore sets the edge length
        // directly.
        var mesh = MeshFactory.Box(System.Numerics.Vector3.One).FlatShaded();
        var materials = new[]
        {
            new Material(Shader.Default) { Name = type + " chip", Color = Color.ParseHex(dark) },
            new Material(Shader.Default) { Name = type + " chip light", Color = Color.ParseHex(light) },
        };
        for (int i = 0; i < Chips; i++)
        {
            var chip = new GameObject("Chip");
            chip.Transform.SetParent(root.Transform, worldPositionStays: false);
            chip.AddComponent<MeshFilter>().SharedMesh = mesh;
            // Alternates the two colours: of seven chips, numbers 0, 2, 4 and 6 are dark and the
            // other three light.
            chip.AddComponent<MeshRenderer>().SharedMaterial = materials[i % 2];
        }

        return root;
    }
}
