using Driftmark.Engine;
using Driftmark.Engine.Rendering;

namespace Brightfen.MeshCombiner;

/// <summary>
/// A development action: merges the levels of detail of the groups under its object, level by level, into one
/// group of its own (one mesh per level). Nothing in the running game calls it.
/// </summary>
public sealed class LodCombiner : Behaviour
{
    [Tunable] private bool _optimized;

    public bool IsOptimized => _optimized;

    /// <summary>
    /// Once: level i of the new group is the merge of level i of every child group, in a new child "LOD" + i;
    /// the parts are switched off and so are the child groups. Fails before changing anything without groups
    /// or when they have different numbers of levels; a level whose materials differ fails there, the levels
    /// before it staying merged.
    /// </summary>
    public void Optimize()
    {
        if (_optimized)
            return;
        var groups = GetComponentsInChildren<LodGroup>().Where(g => g.GameObject != GameObject).ToList();
        if (groups.Count == 0)
            throw new InvalidOperationException("no any lods");
        var count = groups[0].Levels.Count;
        if (groups.Any(g => g.Levels.Count != count))
            throw new InvalidOperationException("there are differernt lods in children");
        var levels = new List<LodLevel>();
        for (var i = 0; i < count; i++)
        {
            var parts = MeshGroup.Parts(groups.SelectMany(g => g.Levels[i].Renderers));
            var material = MeshGroup.CheckMaterials(parts, GameObject, i);
            var mesh = MeshGroup.Merge(parts, System.Numerics.Matrix4x4.Identity, GameObject.Name + " LOD" + i);
            var merged = MeshGroup.Holder(GameObject, "LOD" + i, mesh, material);
            foreach (var part in parts)
                part.GameObject.SetActive(false);
            var last = groups[^1].Levels[i];
            levels.Add(new LodLevel(last.ScreenRelativeHeight, [merged], last.FadeTransitionWidth));
        }
        var own = GetComponent<LodGroup>() ?? GameObject.AddComponent<LodGroup>();
        own.SetLods(levels);
        own.RecalculateBounds();
        foreach (var group in groups)
            group.Enabled = false;
        _optimized = true;
    }

    /// <summary>Merging without levels of detail is not built.</summary>
    public void CombineWithoutLods() => throw new NotImplementedException();
}
