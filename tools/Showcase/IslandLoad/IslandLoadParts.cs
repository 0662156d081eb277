using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Shell.Scenery;

namespace Driftmark.Showcase.IslandLoad;

/// <summary>The parts of the load scene, for switching on and off and for removing objects.</summary>
public sealed record IslandLoadParts(IslandTerrain Ground, IReadOnlyList<GameObject> ScatterRoots, List<SceneryBatch> Batches,
    GameObject Walkers, Canvas Hud)
{
    /// <summary>Merges each scatter sphere into a batch, or ends the batches (the objects are then drawn instanced).</summary>
    public void SetMerged(bool merged)
    {
        if (merged == Batches.Count > 0)
            return;
        foreach (var batch in Batches)
            batch.Release();
        Batches.Clear();
        if (merged)
            Batches.AddRange(ScatterRoots.Select(root => SceneryBatch.Merge(root)));
    }

    /// <summary>Shows or hides the scatter and the walkers together (the bare island is the comparison).</summary>
    public void SetLoad(bool shown)
    {
        foreach (var root in ScatterRoots)
            root.SetActive(shown);
        Walkers.SetActive(shown);
    }

    /// <summary>Removes the living scatter object nearest <paramref name="point"/>; false when none is left.</summary>
    public bool RemoveNearest(System.Numerics.Vector3 point)
    {
        Transform? nearest = null;
        var best = float.MaxValue;
        foreach (var root in ScatterRoots)
        {
            for (var i = 0; i < root.Transform.ChildCount; i++)
            {
                var child = root.Transform.GetChild(i);
                if (child.GameObject.IsDestroyed || !child.GameObject.ActiveSelf)
                    continue;
                var d = System.Numerics.Vector3.DistanceSquared(child.Position, point);
                if (d < best)
                {
                    best = d;
                    nearest = child;
                }
            }
        }
        if (nearest is null)
            return false;
        // Harvested objects go as the game removes them: deactivated at once, destroyed at the frame's end.
        nearest.GameObject.SetActive(false);
        EngineObject.Destroy(nearest.GameObject);
        return true;
    }

    /// <summary>Scatter objects still standing.</summary>
    public int Remaining => ScatterRoots.Sum(r => Enumerable.Range(0, r.Transform.ChildCount).Count(i => r.Transform.GetChild(i).GameObject is { IsDestroyed: false, ActiveSelf: true }));
}
