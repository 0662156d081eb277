/*
 * Keeps a scene's name, loaded flag and ordered root objects. Both GetRootObjects forms hand out
 * copies, so callers may change the result or the scene while looping.
 */
namespace Driftmark.Engine;

/// <summary>A loaded scene: a name and its root objects in order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(string name) => Name = name;

    public string Name { get; }

    public bool IsLoaded { get; internal set; } = true;

    public int RootCount => _roots.Count;

    public void GetRootObjects(List<GameObject> into)
    {
        into.Clear();
        into.AddRange(_roots);
    }

    public GameObject[] GetRootObjects() => [.. _roots];

    internal void AddRoot(GameObject go) => _roots.Add(go);

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    /// <summary>
    /// Gives -1 when the object is not a root here.
    /// </summary>
    internal int IndexOfRoot(GameObject go) => _roots.IndexOf(go);

    /// <summary>
    /// The index counts after removal: moving A to 2 in [A, B, C] gives [B, C, A]. Values outside
    /// the list go to the nearest end.
    /// </summary>
    internal void MoveRoot(GameObject go, int index)
    {
        _roots.Remove(go);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
    }

    public override string ToString() => Name;
}
