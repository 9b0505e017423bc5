using System.Runtime.InteropServices;

namespace Wreckway.Desktop.Window;

/// <summary>
/// Tunes glibc's allocator for software GL: Mesa allocates and frees a few megabytes of vertex and bin
/// memory every frame, and by default glibc hands the top of the heap back to the kernel each time, so
/// the next frame pays again in page faults (about a third of the frame on llvmpipe). Keeping that memory
/// costs nothing on hardware GL, where the churn does not happen.
/// </summary>
internal static partial class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int TopPad = -2;
    private const int MmapThreshold = -3;
    private const int KeepBytes = 64 << 20;
    private const int PadBytes = 16 << 20;
    // Largest blocks still served from the heap; glibc caps this at 32 MB.
    private const int HeapBlockBytes = 16 << 20;

    /// <summary>Asks glibc to keep freed memory for reuse; does nothing where there is no glibc. True when applied.</summary>
    public static bool KeepFreedMemory()
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }
        try
        {
            return Mallopt(TrimThreshold, KeepBytes) == 1
                & Mallopt(TopPad, PadBytes) == 1
                & Mallopt(MmapThreshold, HeapBlockBytes) == 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // musl and other C libraries have no mallopt; their defaults stay.
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int parameter, int value);
}
