using System.Numerics;
using System.Text;
using Driftmark.Engine.Platform;

namespace Driftmark.Engine;

/// <summary>
/// Templates and text by resource path. Game code registers a factory per template path ("UI/…",
/// "Player/…", "Builds/…", "Singletones/…"); a factory builds the object with its components and tuning
/// values, and its wake calls run only once it is finished. Text resources are files under the content
/// folder ("Def/Export" reads content/Def/Export.json). A missing path answers null: the caller decides
/// what a missing template means. Paths may separate their parts with backslashes as well as slashes.
/// </summary>
public static class Resources
{
    private static readonly string[] TextExtensions = [".json", ".txt"];
    private static readonly Dictionary<string, Func<GameObject>> Factories = new(StringComparer.Ordinal);
    private static TemplateShelf? _shelf;

    /// <summary>Raised between frames by <see cref="UnloadUnusedAssets"/>; backends free what nothing uses.</summary>
    public static event Action? ReleasingUnusedAssets;

    /// <summary>Registers (or replaces) the factory of a template path.</summary>
    public static void Register(string path, Func<GameObject> factory)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(factory);
        path = Normalize(path);
        Factories[path] = factory;
        if (_shelf is not null && World.HasCurrent && ReferenceEquals(_shelf.World, World.Current))
            _shelf.Forget(path);
    }

    public static bool Exists(string path) => Factories.ContainsKey(Normalize(path));

    /// <summary>Drops every registered template, so a run starts from the templates it registers itself.</summary>
    public static void Forget()
    {
        Factories.Clear();
        _shelf = null;
    }

    /// <summary>Every registered template path, in no set order.</summary>
    public static IReadOnlyCollection<string> Paths => Factories.Keys;

    /// <summary>
    /// The template at <paramref name="path"/>, built once per world and kept inert (it never wakes or
    /// updates); pass it to <see cref="EngineObject.Instantiate(GameObject, Transform?, bool)"/>. Null when no
    /// template is registered there.
    /// </summary>
    public static GameObject? Load(string path)
    {
        path = Normalize(path);
        if (!Factories.TryGetValue(path, out var factory))
            return null;
        var shelf = Shelf();
        var template = shelf.Find(path);
        if (template is not null)
            return template;
        template = DeferredWake.Hold(factory, out _);
        shelf.Put(path, template);
        return template;
    }

    /// <summary>A fresh object from the template's factory, named with the clone suffix, awake; null when missing.</summary>
    public static GameObject? Instantiate(string path, Transform? parent = null)
        => Build(path, parent, null, null);

    public static GameObject? Instantiate(string path, Vector3 position, Quaternion rotation, Transform? parent = null)
        => Build(path, parent, position, rotation);

    /// <summary>The whole text of a content file by resource path (".json" or ".txt"), or null when there is none.</summary>
    public static string? LoadText(string path)
    {
        path = Normalize(path);
        foreach (var extension in TextExtensions)
        {
            var full = DataPath.Resolve(Application.ContentPath, path + extension);
            if (File.Exists(full))
                return File.ReadAllText(full, Encoding.UTF8);
        }
        return null;
    }

    /// <summary>Releases assets nothing uses any more; the operation is done at the start of the next frame.</summary>
    public static AssetReleaseOperation UnloadUnusedAssets() => World.Current.GetSystem<AssetReleaseSystem>().Request();

    /// <summary>Builds a template instance with its wake calls held back; the caller wakes it.</summary>
    internal static GameObject? BuildHeld(string path)
        => Factories.TryGetValue(Normalize(path), out var factory) ? DeferredWake.Hold(factory, out _) : null;

    internal static void RunReleaseHandlers()
    {
        var handlers = ReleasingUnusedAssets;
        if (handlers is null)
            return;
        foreach (var handler in handlers.GetInvocationList().Cast<Action>())
        {
            try
            {
                handler();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    private static GameObject? Build(string path, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        if (!Factories.TryGetValue(Normalize(path), out var factory))
            return null;
        var go = DeferredWake.Hold(factory, out var outermost);
        go.Name += Cloner.CloneSuffix;
        if (parent is not null)
            go.Transform.SetParent(parent, worldPositionStays: false);
        if (position.HasValue)
            go.Transform.Position = position.Value;
        if (rotation.HasValue)
            go.Transform.Rotation = rotation.Value;
        if (outermost)
            DeferredWake.WakeSubtree(go);
        return go;
    }

    private static string Normalize(string path) => path.Replace('\\', '/');

    private static TemplateShelf Shelf()
    {
        var world = World.Current;
        if (_shelf is null || !ReferenceEquals(_shelf.World, world))
            _shelf = new TemplateShelf(world);
        return _shelf;
    }
}
