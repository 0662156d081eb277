namespace Driftmark.Engine;

/// <summary>
/// The built templates of one world. They sit under an inactive object in a scene of their own that is
/// never loaded, so they never wake, update, show or turn up in a find, and scene loads leave them be.
/// </summary>
internal sealed class TemplateShelf
{
    public const string HolderName = "~Templates";

    private readonly Dictionary<string, GameObject> _built = new(StringComparer.Ordinal);
    private readonly Scene _scene = new(HolderName) { IsLoaded = false };
    private GameObject? _holder;

    public TemplateShelf(World world) => World = world;

    public World World { get; }

    public GameObject? Find(string path) => _built.TryGetValue(path, out var template) && template.IsAlive() ? template : null;

    public void Put(string path, GameObject template)
    {
        template.Transform.SetParent(Holder().Transform, worldPositionStays: false);
        _built[path] = template;
    }

    public void Forget(string path)
    {
        if (_built.Remove(path, out var template))
            EngineObject.Destroy(template);
    }

    private GameObject Holder()
    {
        if (_holder.IsAlive())
            return _holder;
        _holder = new GameObject(HolderName);
        _holder.SetActive(false);
        _holder.Scene.RemoveRoot(_holder);
        _scene.AddRoot(_holder);
        _holder.Transform.MoveToScene(_scene);
        return _holder;
    }
}
