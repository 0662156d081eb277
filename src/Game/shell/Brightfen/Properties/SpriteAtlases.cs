using Driftmark.Engine.UI;

namespace Brightfen;

/// <summary>Picture atlases by resource path, registered by whoever paints them.</summary>
public static class SpriteAtlases
{
    private static readonly Dictionary<string, IReadOnlyList<Sprite?>> ByPath = new(StringComparer.Ordinal);

    public static void Register(string path, IReadOnlyList<Sprite?> sprites) => ByPath[path] = sprites;

    public static IReadOnlyList<Sprite?>? Find(string path) => ByPath.GetValueOrDefault(path);
}
