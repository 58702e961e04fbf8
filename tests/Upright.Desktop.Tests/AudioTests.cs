/*
 * Checks the software mixer by pulling blocks of samples from it and comparing them with
 * hand-computed values, so no sound device is involved. xUnit builds a new instance for each test
 * case, so each starts with its own mixer and source key. Within a test, successive blocks
 * continue from where the last one ended, which the pause and stop checks depend on. The last test
 * covers the output probe alone, with its view of the system faked.
 */
using Upright.Desktop.Audio;
using Upright.Engine.Audio;
using Xunit;

namespace Upright.Desktop.Tests;

public sealed class AudioTests
{
    private const int Rate = 100;

    /// <summary>Clips keep 16-bit samples: a mixed value is within one step of the exact sum.</summary>
    private const float Step = 1f / AudioClip.FullScale;
    private readonly SoftwareMixer _mixer = new(Rate);
    private readonly object _source = new();

    /// <summary>
    /// Sample i holds i / 100, so an output value tells which clip position was read. Keep the
    /// length at 101 or less, or samples exceed full scale.
    /// </summary>
    private static AudioClip Ramp(int length) => new("ramp", Enumerable.Range(0, length).Select(i => i / 100f).ToArray(), Rate);

    private float[] Mix(int count)
    {
        var buffer = new float[count];
        _mixer.Mix(buffer);
        return buffer;
    }

    [Fact]
    public void AClip_PlaysOnceAtItsVolumeThenItsVoiceEnds()
    {
        _mixer.Play(_source, Ramp(10), volume: 0.5f, pitch: 1f, loop: false);
        var output = Mix(12);
        // Sample 4 is 0.04, halved by the volume.
        Assert.Equal(0.02f, output[4], Step);
        Assert.Equal(0.045f, output[9], Step);
        Assert.Equal(0f, output[11]);
        Assert.Equal(0, _mixer.VoiceCount);
    }

    [Fact]
    public void ALoop_WrapsToItsStartWithoutAGap()
    {
        _mixer.Play(_source, Ramp(4), volume: 1f, pitch: 1f, loop: true);
        var output = Mix(10);
        float[] expected = [0f, 0.01f, 0.02f, 0.03f, 0f, 0.01f, 0.02f, 0.03f, 0f, 0.01f];
        Assert.All(expected.Zip(output), p => Assert.Equal(p.First, p.Second, Step));
        Assert.Equal(1, _mixer.VoiceCount);
    }

    [Fact]
    public void Pitch_ResamplesAndPauseHoldsThePlace()
    {
        _mixer.Play(_source, Ramp(40), volume: 1f, pitch: 2f, loop: false);
        // Pitch 2 reads positions 0, 2 and 4, so the third output is 0.04. The next read is
        // position 6, and the 0.06 after the pause proves that the five silent samples did not
        // advance it.
        Assert.Equal(0.04f, Mix(3)[2], Step);
        _mixer.SetPaused(_source, true);
        Assert.All(Mix(5), v => Assert.Equal(0f, v));
        Assert.False(_mixer.IsSounding(_source));
        _mixer.SetPaused(_source, false);
        Assert.Equal(0.06f, Mix(1)[0], Step);
    }

    [Fact]
    public void OneShots_AddUpOnTopOfTheMainVoice_AndStopSilencesBoth()
    {
        var constant = new AudioClip("c", Enumerable.Repeat(0.25f, 50).ToArray(), Rate);
        _mixer.Play(_source, constant, 1f, 1f, loop: true);
        _mixer.PlayOneShot(_source, constant, 0.5f, 1f);
        // 0.25 from the loop plus 0.25 × 0.5 from the one-shot.
        Assert.Equal(0.375f, Mix(1)[0], Step);
        _mixer.Stop(_source);
        Assert.Equal(0f, Mix(1)[0]);
        Assert.Equal(0, _mixer.VoiceCount);
    }

    [Fact]
    public void MasterVolume_ScalesAndLoudSumsAreRoundedOffNotClipped()
    {
        var loud = new AudioClip("loud", Enumerable.Repeat(0.9f, 10).ToArray(), Rate);
        _mixer.Play(_source, loud, 1f, 1f, false);
        _mixer.PlayOneShot(new object(), loud, 1f, 1f);
        var sum = Mix(1)[0];
        // The plain sum would be 1.8.
        Assert.InRange(sum, 0.9f, 1f);
        Assert.True(SoftwareMixer.SoftClip(5f) < 1f);
        Assert.Equal(0.5f, SoftwareMixer.SoftClip(0.5f));

        _mixer.MasterVolume = 0f;
        Assert.Equal(0f, Mix(1)[0]);
    }

    [Theory]
    [InlineData(null, null, false, false)]
    [InlineData("unix:/run/pulse", null, false, true)]
    [InlineData(null, "/run/user/1", true, true)]
    [InlineData(null, null, false, true, "pcmC0D0p")]
    [InlineData(null, null, false, false, "pcmC0D0c", "controlC0")]
    public void OutputProbe_FindsPulsePipewireOrAlsaPlayback(
        string? pulseServer, string? runtimeDir, bool socketExists, bool expected, params string[] snd)
    {
        var env = new Dictionary<string, string?> { ["PULSE_SERVER"] = pulseServer, ["XDG_RUNTIME_DIR"] = runtimeDir };
        // Delegates replace the environment, the file check and the device listing, so the host's
        // own audio setup cannot change the result. By ALSA naming, a PCM device ending in p plays
        // and one ending in c captures.
        var found = AudioOutputProbe.HasOutput(
            name => env.GetValueOrDefault(name),
            _ => socketExists,
            _ => snd.Select(f => "/dev/snd/" + f));
        Assert.Equal(expected, found);
    }
}
