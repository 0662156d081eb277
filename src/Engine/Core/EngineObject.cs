using System.Numerics;

namespace Driftmark.Engine;

/// <summary>Base of everything that lives in the world: objects and their components.</summary>
public abstract class EngineObject
{
    private static int _nextId;

    protected EngineObject()
    {
        InstanceId = Interlocked.Increment(ref _nextId);
    }

    /// <summary>Creation order across the process; ties in queries are broken by it.</summary>
    public int InstanceId { get; private set; }

    public abstract string Name { get; set; }

    /// <summary>True once destruction has taken effect; such an object reads as absent everywhere.</summary>
    public bool IsDestroyed { get; internal set; }

    public int GetInstanceId() => InstanceId;

    /// <summary>Gives a clone a fresh identity (clones are made member by member).</summary>
    internal void Reidentify() => InstanceId = Interlocked.Increment(ref _nextId);

    /// <summary>Destroys at the end of this frame, or after <paramref name="delaySeconds"/> of scaled time.</summary>
    public static void Destroy(EngineObject? target, float delaySeconds = 0f)
    {
        if (!target.IsAlive())
            return;
        World.Current.Destroyer.Schedule(target!, delaySeconds);
    }

    public static void DestroyImmediate(EngineObject? target)
    {
        if (target.IsAlive())
            World.Current.Destroyer.DestroyNow(target!);
    }

    public static GameObject Instantiate(GameObject original, Transform? parent = null, bool worldPositionStays = false)
        => Cloner.Clone(original, parent, worldPositionStays);

    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = Cloner.Clone(original, parent, worldPositionStays: false, position, rotation);
        return copy;
    }

    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        var copy = Cloner.Clone(original.GameObject, parent, worldPositionStays: false);
        return copy.GetComponent<T>() ?? throw new InvalidOperationException("clone lost its " + typeof(T).Name);
    }

    /// <summary>Keeps a root object (and its subtree) across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject target)
    {
        var root = target.Transform.Root.GameObject;
        World.Current.Scenes.MoveToKept(root);
    }

    public static T? FindFirstObjectByType<T>(bool includeInactive = false) where T : class
        => World.Current.Registry.FindFirst<T>(includeInactive);

    public static List<T> FindObjectsByType<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        World.Current.Registry.FindAll(found, includeInactive);
        return found;
    }

    public override string ToString() => Name;
}
