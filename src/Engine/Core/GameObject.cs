/*
 * Holds an object's components and active flag, and answers lookups on itself, its parents, its
 * children and the whole world. Construction registers the object and its transform and enters it
 * in a scene as a root; a parent comes later through Transform. Components are added by Attach and
 * taken off by Detach, which also move the version that caches compare. Activity has two levels:
 * the object's own flag, and the effective state that also needs the flag of each parent.
 * Lifecycle calls go out through LifecycleRunner only when the effective state changes.
 */
namespace Driftmark.Engine;

/// <summary>A named object in a scene: a transform, components, tag, layer and an active flag.</summary>
public sealed class GameObject : EngineObject
{
    public const string DefaultTag = "Untagged";

    private readonly List<Component> _components = new(4);
    private string _name;
    private bool _activeSelf = true;
    private int _layer;

    public GameObject(string name = "GameObject") : this(name, new Transform())
    {
    }

    private GameObject(string name, Transform transform, bool activeSelf = true)
    {
        _name = name;
        _activeSelf = activeSelf;
        Transform = transform;
        Scene = World.Current.Scenes.SceneForNewObjects;
        World.Current.Registry.Add(this);
        Attach(transform);
        Scene.AddRoot(this);
    }

    /// <summary>Creates an object whose transform is a subclass (UI elements use a rect transform).</summary>
    public static GameObject Create<TTransform>(string name) where TTransform : Transform, new()
        => new(name, new TTransform());

    internal static GameObject CreateWith(string name, Transform transform, bool activeSelf) => new(name, transform, activeSelf);

    public override string Name
    {
        get => _name;
        set => _name = value;
    }

    public Transform Transform { get; }

    public string Tag { get; set; } = DefaultTag;

    public int Layer
    {
        get => _layer;
        set
        {
            // The cast turns negative values into large ones, so one comparison covers both ends:
            // -1 becomes 4294967295 and is rejected like 32.
            if ((uint)value > 31)
                throw new ArgumentOutOfRangeException(nameof(value), "layer must be 0..31");
            _layer = value;
        }
    }

    public Scene Scene { get; internal set; }

    public IReadOnlyList<Component> Components => _components;

    /// <summary>Moves whenever a component is added or taken off, so lookups can be cached.</summary>
    internal int ComponentsVersion { get; private set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            // Starts at this object's own flag and climbs to the root; one cleared flag anywhere
            // on the way makes the whole object inactive.
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (!t.GameObject._activeSelf)
                    return false;
            }
            return !IsDestroyed;
        }
    }

    /// <summary>
    /// Ordinal comparison is case-sensitive: "player" does not match "Player".
    /// </summary>
    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
            return;
        // The effective state is read on both sides of the write because the flag alone may change
        // nothing: under an inactive parent both reads give false and no lifecycle call goes out.
        var wasActive = ActiveInHierarchy;
        _activeSelf = value;
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive)
            LifecycleRunner.ActivationChanged(this, isActive);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        if (IsDestroyed)
            throw new InvalidOperationException("cannot add a component to destroyed object " + _name);
        var component = new T();
        // The order matters: the component is bound and listed first, then told it was added, and
        // only then may it wake. Its Awake can therefore already find it through GetComponent.
        Attach(component);
        component.OnAdded();
        LifecycleRunner.Added(component);
        return component;
    }

    internal void Attach(Component component)
    {
        component.Bind(this);
        _components.Add(component);
        ComponentsVersion++;
        World.Current.Registry.Add(component);
    }

    /// <summary>
    /// Leaves the registry alone; a destroyed component stays listed there until the registry is
    /// compacted.
    /// </summary>
    internal void Detach(Component component)
    {
        if (_components.Remove(component))
            ComponentsVersion++;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            // Destroying a whole object marks its components without taking them off this list, so
            // the flag has to be tested here.
            if (c is T match && !c.IsDestroyed)
                return match;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // On failure the out value is null despite its non-null type, so callers must test the
        // result first.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        into.Clear();
        AppendComponents(into);
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        AppendComponents(list);
        return [.. list];
    }

    internal void AppendComponents<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T match && !c.IsDestroyed)
                into.Add(match);
        }
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            // Skips the node but keeps climbing: with an inactive parent under an active
            // grandparent, the object and its parent are passed over and the grandparent is still
            // searched.
            if (!includeInactive && !go.ActiveInHierarchy)
                continue;
            var found = go.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            // This object is already known to be active here, or inactive ones are wanted, so the
            // child's own flag settles the matter without another climb.
            if (!includeInactive && !child._activeSelf)
                continue;
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Depth-first, this object first, children in sibling order.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        into.Clear();
        CollectInChildren(into, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return [.. list];
    }

    /// <summary>
    /// Appends without clearing, since the recursion shares one list; the public callers supply an
    /// empty one.
    /// </summary>
    private void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        AppendComponents(into);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            if (includeInactive || child._activeSelf)
                child.CollectInChildren(into, includeInactive);
        }
    }

    /// <summary>First active object with this name, in creation order; "a/b" searches a path from a root.</summary>
    public static GameObject? Find(string name)
    {
        if (name.Contains('/', StringComparison.Ordinal))
        {
            // Only the first slash splits: "a/b/c" looks up "a" by name among active objects, then
            // follows "b/c" down from the first match. If that match lacks the rest of the path,
            // the result is null and no other "a" is tried.
            var slash = name.IndexOf('/', StringComparison.Ordinal);
            var root = Find(name[..slash]);
            var child = root?.Transform.Find(name[(slash + 1)..]);
            // The path walk ignores activity, so the end node is tested here, which also covers
            // the nodes between.
            return child is not null && child.GameObject.ActiveInHierarchy ? child.GameObject : null;
        }
        return World.Current.Registry.FindObject(go => go.ActiveInHierarchy && go._name == name);
    }

    public static GameObject? FindWithTag(string tag)
        => World.Current.Registry.FindObject(go => go.ActiveInHierarchy && go.CompareTag(tag));

    public static GameObject[] FindGameObjectsWithTag(string tag)
        => World.Current.Registry.FindObjects(go => go.ActiveInHierarchy && go.CompareTag(tag));
}
