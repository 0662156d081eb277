using System.Globalization;
using Driftmark.Engine.Audio;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;

namespace Brightfen;

/// <summary>Pictures, sounds and lists for objects that keep their resource names in a property bag.</summary>
public static class PropertyExtensions
{
    public const string GameItemsAtlas = "Textures/GameItems";
    public const string SecondAtlas = "Textures/atlas2";

    private const int CacheSize = 150;

    private static readonly List<Sprite> _sprites = new(CacheSize);

    /// <summary>The cached picture whose name without brackets equals the bag's text property, ignoring case; none when absent.</summary>
    public static void GetProperty(this IPropertyContainer obj, string id, out Sprite? result)
    {
        ArgumentNullException.ThrowIfNull(obj);
        string? name = obj.GetProperty<string>(id);
        if (_sprites.Count == 0)
        {
            CacheSprites(SpriteAtlas.Load(GameItemsAtlas));
            CacheSprites(SpriteAtlas.Load(SecondAtlas));
        }

        result = _sprites.Find(s => string.Equals(Utils.RemoveBracketsInText(s.Name), name, StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>The sound registered under the path held in the bag; none, with a warning, when there is none.</summary>
    public static void GetProperty(this IPropertyContainer obj, string id, out AudioClip? clip)
    {
        ArgumentNullException.ThrowIfNull(obj);
        string? path = obj.GetProperty<string>(id);
        clip = path is null ? null : AudioClips.Get(path);
        if (clip is null)
        {
            Log.Warning("Unable to load sound clip from id:" + id);
        }
    }

    /// <summary>The bag's text property as a list: one element without a comma, else every comma-separated part converted.</summary>
    public static void GetProperty<T>(this IPropertyContainer obj, string id, out List<T> result)
        => GetProperty<List<T>, T>(obj, id, out result);

    /// <summary>The same into any collection type.</summary>
    public static void GetProperty<TCollection, T>(this IPropertyContainer obj, string id, out TCollection result)
        where TCollection : ICollection<T>, new()
    {
        ArgumentNullException.ThrowIfNull(obj);
        result = new TCollection();
        string? text = obj.ContainsProperty(id) ? Convert.ToString(obj.Properties[id], CultureInfo.InvariantCulture) : null;
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        if (!text.Contains(',', StringComparison.Ordinal))
        {
            result.Add(obj.GetProperty<T>(id)!);
            return;
        }

        foreach (string part in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            result.Add((T)Convert.ChangeType(part, Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T), CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Appends at most 150 pictures of the atlas in its order, stopping at the first empty slot.</summary>
    public static void CacheSprites(SpriteAtlas? atlas)
    {
        if (atlas is null)
        {
            return;
        }

        var taken = new Sprite[CacheSize];
        int count = atlas.GetSprites(taken);
        for (int i = 0; i < count; i++)
        {
            // An atlas slot may stand empty; nothing after it is taken.
            if (taken[i] is null)
            {
                return;
            }

            _sprites.Add(taken[i]);
        }
    }
}
