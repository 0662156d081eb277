using System.Runtime.InteropServices;

namespace Driftmark.Engine.Platform;

/// <summary>Flushes a folder's entries to disk, so that a rename survives a power cut.</summary>
public static partial class FileSync
{
    public static void FlushFolder(string folder)
    {
        // Windows journals renames itself and cannot open a folder as a file.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD())
            return;
        var fd = Open(folder, 0);
        if (fd < 0)
            throw new IOException("cannot open folder for flushing: " + folder + " (errno " + Marshal.GetLastPInvokeError() + ")");
        try
        {
            if (Fsync(fd) != 0)
                throw new IOException("cannot flush folder: " + folder + " (errno " + Marshal.GetLastPInvokeError() + ")");
        }
        finally
        {
            _ = Close(fd);
        }
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);
}
