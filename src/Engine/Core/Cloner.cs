using System.Numerics;

namespace Driftmark.Engine;

/// <summary>
/// Copies an object with its subtree. Each component copy is made fresh and receives the original's
/// tuning values (<see cref="ClonePlan"/>); references to objects and components inside the copied subtree
/// point at their copies, also inside arrays, lists and nested records. Listeners added by code and
/// passing state (a pointer held down, a drag, focus, caches) are not tuning values and stay behind.
/// </summary>
internal static class Cloner
{
    public const string CloneSuffix = "(Clone)";

    public static GameObject Clone(GameObject original, Transform? parent, bool worldPositionStays,
        Vector3? position = null, Quaternion? rotation = null)
    {
        var world = World.Current;
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<(Component Source, Component Copy)>();
        // A clone made while a template or scene is being built wakes with it, not on its own.
        var nested = world.Cloning;
        world.Cloning = true;
        GameObject root;
        try
        {
            root = CopyNode(original, map, copies);
            root.Name = original.Name + CloneSuffix;
            foreach (var (source, copy) in copies)
                CopyTuning(source, copy, map);
        }
        finally
        {
            world.Cloning = nested;
        }

        if (parent is not null)
            root.Transform.SetParent(parent, worldPositionStays);
        if (position.HasValue)
            root.Transform.Position = position.Value;
        if (rotation.HasValue)
            root.Transform.Rotation = rotation.Value;

        foreach (var (_, copy) in copies)
            copy.OnCloned();
        if (!nested)
            WakeSubtree(root);
        return root;
    }

    private static GameObject CopyNode(GameObject source, Dictionary<object, object> map,
        List<(Component, Component)> copies)
    {
        var copy = GameObject.CreateWith(source.Name, source.Transform.CloneDetached(), source.ActiveSelf);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        map[source] = copy;
        map[source.Transform] = copy.Transform;

        foreach (var component in source.Components)
        {
            if (component is Transform || component.IsDestroyed)
                continue;
            var clone = (Component)Activator.CreateInstance(component.GetType())!;
            copy.Attach(clone);
            LifecycleRunner.Added(clone);
            map[component] = clone;
            copies.Add((component, clone));
        }

        for (var i = 0; i < source.Transform.ChildCount; i++)
        {
            var child = CopyNode(source.Transform.GetChild(i).GameObject, map, copies);
            child.Transform.SetParent(copy.Transform, worldPositionStays: false);
        }
        return copy;
    }

    private static void WakeSubtree(GameObject node)
    {
        if (!node.ActiveInHierarchy)
            return;
        foreach (var component in node.Components.ToArray())
        {
            if (component is Behaviour behaviour && !behaviour.IsDestroyed)
                LifecycleRunner.Wake(behaviour);
        }
        for (var i = 0; i < node.Transform.ChildCount; i++)
            WakeSubtree(node.Transform.GetChild(i).GameObject);
    }

    private static void CopyTuning(Component source, Component copy, Dictionary<object, object> map)
    {
        if (source is Behaviour b && copy is Behaviour c)
            c.Enabled = b.Enabled;
        var plan = ClonePlan.Of(source.GetType());
        foreach (var field in plan.Plain)
            field.SetValue(copy, field.GetValue(source));
        foreach (var field in plan.Remapped)
            field.SetValue(copy, ClonePlan.Remap(field.GetValue(source), map));
    }
}
