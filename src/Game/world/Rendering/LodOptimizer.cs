using Brightfen.MeshCombiner;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Actors.Interactions;

namespace Driftmark.Game.Rendering;

/// <summary>
/// Merges, when its object wakes, each level of detail of the object's group into one mesh, so a level of
/// several parts is one draw. A group whose every level is a single renderer is left as it is.
/// </summary>
public sealed class LodOptimizer : Behaviour
{
    [Tunable] private bool _optimized;

    public bool IsOptimized => _optimized;

    /// <summary>
    /// Once: each level with renderers becomes one new child "LOD" + its number, holding the merge of its parts
    /// with the group's material; the parts' objects are destroyed at once. The group takes the new levels and
    /// its bounds anew, an interaction on the object collects its outline materials from the new renderers,
    /// and the group's object is switched on.
    /// </summary>
    public void Optimize()
    {
        if (_optimized || GetComponent<LodGroup>() is not { } group || group.Levels.All(l => l.Renderers.Count < 2))
            return;
        var levels = new List<LodLevel>();
        for (var i = 0; i < group.Levels.Count; i++)
        {
            var level = group.Levels[i];
            if (level.Renderers.Count == 0)
            {
                levels.Add(level);
                continue;
            }
            var parts = MeshGroup.Parts(level.Renderers);
            var material = MeshGroup.CheckMaterials(parts, GameObject, i);
            var merged = MeshGroup.Holder(GameObject, "LOD" + i, MeshGroup.Merge(parts, System.Numerics.Matrix4x4.Identity, GameObject.Name + " LOD" + i), material);
            foreach (var part in parts)
                Remove(part);
            levels.Add(level with { Renderers = [merged] });
        }
        group.SetLods(levels);
        group.RecalculateBounds();
        GetComponent<AbstractInteraction>()?.RecalcRenderers();
        _optimized = true;
        group.GameObject.SetActive(true);
    }

    protected override void Awake() => Optimize();

    /// <summary>A part's object goes at once; a part on the group's own object loses only its mesh.</summary>
    private void Remove(MeshRenderer part)
    {
        if (part.GameObject != GameObject)
        {
            DestroyImmediate(part.GameObject);
            return;
        }
        var filter = part.GetComponent<MeshFilter>();
        DestroyImmediate(part);
        DestroyImmediate(filter);
    }
}
