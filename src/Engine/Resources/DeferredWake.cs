namespace Driftmark.Engine;

/// <summary>
/// Builds objects with their wake calls held back, so that wake sees the tuning values set after
/// creation (templates, scene placements). The outermost builder wakes the finished subtree.
/// </summary>
internal static class DeferredWake
{
    /// <summary>Runs <paramref name="build"/>; when it throws, the objects it made so far are removed again.</summary>
    public static T Hold<T>(Func<T> build, out bool outermost)
    {
        var world = World.Current;
        var made = world.Registry.Objects.Count;
        outermost = !world.Cloning;
        world.Cloning = true;
        try
        {
            return build();
        }
        catch
        {
            var objects = world.Registry.Objects;
            for (var i = objects.Count - 1; i >= made; i--)
                EngineObject.DestroyImmediate(objects[i]);
            throw;
        }
        finally
        {
            world.Cloning = !outermost;
        }
    }

    /// <summary>Wake and enable calls for the active part of a subtree, depth first in sibling order.</summary>
    public static void WakeSubtree(GameObject node)
    {
        if (node.IsDestroyed || !node.ActiveInHierarchy)
            return;
        foreach (var component in node.Components.ToArray())
        {
            if (component is Behaviour behaviour && !behaviour.IsDestroyed)
                LifecycleRunner.Wake(behaviour);
        }
        for (var i = 0; i < node.Transform.ChildCount; i++)
            WakeSubtree(node.Transform.GetChild(i).GameObject);
    }
}
