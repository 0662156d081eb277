using System.Text.Json;
using Driftmark.Engine.Platform;

namespace Driftmark.Engine;

/// <summary>
/// Templates as data: every content/Templates/&lt;path&gt;.json is registered as the template at &lt;path&gt;
/// ("Effects/TreeHit"), resolved like a template made in code. A file holds one object entry of the
/// scene-file grammar, with "children" nested to any depth (docs/templates.md). A file is read once, on
/// its first build; every build makes fresh objects from it. A template that names itself, directly or
/// through others, fails with the chain.
/// </summary>
public static class TemplateFiles
{
    public const string FolderName = "Templates";

    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 64,
    };

    private static readonly HashSet<string> FromFiles = new(StringComparer.Ordinal);

    [ThreadStatic] private static List<string>? _building;

    /// <summary>
    /// Registers the template files under <paramref name="folder"/> (content/Templates by default) and answers
    /// their paths in order. A path that code already registered is refused: one path, one template.
    /// </summary>
    public static IReadOnlyList<string> Register(SceneTypeRegistry types, string? folder = null)
    {
        ArgumentNullException.ThrowIfNull(types);
        folder ??= Path.Combine(Application.ContentPath, FolderName);
        var paths = new List<string>();
        if (!Directory.Exists(folder))
            return paths;
        foreach (var file in Directory.EnumerateFiles(folder, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var path = Path.ChangeExtension(Path.GetRelativePath(folder, file), null).Replace(Path.DirectorySeparatorChar, '/');
            if (Resources.Exists(path) && !FromFiles.Contains(path))
                throw new ArgumentException("template " + path + " is made in code and given as a file");
            FromFiles.Add(path);
            var parsed = new Lazy<JsonElement>(() => Read(path, file), LazyThreadSafetyMode.None);
            Resources.Register(path, () => Build(path, parsed.Value, types));
            paths.Add(path);
        }
        return paths;
    }

    private static GameObject Build(string path, JsonElement root, SceneTypeRegistry types)
    {
        var building = _building ??= [];
        if (building.Contains(path))
            throw new SceneDataException("template cycle: " + string.Join(" > ", building) + " > " + path);
        building.Add(path);
        try
        {
            var builder = new DataObjectBuilder("template " + path, types);
            builder.Build([root]);
            var go = builder.Top[0];
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("name", out _))
                go.Name = path[(path.LastIndexOf('/') + 1)..];
            return go;
        }
        finally
        {
            building.RemoveAt(building.Count - 1);
        }
    }

    private static JsonElement Read(string path, string file)
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(file), Options);
            return document.RootElement.Clone();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            throw new SceneDataException("template " + path + ": file unreadable: " + e.Message, e);
        }
    }
}
