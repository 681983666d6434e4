using System.Diagnostics;

namespace Toothy.EndToEnd.Tests.Window;

/// <summary>A virtual display of the test's own (Xvfb on a free display number), which the test may pull away.</summary>
internal sealed class OwnDisplay : IDisposable
{
    readonly Process server;

    public string Name { get; }

    OwnDisplay(Process server, string name)
    {
        this.server = server;
        Name = name;
    }

    public static bool Installed => Xdotool.OnPath("Xvfb");

    public static OwnDisplay Start()
    {
        // Xvfb picks a free display itself and writes its number once it takes connections.
        var start = new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", "1024x1024x24", "-nolisten", "tcp"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        var server = Process.Start(start)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(30)) || string.IsNullOrWhiteSpace(number.Result))
        {
            server.Kill();
            throw new InvalidOperationException("Xvfb did not start");
        }
        return new OwnDisplay(server, ":" + number.Result.Trim());
    }

    /// <summary>The X server dies at once, as a crashed one would; what it leaves in /tmp is cleared away.</summary>
    public void Kill()
    {
        if (server.HasExited) return;
        server.Kill();
        server.WaitForExit();
        string number = Name.TrimStart(':');
        File.Delete($"/tmp/.X11-unix/X{number}");
        File.Delete($"/tmp/.X{number}-lock");
    }

    public void Dispose()
    {
        Kill();
        server.Dispose();
    }
}
