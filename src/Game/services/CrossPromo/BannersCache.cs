using Driftmark.Engine.Platform;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Shell.Files;

namespace Brightfen.CrossPromo;

/// <summary>
/// Banner pictures kept as PNG files under "Promo/banners" in the data folder, one per banner id. Only
/// plain ids name a file, and every path is checked to stay inside the data folder.
/// </summary>
public static class BannersCache
{
    public const string Folder = "Promo/banners";
    public const string FormatKey = ".png";

    /// <summary>The largest picture the cache reads back, in pixels per side.</summary>
    public const int MaxSide = 2048;

    public static string GetDirectory() => DataFolder.FullPath(Folder);

    /// <summary>The file of a banner; an id that is not plain fails with <see cref="ArgumentException"/>.</summary>
    public static string GetFullPath(string imageID, string formatKey)
    {
        if (!BannerIds.IsValid(imageID))
        {
            throw new ArgumentException("banner id refused: " + (imageID.Length > 80 ? imageID[..80] + "…" : imageID), nameof(imageID));
        }

        return DataFolder.FullPath(Folder + "/" + imageID + formatKey);
    }

    public static bool IsImageCached(string imageID) => BannerIds.IsValid(imageID) && File.Exists(GetFullPath(imageID, FormatKey));

    /// <summary>Writes the picture as PNG and its size record.</summary>
    public static void CacheImage(string imageID, Texture2D img)
    {
        WritePicture(imageID, img);
        CachedTexturesData.UpdateTextureData(imageID, img);
    }

    /// <summary>The PNG file alone, without touching the preference store, so it may run off the main thread.</summary>
    public static void WritePicture(string imageID, Texture2D img)
    {
        var path = GetFullPath(imageID, FormatKey);
        FilesIOExtensions.CreateDirectoryIfNotExists(GetDirectory());
        FilesIOExtensions.WriteTexture2DToPng(path, img);
    }

    public static bool GetSprite(string imageID, out Sprite? sprite) => GetSprite(imageID, CachedTexturesData.GetTextureData(imageID), out sprite);

    public static bool GetSprite(string imageID, TextureData textureData, out Sprite? sprite)
        => GetSprite(imageID, textureData.Width, textureData.Height, out sprite);

    /// <summary>The cached picture as a sprite; false, logged, when it cannot be read or is larger than the cache takes.</summary>
    public static bool GetSprite(string imageID, int width, int height, out Sprite? sprite)
    {
        sprite = ReadSprite(imageID, width, height);
        return sprite is not null;
    }

    /// <summary>
    /// The cached picture as a sprite, or none (logged) when it cannot be read; touches no preference, so it
    /// may run off the main thread with the size record read before.
    /// </summary>
    public static Sprite? ReadSprite(string imageID, int width, int height)
    {
        try
        {
            var texture = Png.Decode(File.ReadAllBytes(GetFullPath(imageID, FormatKey)), MaxSide, MaxSide, imageID);
            if (texture.Width != width || texture.Height != height)
            {
                Log.Warning("banner " + imageID + " is " + texture.Width + "x" + texture.Height + ", its record says " + width + "x" + height);
            }

            return new Sprite(texture);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error("Failed to load sprite : " + e.Message);
            return null;
        }
    }

    public static void RemoveImageFromCache(string imageID)
    {
        if (IsImageCached(imageID))
        {
            File.Delete(GetFullPath(imageID, FormatKey));
        }

        CachedTexturesData.RemoveTextureData(imageID);
    }

    public static string[] GetCachedFilesNames() => FilesIOExtensions.GetCachedFilesNames(GetDirectory(), "*" + FormatKey);
}
