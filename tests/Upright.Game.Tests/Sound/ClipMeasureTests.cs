/*
 * Registers the game's clips, exports them to WAV files in a temporary folder and checks the
 * files, not just the samples in memory. Each test builds its own engine with EngineWithEveryClip
 * and must export before it reads anything back. xUnit makes a new instance per test, so each has
 * its own folder, which Dispose deletes.
 */
using Upright.Engine.Audio;
using Upright.Engine.Core;
using Upright.Game.Sound;
using Xunit;

namespace Upright.Game.Tests.Sound;

/// <summary>Every clip the game synthesizes, measured as the exported WAV files carry it: none reaches full scale,
/// none is silent, a one-shot ends in silence and a loop joins its end to its start without a click.</summary>
public sealed class ClipMeasureTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("upright-wav-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Both registrations run before a test lists the clip paths, so clips added by either one are
    /// covered.
    /// </summary>
    private static GameEngine EngineWithEveryClip()
    {
        var engine = new GameEngine();
        Upright.Game.Scenes.GameScenes.Register(engine);
        SoundLibrary.RegisterAll(engine);
        return engine;
    }

    [Fact]
    public void Export_WritesEveryClip_AsA16BitWavThatReadsBackTheSamples()
    {
        var engine = EngineWithEveryClip();

        var files = SoundExport.ExportAll(engine, _folder);

        var paths = engine.Resources.AudioClipPaths.ToList();
        Assert.Equal(paths.Count, files.Count);
        foreach (var path in paths)
        {
            var clip = engine.Resources.LoadAudioClip(path)!;
            var bytes = File.ReadAllBytes(Path.Combine(_folder, path + ".wav"));
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
            // In the plain WAV header the sample rate is the 32-bit number at byte 24 and the bits
            // per sample the 16-bit number at byte 34.
            Assert.Equal(clip.SampleRate, BitConverter.ToInt32(bytes, 24));
            Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
            var decoded = WavFile.DecodeSamples(bytes);
            Assert.Equal(clip.Samples!.Length, decoded.Length);
            // Compared without tolerance, after scaling by FullScale. Zip stops at the shorter
            // sequence, so the length check above must come first.
            Assert.True(clip.Samples.Zip(decoded).All(p => p.First / AudioClip.FullScale == p.Second), path);
        }
    }

    [Fact]
    public void EveryClip_StaysBelowFullScale_IsAudible_AndEndsWithoutAClick()
    {
        var engine = EngineWithEveryClip();
        SoundExport.ExportAll(engine, _folder);
        // Faults are gathered and asserted at the end, so one run names every bad clip.
        var faults = new List<string>();
        foreach (var path in engine.Resources.AudioClipPaths)
        {
            var s = WavFile.DecodeSamples(File.ReadAllBytes(Path.Combine(_folder, path + ".wav")));
            var peak = s.Max(MathF.Abs);
            var rms = MathF.Sqrt(s.Average(x => x * x));
            if (peak > 0.85f)
            {
                faults.Add($"{path} peaks at {peak:0.000}");
            }

            // Two measures, because a single spike in a silent clip passes the peak limit but
            // leaves the rms close to zero.
            if (peak < 0.05f || rms < 0.005f)
            {
                faults.Add($"{path} is nearly silent (peak {peak:0.000}, rms {rms:0.0000})");
            }

            if (SoundLibrary.Loops.Contains(path))
            {
                // Across the seam the wave moves no more than it does just before it.
                var near = Enumerable.Range(s.Length - 200, 199).Average(i => MathF.Abs(s[i + 1] - s[i]));
                var seam = MathF.Abs(s[0] - s[^1]);
                if (seam > 3f * near + 0.005f)
                {
                    faults.Add($"{path} clicks at its loop seam ({seam:0.000} against {near:0.000})");
                }
            }
            else if (MathF.Abs(s[^1]) > 0.02f)
            {
                faults.Add($"{path} stops on {s[^1]:0.000}, a click");
            }
        }

        Assert.Empty(faults);
    }
}
