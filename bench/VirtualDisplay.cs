using System.Diagnostics;
using System.Globalization;

namespace Upright.Bench;

/// <summary>A display for the windowed runs: the one in DISPLAY, or a virtual X server (Xvfb) started for the
/// benchmark and stopped when it is disposed.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process? _server;

    private VirtualDisplay(Process? server) => _server = server;

    public static VirtualDisplay Ensure()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return new VirtualDisplay(null);
        }

        // The first display number no X server holds.
        var number = Enumerable.Range(90, 100).First(n => !File.Exists($"/tmp/.X{n}-lock"));
        var name = ":" + number.ToString(CultureInfo.InvariantCulture);
        var server = Process.Start(new ProcessStartInfo("Xvfb", [name, "-screen", "0", "1624x750x24", "-nolisten", "tcp"])
        {
            RedirectStandardError = true,
            UseShellExecute = false,
        }) ?? throw new InvalidOperationException("Xvfb did not start (apt-get install xvfb).");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        for (var i = 0; i < 100 && !File.Exists($"/tmp/.X11-unix/X{number}"); i++)
        {
            Thread.Sleep(50);
        }

        Environment.SetEnvironmentVariable("DISPLAY", name);
        return new VirtualDisplay(server);
    }

    public void Dispose()
    {
        if (_server is { HasExited: false })
        {
            _server.Kill();
            _server.WaitForExit();
        }

        _server?.Dispose();
    }
}
