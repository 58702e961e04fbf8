using Upright.Game.Sound;
using Xunit;

namespace Upright.Game.Tests.Sound;

public sealed class SynthTests
{
    /// <summary>The clips' paths only: the samples are made in the test, not handed to the test runner to list.</summary>
    public static TheoryData<string> Clips => [.. SoundLibrary.Clips.Select(c => c.Path)];

    [Theory]
    [MemberData(nameof(Clips))]
    public void EveryClip_IsAudible_NeverClips_AndLastsAsLongAsDeclared(string path)
    {
        var clip = SoundLibrary.Clips.Single(c => c.Path == path);
        var samples = clip.Make();
        Assert.NotEmpty(samples);
        Assert.Equal(clip.Frames, samples.Length);
        Assert.All(samples, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f, $"{path}: {s}"));
        Assert.True(samples.Max(MathF.Abs) > 0.05f, $"{path} is nearly silent");
    }

    [Fact]
    public void Clips_AreTheSameOnEveryRun() => Assert.Equal(ClipSynth.Wind(), ClipSynth.Wind());

    [Fact]
    public void Loopable_JoinsTheEndToTheStartWithoutAJump()
    {
        // A ramp has its largest jump where it wraps; after the cross-fade the wrap is as smooth as the inside.
        var ramp = Enumerable.Range(0, 1000).Select(i => i / 1000f).ToArray();
        var loop = ClipSynth.Loopable(ramp);
        Assert.Equal(900, loop.Length);
        var wrapJump = MathF.Abs(loop[0] - loop[^1]);
        Assert.True(wrapJump < 0.01f, $"jump {wrapJump}");
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.35f, 1f)]
    [InlineData(1f, 0f)]
    public void Envelope_StartsAndEndsSilentWithItsPeakWhereAsked(float t, float expected) =>
        Assert.Equal(expected, ClipSynth.Envelope(t, 0.35f), 1e-5f);
}
