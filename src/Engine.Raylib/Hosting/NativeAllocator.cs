using System.Runtime.InteropServices;
using Driftmark.Engine.Platform;

namespace Driftmark.Engine.Raylib.Hosting;

/// <summary>
/// Sets the C library's allocation thresholds once, before the window opens (Linux with glibc only). The
/// software GL driver allocates and frees large buffers every frame; by default glibc serves those from fresh
/// memory maps and hands them back at once, so every frame pays page faults for them (a fresh process drawing
/// a few hundred objects ran twice as slow). Keeping large blocks in the heap, and the heap's top, avoids that.
/// </summary>
internal static unsafe class NativeAllocator
{
    // mallopt parameters from glibc's malloc.h.
    private const int TrimThreshold = -1;
    private const int TopPad = -2;
    private const int MmapThreshold = -3;

    // glibc's largest mmap threshold on 64-bit machines; heap memory kept before trimming; extra taken per growth.
    private const int LargeBlock = 32 << 20;
    private const int KeptTop = 256 << 20;
    private const int Pad = 16 << 20;

    private static bool _done;

    public static void Tune()
    {
        if (_done || !OperatingSystem.IsLinux())
            return;
        _done = true;
        if (!NativeLibrary.TryLoad("libc.so.6", out var libc))
            return;
        // Only glibc has these knobs (and this entry point).
        if (!NativeLibrary.TryGetExport(libc, "gnu_get_libc_version", out _) || !NativeLibrary.TryGetExport(libc, "mallopt", out var address))
            return;
        var mallopt = (delegate* unmanaged<int, int, int>)address;
        var ok = mallopt(MmapThreshold, LargeBlock) != 0 & mallopt(TrimThreshold, KeptTop) != 0 & mallopt(TopPad, Pad) != 0;
        if (!ok)
            Log.Warning("the C library refused an allocation threshold; frames may run slower");
    }
}
