namespace Upright.Desktop.Audio;

/// <summary>Tells, without touching a sound library, whether this machine has anything to play sound on.</summary>
/// <remarks>Asking the sound library with no device makes its ALSA backend print dozens of error lines before it
/// gives up; looking for a device first keeps a silent machine (CI, Xvfb) to one log line.</remarks>
internal static class AudioOutputProbe
{
    public static bool HasOutput(Func<string, string?> environment, Func<string, bool> exists, Func<string, IEnumerable<string>> listFiles)
    {
        if (!string.IsNullOrEmpty(environment("PULSE_SERVER")))
        {
            return true;
        }

        var runtime = environment("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime)
            && (exists(Path.Combine(runtime, "pulse", "native")) || exists(Path.Combine(runtime, "pipewire-0"))))
        {
            return true;
        }

        // A playback PCM of ALSA: /dev/snd/pcmC<card>D<device>p.
        return listFiles("/dev/snd").Any(f => Path.GetFileName(f).StartsWith("pcmC", StringComparison.Ordinal) && f.EndsWith('p'));
    }

    public static bool HasOutput() =>
        !OperatingSystem.IsLinux() || HasOutput(
            Environment.GetEnvironmentVariable,
            p => File.Exists(p) || Directory.Exists(p),
            dir => Directory.Exists(dir) ? Directory.EnumerateFiles(dir) : []);
}
