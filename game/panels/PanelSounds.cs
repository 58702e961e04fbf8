using Upright.Engine.Audio;
using Upright.Engine.Resources;

namespace Upright.Game.Panels;

/// <summary>The result panel's two sounds, synthesized here: a soft ticking that loops while a number counts up,
/// and a bright two-note chime when a star lands.</summary>
public static class PanelSounds
{
    public const string CountPath = "sfx/panel_count";

    public const string StarPath = "sfx/panel_star";

    private const int SampleRate = 44100;

    /// <summary>One loop of the ticking; four ticks to the loop.</summary>
    private const float CountLoopSeconds = 0.32f;

    private const float StarSeconds = 0.45f;

    /// <summary>Registers both clips under their paths.</summary>
    public static void Register(ResourceRegistry resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        resources.RegisterAudioClip(CountPath, new AudioClip(CountPath, Ticks(), SampleRate));
        resources.RegisterAudioClip(StarPath, new AudioClip(StarPath, Chime(), SampleRate));
    }

    /// <summary>Short, high, quickly damped clicks: loud enough to feel the count, soft enough to loop.</summary>
    internal static float[] Ticks()
    {
        const int ticks = 4;
        const float tickFrequencyHz = 2200f;
        const float decayPerSecond = 90f;
        var samples = new float[(int)(CountLoopSeconds * SampleRate)];
        var perTick = samples.Length / ticks;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (i % perTick) / (float)SampleRate;
            samples[i] = 0.35f * MathF.Sin(2f * MathF.PI * tickFrequencyHz * t) * MathF.Exp(-decayPerSecond * t);
        }

        return samples;
    }

    /// <summary>Two bell-like notes a fifth apart (E6 then B6), the second entering shortly after the first.</summary>
    internal static float[] Chime()
    {
        const float firstHz = 1318.5f;
        const float secondHz = 1975.5f;
        const float secondStart = 0.07f;
        const float decayPerSecond = 9f;
        var samples = new float[(int)(StarSeconds * SampleRate)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            var first = Bell(firstHz, t, decayPerSecond);
            var second = t >= secondStart ? Bell(secondHz, t - secondStart, decayPerSecond) : 0f;
            samples[i] = 0.3f * first + 0.25f * second;
        }

        return samples;
    }

    /// <summary>A sine with a quiet octave above it, a 5 ms attack and an exponential fade.</summary>
    private static float Bell(float hz, float t, float decay)
    {
        const float attackSeconds = 0.005f;
        var attack = MathF.Min(1f, t / attackSeconds);
        var tone = MathF.Sin(2f * MathF.PI * hz * t) + 0.3f * MathF.Sin(4f * MathF.PI * hz * t);
        return attack * tone * MathF.Exp(-decay * t) / 1.3f;
    }
}
