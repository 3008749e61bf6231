using System.Runtime.InteropServices;

namespace WinterCamp.Desktop.Hosting;

/// <summary>
/// Keeps the C heap the renderer draws from at the size it has grown to. The software rasteriser allocates
/// and frees scratch buffers of hundreds of kilobytes with every draw; by default the C library hands such
/// memory back to the kernel as soon as it is free (or maps each buffer afresh), so a camp full of heroes
/// paid a quarter of its main thread's time a frame in system calls and page faults on memory it had just
/// given up. Holding up to the renderer's own peak costs a few megabytes.
/// </summary>
public static partial class RendererHeap
{
    private const int TrimThresholdOption = -1;
    private const int MapThresholdOption = -3;
    private const int TrimAbove = 256 << 20;
    private const int MapAbove = 32 << 20;

    /// <summary>Sets the heap's limits, on Linux only; it must come before the window opens.</summary>
    public static void HoldFreedMemory()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        Mallopt(TrimThresholdOption, TrimAbove);
        Mallopt(MapThresholdOption, MapAbove);
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int Mallopt(int option, int value);
}
