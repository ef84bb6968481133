using System.Runtime.InteropServices;

namespace Jetway.Desktop;

/// <summary>
/// Whether the window's back buffer still holds the last picture when the next drawing begins. A software
/// renderer on X draws into memory of its own and copies it to the window at each swap, so it does: the game may
/// then draw only what changed. A graphics card swaps buffers and leaves the back one undefined, and needs no such
/// saving anyway. A few pixels read at the end of each drawing and again at the start of the next make sure: one
/// that differs, and every frame is drawn whole from then on.
/// </summary>
internal sealed partial class KeptPicture
{
    private const uint RendererName = 0x1F01;
    private const uint Rgba = 0x1908;
    private const uint Bytes = 0x1401;

    // Where the pixels are read: nine spread over the window, off its edges.
    private static readonly (float X, float Y)[] Spots = [.. from y in new[] { 0.2f, 0.5f, 0.8f } from x in new[] { 0.2f, 0.5f, 0.8f } select (x, y)];

    private readonly uint[] read = new uint[Spots.Length];
    private (int Width, int Height) size;
    private bool remembered;

    private KeptPicture()
    {
    }

    /// <summary>The check, where the renderer is one that keeps its picture; otherwise none, and every frame is drawn whole.</summary>
    public static KeptPicture? TryStart()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        if (Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is { Length: > 0 } && Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 })
        {
            return null;
        }

        try
        {
            var name = Marshal.PtrToStringAnsi(GetString(RendererName)) ?? "";
            return name.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) || name.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
                ? new KeptPicture()
                : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Whether the back buffer still holds what was last remembered, asked as a drawing begins, before anything is
    /// drawn: none when there is nothing to go by (no drawing yet, or the window changed its size since).
    /// </summary>
    public bool? StillThere(int width, int height)
    {
        if (!remembered || (width, height) != size)
        {
            return null;
        }

        for (var i = 0; i < Spots.Length; i++)
        {
            if (Pixel(i) != read[i])
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Reads the spots of the picture just drawn, before it is shown.</summary>
    public void Remember(int width, int height)
    {
        size = (width, height);
        for (var i = 0; i < Spots.Length; i++)
        {
            read[i] = Pixel(i);
        }

        remembered = true;
    }

    private unsafe uint Pixel(int i)
    {
        uint pixel = 0;
        ReadPixels((int)(Spots[i].X * size.Width), (int)(Spots[i].Y * size.Height), 1, 1, Rgba, Bytes, &pixel);
        return pixel;
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial IntPtr GetString(uint name);

    [LibraryImport("libGL.so.1", EntryPoint = "glReadPixels")]
    private static unsafe partial void ReadPixels(int x, int y, int width, int height, uint format, uint type, uint* data);
}
