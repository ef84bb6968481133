using System.Runtime.InteropServices;

namespace Jetway.Desktop;

/// <summary>
/// Keeps the sound library of Linux (ALSA) from printing its own complaints on standard error: on a machine without
/// a sound card it prints dozens of lines as the audio device is looked for. The game says so once, itself.
/// </summary>
internal static unsafe class AlsaMessages
{
    private static bool quiet;

    /// <summary>Hands ALSA a handler that keeps its messages to itself; nothing happens where there is no ALSA.</summary>
    public static void Silence()
    {
        if (quiet || !OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa))
        {
            return;
        }

        // The library stays loaded for the run: the audio device opens it by the same name and shares the handler.
        if (NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void> handler = &Ignore;
            _ = ((delegate* unmanaged[Cdecl]<IntPtr, int>)setHandler)((IntPtr)handler);
            quiet = true;
        }
    }

    // The handler's C type takes further arguments after the format; left unread, they do no harm.
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }
}
