namespace Driftmark.Engine;

/// <summary>A part of an object. Created only through <see cref="GameObject.AddComponent{T}"/>.</summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("component is not attached");

    public Transform Transform => GameObject.Transform;

    public override string Name
    {
        get => GameObject.Name;
        set => GameObject.Name = value;
    }

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    internal void Bind(GameObject owner) => _gameObject = owner;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    public void GetComponents<T>(List<T> into) where T : class => GameObject.GetComponents(into);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
        => GameObject.GetComponentInParent<T>(includeInactive);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
        => GameObject.GetComponentInChildren<T>(includeInactive);

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
        => GameObject.GetComponentsInChildren(into, includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
        => GameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Called when code adds the component (not on a clone), before its wake call.</summary>
    protected internal virtual void OnAdded()
    {
    }

    /// <summary>Called on the copy after an object was cloned, before its wake call.</summary>
    protected internal virtual void OnCloned()
    {
    }

    /// <summary>Called when the owning object's active-in-hierarchy state flips (colliders, renderers).</summary>
    protected internal virtual void OnActivationChanged(bool active)
    {
    }

    /// <summary>Called once when the component is torn down, whatever its kind.</summary>
    protected internal virtual void OnTeardown()
    {
    }
}
