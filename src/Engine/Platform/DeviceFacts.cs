/*
 * Reads the machine's model, processor and memory size, preferring Linux system files and falling
 * back to runtime information when these are missing or unreadable. Nothing is cached here, so
 * each call does its lookup again.
 */
using System.Globalization;
using System.Runtime.InteropServices;

namespace Driftmark.Engine.Platform;

/// <summary>Facts about the machine for the log header and the quality presets, read once.</summary>
internal static class DeviceFacts
{
    public static string Model()
    {
        var vendor = ReadFirstLine("/sys/devices/virtual/dmi/id/sys_vendor");
        var product = ReadFirstLine("/sys/devices/virtual/dmi/id/product_name");
        // Blank or missing parts are dropped before joining, so one known name stands alone
        // without a stray space; with neither, the result is for example "Desktop X64".
        var model = string.Join(' ', new[] { vendor, product }.Where(s => !string.IsNullOrWhiteSpace(s)));
        return model.Length > 0 ? model : "Desktop " + RuntimeInformation.OSArchitecture.ToString();
    }

    public static string Processor()
    {
        try
        {
            if (File.Exists("/proc/cpuinfo"))
            {
                foreach (var line in File.ReadLines("/proc/cpuinfo"))
                {
                    // The first matching line is enough, since the file repeats it per logical
                    // processor. The text after the first colon is returned trimmed.
                    if (line.StartsWith("model name", StringComparison.Ordinal) && line.Contains(':', StringComparison.Ordinal))
                        return line[(line.IndexOf(':', StringComparison.Ordinal) + 1)..].Trim();
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Fall back to the architecture below.
        }
        // Also reached when the file has no such line; gives for example "X64 x8".
        return RuntimeInformation.ProcessArchitecture.ToString() + " x" + Environment.ProcessorCount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// This is the memory available to the garbage collector, which a container limit can hold
    /// below the physical amount. The cap is applied before the cast so that it cannot overflow.
    /// </summary>
    public static int MemoryMegabytes() => (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    private static string? ReadFirstLine(string path)
    {
        try
        {
            // An empty file gives null as well, because there is no first line.
            return File.Exists(path) ? File.ReadLines(path).FirstOrDefault()?.Trim() : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
