using Driftmark.Engine.Platform;

namespace Driftmark.Engine.Rendering;

/// <summary>
/// Pictures by resource path: "Icons/axe" reads content/Pictures/Icons/axe.png once and hands out the
/// same texture afterwards. Pictures made in code can be put under a path too. A missing file answers
/// null; a damaged one is logged and answers null as well.
/// </summary>
public static class Pictures
{
    public const string Folder = "Pictures";

    private static readonly Dictionary<string, Texture2D> Loaded = new(StringComparer.Ordinal);

    public static Texture2D? Load(string path)
    {
        var key = WithoutExtension(path);
        lock (Loaded)
        {
            if (Loaded.TryGetValue(key, out var texture))
                return texture;
            var file = DataPath.Resolve(Path.Combine(Application.ContentPath, Folder), key + ".png");
            if (!File.Exists(file))
                return null;
            try
            {
                texture = Png.Decode(File.ReadAllBytes(file), Path.GetFileName(key));
            }
            catch (InvalidDataException e)
            {
                Log.Error("picture " + key + " could not be read: " + e.Message);
                return null;
            }
            Loaded[key] = texture;
            return texture;
        }
    }

    /// <summary>Puts a picture made in code under a path (replacing what was there).</summary>
    public static void Register(string path, Texture2D texture)
    {
        lock (Loaded)
            Loaded[WithoutExtension(path)] = texture;
    }

    /// <summary>Drops every loaded picture, so the next load reads the files again.</summary>
    public static void Forget()
    {
        lock (Loaded)
            Loaded.Clear();
    }

    private static string WithoutExtension(string path)
        => path.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? path[..^4] : path;
}
