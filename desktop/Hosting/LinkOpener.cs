using System.Diagnostics;
using Upright.Engine.Core;

namespace Upright.Desktop.Hosting;

/// <summary>Opens a web link with the desktop's own opener (xdg-open on Linux, open on macOS, the shell on
/// Windows).</summary>
/// <remarks>Only http and https links are opened, and the link goes to the opener as one argument, never through
/// a shell, so a link from a settings file cannot run anything else.</remarks>
internal static class LinkOpener
{
    public static bool TryOpen(string link)
    {
        if (!Uri.TryCreate(link, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warn($"Not a web link, not opened: \"{link}\".");
            return false;
        }

        try
        {
            var start = OperatingSystem.IsWindows()
                ? new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            if (!OperatingSystem.IsWindows())
            {
                start.ArgumentList.Add(uri.AbsoluteUri);
            }

            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Info($"No opener for links on this system ({ex.Message}).");
            return false;
        }
    }
}
