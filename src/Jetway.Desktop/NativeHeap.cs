using System.Runtime.InteropServices;

namespace Jetway.Desktop;

/// <summary>
/// The C library's heap, where decoded pictures and sounds pass through. Freed blocks stay with the process
/// until the heap is asked to give them back; only the GNU C library knows how.
/// </summary>
internal static partial class NativeHeap
{
    private static bool unavailable = !OperatingSystem.IsLinux();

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
}
