using System.Text.Json;
using Driftmark.Engine.Platform;

namespace Driftmark.Engine;

/// <summary>
/// Scenes from data files: content/Scenes/&lt;Name&gt;.json places objects from templates or empty,
/// with names, tags, layers, active flags, parents, poses and tuning values on components. Component
/// and value types come only from the given <see cref="SceneTypeRegistry"/>. A fault in the file is
/// logged with where it is, and the rest of the scene is still placed.
/// <code>
/// { "objects": [
///   { "name": "Island", "tag": "Ground", "layer": 8 },
///   { "template": "Builds/Chest", "name": "Chest", "parent": "Island",     (parent by name or index)
///     "position": [1, 0, 2], "rotation": [0, 90, 0], "scale": [1, 1, 1],  (local; rotation in Euler degrees)
///     "active": false,
///     "components": [ { "type": "BoxInteraction", "enabled": true,
///                       "values": { "_capacity": 12, "Mode": "Locked", "Target": "Island" } } ] } ] }
/// </code>
/// An entry may hold "children", entries of the same grammar placed under it. A listed component is the
/// object's first one of that type, or added when it has none; "type" is the scene name it is registered
/// under. Values are set by tuning-value name (or public settable property); references name a placed
/// object or a path into it ("Island/Tower"), or give a top entry's index. Meshes, materials, pictures and
/// sprites have forms of their own (docs/templates.md).
/// </summary>
public sealed class DataSceneCatalog : ISceneCatalog
{
    public const string Extension = ".json";

    public DataSceneCatalog(SceneTypeRegistry types, string? folder = null)
    {
        Types = types ?? throw new ArgumentNullException(nameof(types));
        Folder = folder ?? Path.Combine(Application.ContentPath, "Scenes");
    }

    public SceneTypeRegistry Types { get; }

    public string Folder { get; }

    public bool Contains(string name) => IsValidName(name) && File.Exists(PathOf(name));

    /// <summary>The scene files' names in ordinal order, which is their build order.</summary>
    public IReadOnlyList<string> Names => Directory.Exists(Folder)
        ? [.. Directory.EnumerateFiles(Folder, "*" + Extension).Select(Path.GetFileNameWithoutExtension).OfType<string>().Where(IsValidName).Order(StringComparer.Ordinal)]
        : [];

    public void Populate(string name)
    {
        if (!Contains(name))
        {
            Log.Error("scene " + name + ": no data file");
            return;
        }
        JsonDocument document;
        try
        {
            document = Parse(PathOf(name));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error("scene " + name + ": data file unreadable: " + e.Message);
            return;
        }
        using (document)
            new ScenePlacer(name, Types).Place(document.RootElement);
    }

    /// <summary>
    /// The first scene file of the folder that is no scene (a JSON object with its list of objects), in one
    /// line; none when every file reads. The game checks this at start: a broken scene file is a broken
    /// installation, not an empty scene.
    /// </summary>
    public string? FindBrokenFile()
    {
        if (!Directory.Exists(Folder))
            return "the scene folder is missing: " + Folder;
        foreach (var file in Directory.GetFiles(Folder, "*" + Extension).Order(StringComparer.Ordinal))
        {
            try
            {
                using var document = Parse(file);
                var root = document.RootElement;
                if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("objects", out var objects) || objects.ValueKind != JsonValueKind.Array)
                    return "the scene file " + file + " holds no list of objects";
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
            {
                return "the scene file " + file + " cannot be read: " + e.Message.ReplaceLineEndings(" ");
            }
        }
        return null;
    }

    private static JsonDocument Parse(string file) => JsonDocument.Parse(File.ReadAllBytes(file), new JsonDocumentOptions
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 64,
    });

    private string PathOf(string name) => Path.Combine(Folder, name + Extension);

    /// <summary>Scene names are plain file names: no folders, no dots that could climb out.</summary>
    private static bool IsValidName(string name)
        => name.Length > 0 && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or ' ');
}
