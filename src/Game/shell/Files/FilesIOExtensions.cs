using Driftmark.Engine.Platform;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;

namespace Driftmark.Game.Shell.Files;

/// <summary>File helpers on the device's storage.</summary>
public static class FilesIOExtensions
{
    /// <summary>Names without extension of the files matching the pattern; empty when the folder is missing.</summary>
    public static string[] GetCachedFilesNames(string directory, string searchPattern)
    {
        if (!Directory.Exists(directory))
        {
            return [];
        }

        return Directory.GetFiles(directory, searchPattern).Select(Path.GetFileNameWithoutExtension).ToArray()!;
    }

    /// <summary>Creates the folder, with missing parents, when it does not exist.</summary>
    public static void CreateDirectoryIfNotExists(string dirPath)
    {
        if (!Directory.Exists(dirPath))
        {
            Directory.CreateDirectory(dirPath);
        }
    }

    /// <summary>Encodes the texture as PNG and writes the file whole, replacing an existing one.</summary>
    public static void WriteTexture2DToPng(string filename, Texture2D img) => File.WriteAllBytes(filename, Png.Encode(img));

    /// <summary>
    /// The PNG file as a new texture. Loading a picture gives the texture the picture's own size, so
    /// <paramref name="width"/> and <paramref name="height"/> only say what the caller expects;
    /// <paramref name="imageID"/> is not used. File and format errors reach the caller.
    /// </summary>
    public static Texture2D ReadTexture2D(string path, string imageID, int width, int height)
    {
        _ = imageID;
        _ = width;
        _ = height;
        return Png.Decode(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path));
    }

    /// <summary>The PNG file as a sprite over the whole texture (centred); false, logged, on any failure.</summary>
    public static bool ReadSprite(string path, string imageID, int width, int height, out Sprite? sprite)
    {
        try
        {
            sprite = new Sprite(ReadTexture2D(path, imageID, width, height));
            return true;
        }
        catch (Exception e)
        {
            Log.Error("Failed to load sprite : " + e.Message);
            sprite = null;
            return false;
        }
    }
}
