using System.Diagnostics;

namespace Upright.Engine.Tests.Storage;

/// <summary>Things that can stand where a stored file should be and must never hang or exhaust a read.</summary>
public static class UnusualFiles
{
    /// <summary>True where pipes and device links can be made (the Unix-like systems the game's hosts run on).</summary>
    public static bool Supported => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    /// <summary>A named pipe: opening it for reading waits for a writer that never comes.</summary>
    public static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
        if (mkfifo.ExitCode != 0)
        {
            throw new IOException($"mkfifo {path} failed with {mkfifo.ExitCode}");
        }
    }

    /// <summary>A link to a device that reads as zeros without end.</summary>
    public static void LinkToEndlessZeros(string path) => File.CreateSymbolicLink(path, "/dev/zero");
}
