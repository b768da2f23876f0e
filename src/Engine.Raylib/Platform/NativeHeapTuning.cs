using System.Runtime.InteropServices;

namespace Engine.Raylib.Platform;

/// <summary>
/// glibc's heap hands large blocks back to the system as soon as they are freed and serves big
/// requests with fresh mappings, with thresholds that move as the program runs. The GL driver
/// allocates and frees large buffers every frame, so by default each frame pays for page faults
/// and unmapping. Fixed, generous thresholds keep that memory in the heap for the next frame.
/// </summary>
internal static partial class NativeHeapTuning
{
    // mallopt's parameter numbers (malloc.h).
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;

    // Free memory at the top of the heap is returned only beyond this much.
    private const int TrimBytes = 256 << 20;

    // Blocks up to this size come from the heap rather than their own mapping (glibc's ceiling on 64-bit).
    private const int MmapBytes = 32 << 20;

    private static bool applied;

    /// <summary>Sets the thresholds once, before the window and its GL driver start; a C library without mallopt is left alone.</summary>
    public static void Apply()
    {
        if (applied || !OperatingSystem.IsLinux()) return;
        applied = true;
        try
        {
            if (MallOpt(TrimThreshold, TrimBytes) == 0 || MallOpt(MmapThreshold, MmapBytes) == 0)
                Log.Warning("The native heap kept its default thresholds: the GL driver may churn memory every frame");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: nothing to tune.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);
}
