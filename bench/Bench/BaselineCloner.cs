/*
 * Copies a game object tree in passes: CopyNode builds the copies with fresh components and maps
 * each source to its copy, CopyTuning fills the fields, and OnCloned and WakeSubtree finish the
 * clone. The fields wait until the whole tree is copied, because a field may refer to an object
 * that is copied later. The world's Cloning flag is set during the first two passes, and its
 * earlier value decides whether this call wakes the result.
 */
using System.Collections;
using System.Numerics;

using Driftmark.Engine;

namespace Driftmark.Bench;

/// <summary>
/// The cloner as it was before clones kept every component's state, frozen here so the clone benchmark
/// can measure the engine's cloner beside it.
/// </summary>
internal static class BaselineCloner
{
    private const string CloneSuffix = "(Clone)";

    public static GameObject Clone(GameObject original, Transform? parent, bool worldPositionStays,
        Vector3? position = null, Quaternion? rotation = null)
    {
        var world = World.Current;
        // Keyed by reference, so two distinct objects never share an entry, whatever their Equals
        // says.
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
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
            // Restored rather than cleared, even after an exception, so an enclosing clone or
            // build still finds its flag set.
            world.Cloning = nested;
        }

        // The parent comes first, so the change of parent cannot disturb an explicit position or
        // rotation.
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

    private static GameObject CopyNode(GameObject source, Dictionary<EngineObject, EngineObject> map,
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
            // Each component type needs a public parameterless constructor; without one this
            // throws.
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
        // Walks a snapshot, since waking a behaviour may add or remove components here; the
        // IsDestroyed test skips one that an earlier wake destroyed.
        foreach (var component in node.Components.ToArray())
        {
            if (component is Behaviour behaviour && !behaviour.IsDestroyed)
                LifecycleRunner.Wake(behaviour);
        }
        for (var i = 0; i < node.Transform.ChildCount; i++)
            WakeSubtree(node.Transform.GetChild(i).GameObject);
    }

    private static void CopyTuning(Component source, Component copy, Dictionary<EngineObject, EngineObject> map)
    {
        if (source is Behaviour b && copy is Behaviour c)
            c.Enabled = b.Enabled;
        foreach (var field in TuningFields.Of(source.GetType()))
            field.SetValue(copy, Remapped(field.GetValue(source), map));
    }

    /// <summary>
    /// References into the copied tree turn to the copies, and references outside it stay. Arrays
    /// and plain List&lt;T&gt; values get a new container with each element remapped in turn, so
    /// [child, outsider] becomes [copy of child, outsider]. Any other reference, such as a
    /// dictionary, is passed on as it is and shared with the source.
    /// </summary>
    private static object? Remapped(object? value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case EngineObject single:
                return map.TryGetValue(single, out var mapped) ? mapped : single;
            case Array array:
                var arrayCopy = (Array)array.Clone();
                for (var i = 0; i < arrayCopy.Length; i++)
                    arrayCopy.SetValue(Remapped(arrayCopy.GetValue(i), map), i);
                return arrayCopy;
            case IList list when list.GetType().IsGenericType && list.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var listCopy = (IList)Activator.CreateInstance(list.GetType())!;
                foreach (var item in list)
                    listCopy.Add(Remapped(item, map));
                return listCopy;
            default:
                return value;
        }
    }
}
