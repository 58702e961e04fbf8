/*
 * Checks the easing curves as plain functions from progress t to a mixing factor, then as a tween
 * uses them. Two theories run over the whole Ease enum and demand exact ends and no jumps; a table
 * pins single values; two facts search densely sampled curves for their turning points. Only the
 * last fact needs a HeadlessHost, because there the curve is reached through a playing tween.
 */
using Upright.Engine.Hosting;
using Upright.Engine.Tweening;
using Xunit;

namespace Upright.Engine.Tests.Tweening;

public sealed class EaseCurveTests
{
    /// <summary>
    /// The list is read from the enum itself, so a newly added ease is tested without an edit here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>())
        {
            data.Add(ease);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEase_StartsAtExactlyZero_AndEndsAtExactlyOne(Ease ease)
    {
        Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f));
        // Progress outside 0 to 1 must give the end values, so a frame that overruns a tween
        // cannot push it past its target.
        Assert.Equal(0f, EaseCurves.Evaluate(ease, -0.5f));
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1.5f));
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEase_IsContinuous(Ease ease)
    {
        // A wrong constant in a piecewise curve shows up as a jump between neighbouring samples.
        const int steps = 2000;
        var previous = EaseCurves.Evaluate(ease, 0f);
        for (var i = 1; i <= steps; i++)
        {
            var value = EaseCurves.Evaluate(ease, i / (float)steps);
            // Neighbouring samples are 1/2000 apart, so Linear moves 0.0005 per step. The limit of
            // 0.05 leaves room for slopes up to 100 and still catches a break between two pieces.
            Assert.True(MathF.Abs(value - previous) < 0.05f, $"{ease} jumps from {previous} to {value} at {i}/{steps}");
            previous = value;
        }
    }

    /// <summary>
    /// Expected values follow from the formulas: OutElastic at 0.1 is 2^-1 * sin(π/6) + 1 = 1.25,
    /// and InOutCubic at 0.25 is 4 * 0.25³ = 0.0625.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.InOutBack, 0.75f, 1.0996818f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 0.9f, 0.988125f)]
    [InlineData(Ease.OutElastic, 0.1f, 1.25f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    public void Ease_HasItsValueAtKeyPoints(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseCurves.Evaluate(ease, t), 1e-5f);

    [Fact]
    public void InOutBack_PullsBackAboutTenPercentBelowTheStart_AndOvershootsTheEndAsMuch()
    {
        // With overshoot s = 1.70158 * 1.525 the first half is u²((s+1)u − s)/2 for u = 2t, lowest at
        // u = 2s / (3(s+1)): t = 0.24061, value −0.100151; the second half mirrors it.
        var (minT, min, maxT, max) = Extremes(Ease.InOutBack);
        Assert.Equal(-0.100151f, min, 1e-3f);
        Assert.Equal(0.24061f, minT, 1e-3f);
        Assert.Equal(1.100151f, max, 1e-3f);
        Assert.Equal(0.75939f, maxT, 1e-3f);
    }

    [Fact]
    public void OutBack_OvershootsTheEndByTenPercent_AndNeverDipsBelowTheStart()
    {
        var (_, min, maxT, max) = Extremes(Ease.OutBack);
        Assert.Equal(0f, min);
        // With u = t − 1 the curve is 1 + 2.70158u³ + 1.70158u², highest at u = −0.41990, which
        // gives t = 0.58010.
        Assert.Equal(1.100004f, max, 1e-3f);
        Assert.Equal(0.58010f, maxT, 1e-3f);
    }

    [Fact]
    public void TweenWithoutAnEase_UsesTheDefault_OutQuad()
    {
        Assert.Equal(Ease.OutQuad, EaseCurves.Default);
        var host = new HeadlessHost();
        var probe = new Probe();
        var tween = Tween.To(() => probe.Value, v => probe.Value = v, 1f, 1f);
        host.Frames(30);
        Assert.Equal(Ease.OutQuad, tween.Ease);
        // Thirty frames are half of the one second, and OutQuad gives 1 − 0.5² = 0.75 there.
        Assert.Equal(0.75f, probe.Value, 1e-4f);
    }

    private static (float MinT, float Min, float MaxT, float Max) Extremes(Ease ease)
    {
        // Samples lie 0.00001 apart, well inside the 0.001 tolerance the callers use.
        const int steps = 100_000;
        var (minT, min, maxT, max) = (0f, float.MaxValue, 0f, float.MinValue);
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            var value = EaseCurves.Evaluate(ease, t);
            if (value < min)
            {
                (minT, min) = (t, value);
            }

            if (value > max)
            {
                (maxT, max) = (t, value);
            }
        }

        return (minT, min, maxT, max);
    }
}
