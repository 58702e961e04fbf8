/*
 * Checks when an AudioClip makes its samples and how it knows its length. A clip is given either
 * finished samples or a function that makes them when first needed; the tests count the calls of
 * that function and read IsMade around them. Length is the number of frames over the sample rate,
 * where a frame holds one sample per channel.
 */
using Upright.Engine.Audio;
using Xunit;

namespace Upright.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    [Fact]
    public void ClipMadeOnDemand_IsMadeOnceWhenFirstAskedFor_AndItsLengthFollowsFromTheSamples()
    {
        var made = 0;
        var clip = new AudioClip("hum", () =>
        {
            made++;
            // 8820 floats in two channels are 4410 frames, and 4410 / 44100 = 0.1 s.
            return new float[2 * 4410];
        }, sampleRate: 44100, channels: 2);

        Assert.False(clip.IsMade);
        Assert.Equal(0, made);

        // With no frame count declared, asking for the length has to make the samples.
        Assert.Equal(0.1f, clip.Length, 5);
        Assert.True(clip.IsMade);
        Assert.Same(clip.Samples, clip.Samples);
        Assert.Equal(1, made);
    }

    /// <summary>A clip whose length is declared tells it without being made (a silent run never makes it); made, it
    /// must last as declared.</summary>
    [Theory]
    [InlineData(4410, true)]
    [InlineData(4409, false)]
    public void ClipOfDeclaredLength_TellsItsLengthUnmade_AndMustMakeThatMany(int made, bool matches)
    {
        var clip = new AudioClip("hum", () => new float[2 * made], sampleRate: 44100, channels: 2, frames: 4410);

        Assert.Equal(0.1f, clip.Length, 5);
        Assert.False(clip.IsMade);
        if (matches)
        {
            Assert.Equal(2 * 4410, clip.Samples!.Length);
        }
        else
        {
            // One frame short of the declared 4410 raises an error that names the clip, and only
            // once the samples are asked for.
            Assert.Contains("hum", Assert.Throws<InvalidOperationException>(() => clip.Samples).Message, StringComparison.Ordinal);
        }
    }

    [Fact]
    public async Task ClipMadeOnDemand_AskedForByTwoThreadsAtOnce_IsMadeOnce()
    {
        var made = 0;
        // The second reader starts after the first is known to be inside the function, which then
        // waits for release. The timeouts keep a failure from hanging the run.
        using var started = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var clip = new AudioClip("shot", () =>
        {
            Interlocked.Increment(ref made);
            started.Set();
            release.Wait(TimeSpan.FromSeconds(10));
            return new float[100];
        }, sampleRate: 1000);

        var first = Task.Run(() => clip.Samples);
        started.Wait(TimeSpan.FromSeconds(10));
        var second = Task.Run(() => clip.Samples);
        release.Set();

        Assert.Same(await first, await second);
        Assert.Equal(1, made);
    }

    [Fact]
    public void ClipOfSamples_IsMadeFromTheStart()
    {
        var clip = new AudioClip("tick", new float[500], sampleRate: 1000);

        Assert.True(clip.IsMade);
        Assert.Equal(0.5f, clip.Length);
    }
}
