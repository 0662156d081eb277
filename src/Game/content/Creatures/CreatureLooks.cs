using Driftmark.Engine;
using Driftmark.Engine.Rendering;

namespace Driftmark.Game.Content.Creatures;

/// <summary>
/// A creature's two looks: its plain parts, and beside each a twin drawn with a warm gold band along the
/// silhouette, hidden until the body lies as a corpse with loot. The band is the outline's second colour, so
/// the selection's brighter green still shows over it.
/// </summary>
public static class CreatureLooks
{
    public const string OutlineShader = "Driftmark/Outline";
    public const string LootBandProperty = "_OutlineColor";

    public static readonly Color LootBand = new(0.93f, 0.72f, 0.22f);

    /// <summary>Adds the hidden outlined twins of every part under <paramref name="body"/>; returns both lists.</summary>
    public static (List<GameObject> Plain, List<GameObject> Outlined) Split(GameObject body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var plain = new List<GameObject>();
        var outlined = new List<GameObject>();
        var twins = new Dictionary<Material, Material>();
        var shader = Shader.Find(OutlineShader) ?? Shader.Default;
        foreach (var renderer in body.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            var part = renderer.GameObject;
            if (part.GetComponent<MeshFilter>()?.SharedMesh is not { } mesh || renderer.SharedMaterial is not { } material)
            {
                continue;
            }

            if (!twins.TryGetValue(material, out var loot))
            {
                loot = new Material(shader) { Name = material.Name + " Loot", Color = material.Color };
                loot.SetColor(LootBandProperty, LootBand);
                loot.SetFloat("_outlineWidth", 0.45f);
                twins[material] = loot;
            }

            var twin = new GameObject(part.Name + " Loot");
            twin.Transform.SetParent(part.Transform.Parent, worldPositionStays: false);
            twin.Transform.LocalPosition = part.Transform.LocalPosition;
            twin.Transform.LocalRotation = part.Transform.LocalRotation;
            twin.Transform.LocalScale = part.Transform.LocalScale;
            twin.AddComponent<MeshFilter>().SharedMesh = mesh;
            twin.AddComponent<MeshRenderer>().SharedMaterial = loot;
            twin.SetActive(false);
            plain.Add(part);
            outlined.Add(twin);
        }

        return (plain, outlined);
    }
}
