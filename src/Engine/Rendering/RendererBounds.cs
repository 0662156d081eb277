namespace Driftmark.Engine.Rendering;

/// <summary>The box around what an object and its children draw, in the object's own space.</summary>
internal static class RendererBounds
{
    /// <summary>Null when nothing under <paramref name="root"/> (inactive parts included) draws.</summary>
    public static Bounds? Local(Transform root)
    {
        Bounds? all = null;
        var toRoot = root.WorldToLocalMatrix;
        foreach (var renderer in root.GameObject.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            // A mesh's own box turned into the root's space is tighter than its world box turned back.
            var box = renderer is MeshRenderer && renderer.GetComponent<MeshFilter>()?.SharedMesh is { } mesh
                ? mesh.Bounds.Transformed(renderer.Transform.LocalToWorldMatrix * toRoot)
                : renderer.Bounds.Transformed(toRoot);
            all = all is { } known ? known.Encapsulate(box) : box;
        }

        return all;
    }
}
