using System.Diagnostics;

namespace Jetway.Tests.Window;

/// <summary>
/// The X display the window tests draw on: the one in DISPLAY, or else an Xvfb started for these tests on a free
/// display and stopped when they are done.
/// </summary>
public sealed class XDisplay : IDisposable
{
    private readonly Process? xvfb;

    public XDisplay()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            Name = existing;
            return;
        }

        // A number of its own, well away from the low ones desktops and other servers take first; each try that
        // finds its number taken moves on to another.
        for (var attempt = 0; attempt < 20; attempt++)
        {
            var number = Random.Shared.Next(100, 900);
            if (File.Exists($"/tmp/.X{number}-lock"))
            {
                continue;
            }

            var server = StartXvfb(number);
            if (WaitUntilListening(server, number))
            {
                xvfb = server;
                Name = $":{number}";
                return;
            }

            Stop(server);
            server.Dispose();
        }

        throw new InvalidOperationException("Xvfb could not be started on a free display.");
    }

    /// <summary>For DISPLAY, for instance ":99".</summary>
    public string Name { get; }

    /// <summary>Saves the whole display as a PNG for people to look at; without ImageMagick there is none.</summary>
    public void Screenshot(string path)
    {
        if (!WindowSupport.OnPath("import"))
        {
            return;
        }

        var start = new ProcessStartInfo("import") { UseShellExecute = false, RedirectStandardError = true };
        start.Environment["DISPLAY"] = Name;
        foreach (var a in new[] { "-window", "root", path })
        {
            start.ArgumentList.Add(a);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("import did not start.");
        Assert.True(process.WaitForExit(20000), "import did not finish.");
    }

    public void Dispose()
    {
        if (xvfb is null)
        {
            return;
        }

        Stop(xvfb);
        xvfb.Dispose();
    }

    private static Process StartXvfb(int number)
    {
        var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true };
        // -noreset: without it the server starts afresh whenever its last client leaves, refusing whoever comes meanwhile.
        foreach (var arg in new[] { $":{number}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp", "-noreset" })
        {
            start.ArgumentList.Add(arg);
        }

        var server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        return server;
    }

    /// <summary>True once the server's socket is there; false if it gave up (its number was taken after all).</summary>
    private static bool WaitUntilListening(Process server, int number)
    {
        var socket = $"/tmp/.X11-unix/X{number}";
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            if (server.HasExited)
            {
                return false;
            }

            if (File.Exists(socket))
            {
                return true;
            }

            Thread.Sleep(50);
        }

        return false;
    }

    // Asked politely, Xvfb removes its lock and socket; killed outright it would leave them behind for the next run.
    private static void Stop(Process server)
    {
        if (server.HasExited)
        {
            return;
        }

        using (var kill = Process.Start("kill", ["-TERM", server.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }

        if (!server.WaitForExit(5000))
        {
            server.Kill();
            server.WaitForExit();
        }
    }
}

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<XDisplay>
{
    // One display, and one window test at a time on it: they share the one pointer.
    public const string Name = "Window";
}
