using Driftmark.Engine.Platform;

namespace Driftmark.Engine.Raylib.Hosting;

/// <summary>
/// Writes what is drawn so far as a PNG at a given path. Raylib's own screenshot call only writes into
/// the working folder under a bare name, so we read the screen into an image and export that.
/// </summary>
public static class Screenshot
{
    public static bool Save(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var image = Raylib_cs.Raylib.LoadImageFromScreen();
        try
        {
            if (Raylib_cs.Raylib.ExportImage(image, path))
                return true;
            Log.Error("could not write the screenshot " + path);
            return false;
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }
}
