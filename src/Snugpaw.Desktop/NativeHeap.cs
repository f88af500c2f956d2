using System.Runtime.InteropServices;

namespace Snugpaw.Desktop;

/// <summary>How the C library's heap hands freed memory back to the system, set once at start.</summary>
internal static partial class NativeHeap
{
    /// <summary>Blocks at least this large get a mapping of their own, given back to the system when freed.</summary>
    public const int SeparateBlockBytes = 1024 * 1024;

    /// <summary>M_MMAP_THRESHOLD in glibc's malloc.h.</summary>
    private const int MmapThreshold = -3;

    /// <summary>Keeps large blocks (the rasters of larger pictures, a frame's layers) out of the heaps. Left to
    /// itself glibc raises that threshold to the largest block freed so far, up to 32 MB; the rasters made and
    /// dropped on worker threads then leave those threads' heaps fragmented, holding about 100 MB more at
    /// 1920x1080 than the rasters take.</summary>
    public static void KeepLargeBlocksApart()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            Mallopt(MmapThreshold, SeparateBlockBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: that library's heap gives memory back as it does.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int parameter, int value);
}
