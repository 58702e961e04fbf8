namespace Upright.Engine.Tweening;

/// <summary>The ease curves: each maps a tween's time fraction (0 to 1) to its progress, which starts at 0 and
/// ends at 1 but may leave that range on the way (back and elastic curves overshoot).</summary>
public static class EaseCurves
{
    /// <summary>The ease of every tween that is not given one: a quick start that slows into the end.</summary>
    public const Ease Default = Ease.OutQuad;

    /// <summary>How far the back curves pull beyond their ends (about 10% of the change).</summary>
    public const float BackOvershoot = 1.70158f;

    /// <summary>The in-out back curve uses a larger overshoot so each half still pulls back about 10%.</summary>
    public const float InOutBackOvershoot = BackOvershoot * 1.525f;

    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float InOutElasticPeriod = 2f * MathF.PI / 4.5f;

    /// <summary>Progress of the curve at time fraction <paramref name="t"/>, which is clamped to [0, 1]; exactly 0
    /// at the start and 1 at the end, whatever rounding the formula has.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f || float.IsNaN(t))
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - (1f - t) * (1f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - Squared(-2f * t + 2f) / 2f,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Cubed(1f - t),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - Cubed(-2f * t + 2f) / 2f,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InBack => InBack(t),
            Ease.OutBack => 1f - InBack(1f - t),
            Ease.InOutBack => InOutBack(t),
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
            Ease.InElastic => 1f - OutElastic(1f - t),
            Ease.OutElastic => OutElastic(t),
            Ease.InOutElastic => InOutElastic(t),
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease."),
        };
    }

    private static float Squared(float x) => x * x;

    private static float Cubed(float x) => x * x * x;

    private static float InBack(float t) => (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t;

    private static float InOutBack(float t)
    {
        const float c = InOutBackOvershoot;
        if (t < 0.5f)
        {
            var u = 2f * t;
            return u * u * ((c + 1f) * u - c) / 2f;
        }

        var v = 2f * t - 2f;
        return (v * v * ((c + 1f) * v + c) + 2f) / 2f;
    }

    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }

        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    private static float OutElastic(float t) => t is 0f or 1f
        ? t
        : MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticPeriod) + 1f;

    private static float InOutElastic(float t)
    {
        if (t is 0f or 1f)
        {
            return t;
        }

        var wave = MathF.Sin((20f * t - 11.125f) * InOutElasticPeriod);
        return t < 0.5f
            ? -(MathF.Pow(2f, 20f * t - 10f) * wave) / 2f
            : MathF.Pow(2f, -20f * t + 10f) * wave / 2f + 1f;
    }
}
