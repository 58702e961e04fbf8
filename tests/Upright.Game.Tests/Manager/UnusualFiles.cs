using System.Diagnostics;

namespace Upright.Game.Tests.Manager;

/// <summary>Things that can stand where a save file should be and must never hang or exhaust a read.</summary>
internal static class UnusualFiles
{
    public static bool Supported => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    /// <summary>Puts one of the special things at <paramref name="path"/>: "folder", "pipe" or "link to endless
    /// zeros"; false for any other name.</summary>
    public static bool TryMake(string name, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (name)
        {
            case "folder":
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                return true;
            case "pipe":
                using (var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!)
                {
                    mkfifo.WaitForExit();
                }

                return true;
            case "link to endless zeros":
                File.CreateSymbolicLink(path, "/dev/zero");
                return true;
            default:
                return false;
        }
    }
}
