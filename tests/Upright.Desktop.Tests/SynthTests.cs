/*
 * Checks the synthesized sound clips as plain float samples, without an audio device. Clips feeds
 * each named clip to one theory that looks at its level; the other tests cover repeatability, the
 * cross-fade for loops and the envelope that shapes a sound.
 */
using Upright.Desktop.Audio;
using Xunit;

namespace Upright.Desktop.Tests;

public sealed class SynthTests
{
    /// <summary>
    /// The list is kept by hand: a new clip is checked only once it is added here. Reading the
    /// property synthesizes all of them anew.
    /// </summary>
    public static TheoryData<string, float[]> Clips => new()
    {
        { "whoosh", ClipSynth.Whoosh() },
        { "impact", ClipSynth.Impact() },
        { "click", ClipSynth.Click() },
        { "tick", ClipSynth.Tick() },
        { "chime", ClipSynth.Chime() },
        { "success", ClipSynth.Success() },
        { "miss", ClipSynth.Miss() },
        { "room", ClipSynth.RoomTone() },
        { "wind", ClipSynth.Wind() },
        { "clock", ClipSynth.Clock() },
        { "birds", ClipSynth.Birds() },
        { "bubbles", ClipSynth.Bubbles() },
        { "tap", ClipSynth.Tap() },
        { "cancel", ClipSynth.Cancel() },
        { "start", ClipSynth.StartChime() },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void EveryClip_IsAudibleAndNeverClips(string name, float[] samples)
    {
        Assert.NotEmpty(samples);
        Assert.All(samples, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f, $"{name}: {s}"));
        // An all-zero clip would pass the limit above, so the peak must also exceed 0.05.
        Assert.True(samples.Max(MathF.Abs) > 0.05f, $"{name} is nearly silent");
    }

    /// <summary>
    /// Two calls are compared sample by sample, so any noise in the wind has to be repeatable.
    /// </summary>
    [Fact]
    public void Clips_AreTheSameOnEveryRun() => Assert.Equal(ClipSynth.Wind(), ClipSynth.Wind());

    [Fact]
    public void Loopable_JoinsTheEndToTheStartWithoutAJump()
    {
        // A ramp has its largest jump where it wraps; after the cross-fade the wrap is as smooth as the inside.
        var ramp = Enumerable.Range(0, 1000).Select(i => i / 1000f).ToArray();
        var loop = ClipSynth.Loopable(ramp);
        // The cross-fade uses up a tenth of the input, so 1000 samples become 900.
        Assert.Equal(900, loop.Length);
        var wrapJump = MathF.Abs(loop[0] - loop[^1]);
        Assert.True(wrapJump < 0.01f, $"jump {wrapJump}");
    }

    /// <summary>
    /// Time runs from 0 to 1 and the second argument of Envelope places the peak, here at 0.35.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.35f, 1f)]
    [InlineData(1f, 0f)]
    public void Envelope_StartsAndEndsSilentWithItsPeakWhereAsked(float t, float expected) =>
        Assert.Equal(expected, ClipSynth.Envelope(t, 0.35f), 1e-5f);
}
