/*
 * Opens the folder through libc, calls fsync on its descriptor and closes it again. On systems
 * other than Linux and macOS it returns without flushing. A failed open or fsync reaches the
 * caller as an IOException carrying the system error number.
 */
using System.Runtime.InteropServices;

namespace Driftmark.Game.Core.Host;

/// <summary>Flushes a folder's entries to disk, so that a rename inside it survives a power cut.</summary>
internal static class DirectorySync
{
    /// <summary>
    /// A folder can be opened only for reading, and fsync accepts such a descriptor.
    /// </summary>
    private const int ReadOnly = 0;

    public static void Flush(string directory)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return;
        }

        int descriptor = Open(directory, ReadOnly);
        if (descriptor < 0)
        {
            throw new IOException($"Cannot open folder {directory} to flush it (error {Marshal.GetLastPInvokeError()}).");
        }

        try
        {
            if (Fsync(descriptor) != 0)
            {
                throw new IOException($"Cannot flush folder {directory} (error {Marshal.GetLastPInvokeError()}).");
            }
        }
        finally
        {
            // Runs after a failed flush too, so no descriptor leaks; the exception text is built
            // before this call can overwrite the stored error.
            _ = Close(descriptor);
        }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int descriptor);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int descriptor);
}
