/*
 * Decides which lifecycle calls a behaviour receives and in what order. Added and
 * ActivationChanged lead into Wake, which goes on to Enable, while Disable and Teardown take the
 * way back. Two flags on the behaviour carry the state: Awoken lets Awake run once, and EnableSent
 * makes enable and disable calls alternate.
 */
namespace Driftmark.Engine;

/// <summary>Delivers wake, enable, disable and destroy calls as objects are added, toggled and removed.</summary>
internal static class LifecycleRunner
{
    public static void Added(Component component)
    {
        if (component is not Behaviour behaviour)
            return;
        var world = World.Current;
        world.Behaviours.Register(behaviour);
        // During cloning a behaviour is only registered here, not woken.
        if (world.Cloning)
            return;
        if (behaviour.GameObject.ActiveInHierarchy)
            Wake(behaviour);
    }

    /// <summary>Wake, then enable when the flag allows; wake is synchronous with the add.</summary>
    public static void Wake(Behaviour behaviour)
    {
        if (!behaviour.Awoken)
        {
            // Set before the call, so a nested Wake that comes from inside Awake does not run it
            // again.
            behaviour.Awoken = true;
            behaviour.Run(Lifecycle.Awake);
        }
        // Tested after Awake, which may itself have disabled or destroyed the behaviour or
        // switched its object off.
        if (behaviour.Enabled && !behaviour.IsDestroyed && behaviour.GameObject.ActiveInHierarchy)
            Enable(behaviour);
    }

    public static void Enable(Behaviour behaviour)
    {
        if (behaviour.EnableSent)
            return;
        behaviour.EnableSent = true;
        behaviour.Run(Lifecycle.OnEnable);
    }

    public static void Disable(Behaviour behaviour)
    {
        if (!behaviour.EnableSent)
            return;
        behaviour.EnableSent = false;
        behaviour.Run(Lifecycle.OnDisable);
    }

    /// <summary>The object's active-in-hierarchy state flipped; walk the part of the subtree that follows it.</summary>
    public static void ActivationChanged(GameObject root, bool active)
    {
        // Gathered up front because the calls below may change the hierarchy; a behaviour
        // destroyed by an earlier call is then skipped.
        var buffer = new List<Behaviour>();
        Collect(root, buffer);
        foreach (var behaviour in buffer)
        {
            if (behaviour.IsDestroyed)
                continue;
            if (active)
            {
                Wake(behaviour);
            }
            else
            {
                Disable(behaviour);
                World.Current.Routines.StopAll(behaviour);
            }
        }
    }

    private static void Collect(GameObject node, List<Behaviour> into)
    {
        node.AppendComponents(into);
        var t = node.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            // A child with its own flag off was inactive before and stays so, and the same holds
            // for everything below it.
            if (child.ActiveSelf)
                Collect(child, into);
        }
    }

    /// <summary>Tears down a component: disable, destroy call, then it reads as absent.</summary>
    public static void Teardown(Component component)
    {
        if (component.IsDestroyed)
            return;
        if (component is Behaviour behaviour)
        {
            Disable(behaviour);
            // A behaviour that never woke gets no destroy call.
            if (behaviour.Awoken)
                behaviour.Run(Lifecycle.OnDestroy);
            World.Current.Routines.StopAll(behaviour);
        }
        try
        {
            component.OnTeardown();
        }
        catch (Exception e)
        {
            // A failing teardown is logged, and the component is still marked destroyed below.
            Platform.Log.Exception(e, component);
        }
        component.IsDestroyed = true;
    }
}
