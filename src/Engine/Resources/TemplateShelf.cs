namespace Driftmark.Engine;

/// <summary>
/// The built templates of one world. They sit under an inactive kept object, so they never wake,
/// update or show, and survive scene loads.
/// </summary>
internal sealed class TemplateShelf
{
    public const string HolderName = "~Templates";

    private readonly Dictionary<string, GameObject> _built = new(StringComparer.Ordinal);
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
        EngineObject.DontDestroyOnLoad(_holder);
        return _holder;
    }
}
