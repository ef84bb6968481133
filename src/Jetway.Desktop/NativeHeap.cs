using System.Runtime.InteropServices;

namespace Jetway.Desktop;

/// <summary>
/// The C library's heap, where decoded pictures and sounds pass through. Freed blocks stay with the process
/// until the heap is asked to give them back; only the GNU C library knows how.
/// </summary>
internal static partial class NativeHeap
{
    // mallopt's settings: the size from which a block gets memory of its own, straight from the system, and how
    // much free memory at the heap's top it keeps rather than giving back.
    private const int MmapThreshold = -3;
    private const int TrimThreshold = -1;
    private const int ArenaMax = -8;

    // A decoded picture or sound is far larger than this.
    private const int OwnMemoryFrom = 128 * 1024;

    // Fixing the first setting fixes the second at its smallest too, and the heap's top would be given back and
    // asked for again many times a frame as the renderer works; this much stays.
    private const int KeptAtTop = 1024 * 1024;

    private static bool unavailable = !OperatingSystem.IsLinux();

    /// <summary>
    /// Once, at the start: every large block (a decoded picture, say) gets memory of its own, which goes back to the
    /// system the moment it is freed. Left to itself, the heap raises that line to the largest block freed so far,
    /// and a picture's pixels, once sent to the graphics card, would linger in the heap.
    /// </summary>
    public static void HandBackLargeBlocks()
    {
        if (unavailable)
        {
            return;
        }

        try
        {
            _ = mallopt(MmapThreshold, OwnMemoryFrom);
            _ = mallopt(TrimThreshold, KeptAtTop);

            // One heap for every thread: a thread's own heap keeps its freed small blocks to itself, and the
            // picture reader's and the renderer's threads would each hold a few megabytes nobody uses.
            _ = mallopt(ArenaMax, 1);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }

    public static void Trim()
    {
        if (unavailable)
        {
            return;
        }

        try
        {
            _ = malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl, say): its heap is left as it is.
            unavailable = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);
}
