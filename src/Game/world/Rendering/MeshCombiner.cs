using Driftmark.Engine;
using Driftmark.Engine.Rendering;

namespace Brightfen.MeshCombiner;

/// <summary>
/// A development action: merges every mesh under its object into one mesh on the object itself, one draw
/// instead of many. Nothing in the running game calls it.
/// </summary>
public sealed class MeshCombiner : Behaviour
{
    /// <summary>
    /// Merges the mesh renderers under the object (active ones, its own included) that have a mesh holder; each
    /// part's object is switched off once taken, and the object shows the merged mesh with the group's material.
    /// Fails, changing nothing, when two parts' materials differ in name.
    /// </summary>
    public void CombineMeshes()
    {
        var parts = MeshGroup.Parts(GetComponentsInChildren<MeshRenderer>());
        var material = MeshGroup.CheckMaterials(parts, GameObject);
        // In the object's own frame, since the object itself shows it.
        var mesh = MeshGroup.Merge(parts, Transform.WorldToLocalMatrix, GameObject.Name + " (combined)");
        foreach (var part in parts)
        {
            if (part.GameObject != GameObject)
                part.GameObject.SetActive(false);
        }
        var filter = GetComponent<MeshFilter>() ?? GameObject.AddComponent<MeshFilter>();
        filter.SharedMesh = mesh;
        var renderer = GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        renderer.Enabled = true;
    }
}
