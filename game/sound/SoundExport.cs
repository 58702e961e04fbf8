using Upright.Engine.Core;

namespace Upright.Game.Sound;

/// <summary>Writes every clip the game synthesizes into a folder as 16-bit WAV files, one per resource path
/// ("bed/fridge_hum" becomes "bed/fridge_hum.wav").</summary>
public static class SoundExport
{
    /// <summary>Writes the clips registered in <paramref name="engine"/> that have samples; returns the files written.</summary>
    public static IReadOnlyList<string> ExportAll(GameEngine engine, string directory)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var root = Path.GetFullPath(directory);
        var written = new List<string>();
        foreach (var path in engine.Resources.AudioClipPaths.Order(StringComparer.Ordinal))
        {
            if (engine.Resources.LoadAudioClip(path) is not { Samples: { } samples } clip)
            {
                continue;
            }

            var file = Path.GetFullPath(Path.Combine(root, path.Replace('/', Path.DirectorySeparatorChar) + ".wav"));
            if (!file.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            {
                // A clip path never leaves the folder (no "..", no rooted path).
                Log.Warn($"Clip \"{path}\" would be written outside {root}; skipped.");
                continue;
            }

            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, WavFile.Encode(samples, clip.SampleRate, clip.Channels));
            written.Add(file);
        }

        return written;
    }
}
