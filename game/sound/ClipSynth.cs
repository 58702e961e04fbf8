namespace Upright.Game.Sound;

/// <summary>Synthesizes the game's sounds in code: noise and sine partials shaped by envelopes and simple filters.
/// Every sound is generated from a fixed seed, so it is the same on every run.</summary>
internal static class ClipSynth
{
    public const int SampleRate = 22050;

    /// <summary>Rushing air that swells and fades, its pitch falling (the bottle leaving the hand).</summary>
    public static float[] Whoosh(float seconds = 0.55f, int seed = 1)
    {
        var random = new Random(seed);
        var samples = new float[Frames(seconds)];
        var band = new BandPass();
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / samples.Length;
            var noise = random.NextSingle() * 2f - 1f;
            var cutoff = 2400f - 1800f * t;
            samples[i] = band.Next(noise, cutoff, 0.7f) * Envelope(t, 0.35f) * 0.9f;
        }

        return Normalize(samples, 0.7f);
    }

    /// <summary>A glass bottle knocking on wood: a dull thump under a short bright clink.</summary>
    public static float[] Impact(float seconds = 0.35f, int seed = 2)
    {
        var random = new Random(seed);
        var samples = new float[Frames(seconds)];
        var low = new LowPass();
        for (var i = 0; i < samples.Length; i++)
        {
            var time = (float)i / SampleRate;
            var thumpFreq = 110f - 50f * MathF.Min(time / 0.08f, 1f);
            var thump = MathF.Sin(MathF.Tau * thumpFreq * time) * MathF.Exp(-time * 28f);
            var knock = low.Next(random.NextSingle() * 2f - 1f, 0.25f) * MathF.Exp(-time * 60f);
            var clink = (MathF.Sin(MathF.Tau * 2150f * time) + 0.6f * MathF.Sin(MathF.Tau * 3430f * time)
                + 0.35f * MathF.Sin(MathF.Tau * 5310f * time)) * MathF.Exp(-time * 35f) * 0.25f;
            samples[i] = thump * 0.9f + knock * 0.8f + clink;
        }

        // Quieter than the other sounds' tops: a landing also sets off the room's answer (the sound beds).
        return Normalize(samples, 0.55f);
    }

    /// <summary>A short, soft button click.</summary>
    public static float[] Click() => Blip(1750f, 0.06f, 90f, 0.5f);

    /// <summary>The tap of a level on the map: lower and rounder than the button click, like a knuckle on wood.</summary>
    public static float[] Tap() => Blip(620f, 0.09f, 55f, 0.6f);

    /// <summary>A soft blip falling a fourth (a popup closed without choosing).</summary>
    public static float[] Cancel() => Bells([880f, 659.25f], 0.07f, 0.35f, 0.4f);

    /// <summary>The title's start: a bright arpeggio rising over an octave and a fifth, about a second long.</summary>
    public static float[] StartChime() => Bells([659.25f, 987.77f, 1318.5f, 1975.5f], 0.08f, 1.05f, 0.55f);

    /// <summary>The tick of a counter running up.</summary>
    public static float[] Tick() => Blip(2900f, 0.04f, 140f, 0.35f);

    /// <summary>A bell arpeggio rising over three notes (a star won).</summary>
    public static float[] Chime() => Bells([1046.5f, 1318.5f, 1568f], 0.09f, 1.1f, 0.6f);

    /// <summary>A bright rising arpeggio of four notes (a level completed).</summary>
    public static float[] Success() => Bells([523.25f, 659.25f, 783.99f, 1046.5f], 0.11f, 1.4f, 0.6f);

    /// <summary>Two soft notes falling (a miss).</summary>
    public static float[] Miss() => Bells([392f, 311.1f], 0.16f, 0.8f, 0.45f);

    /// <summary>A quiet room: low, slowly breathing noise, seamless as a loop.</summary>
    public static float[] RoomTone(float seconds = 4f, int seed = 3)
    {
        var random = new Random(seed);
        var samples = new float[Frames(seconds)];
        var low = new LowPass();
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / samples.Length;
            var breathe = 0.75f + 0.25f * MathF.Sin(MathF.Tau * 2f * t);
            samples[i] = low.Next(random.NextSingle() * 2f - 1f, 0.02f) * breathe;
        }

        return Loopable(Normalize(samples, 0.25f));
    }

    /// <summary>Wind through a gap: band-passed noise whose pitch and strength wander, seamless as a loop.</summary>
    public static float[] Wind(float seconds = 5f, int seed = 4)
    {
        var random = new Random(seed);
        var samples = new float[Frames(seconds)];
        var band = new BandPass();
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / samples.Length;
            var gust = 0.55f + 0.45f * MathF.Sin(MathF.Tau * (t * 2f + 0.15f * MathF.Sin(MathF.Tau * t * 3f)));
            samples[i] = band.Next(random.NextSingle() * 2f - 1f, 500f + 450f * gust, 0.35f) * gust;
        }

        return Loopable(Normalize(samples, 0.5f));
    }

    /// <summary>A clock's tick and tock, one second each, as a loop.</summary>
    public static float[] Clock()
    {
        var samples = new float[Frames(2f)];
        var tick = Blip(3300f, 0.03f, 160f, 0.35f);
        var tock = Blip(2500f, 0.035f, 150f, 0.3f);
        tick.CopyTo(samples, 0);
        tock.CopyTo(samples, SampleRate);
        return samples;
    }

    /// <summary>A few bird chirps: quick rising and falling whistles.</summary>
    public static float[] Birds(int seed = 5)
    {
        var random = new Random(seed);
        var samples = new float[Frames(1.6f)];
        var start = 0f;
        for (var chirp = 0; chirp < 4; chirp++)
        {
            var length = 0.08f + random.NextSingle() * 0.07f;
            var basePitch = 2600f + random.NextSingle() * 1400f;
            var phase = 0f;
            for (var i = 0; i < Frames(length); i++)
            {
                var t = (float)i / Frames(length);
                phase += MathF.Tau * (basePitch + 900f * MathF.Sin(MathF.PI * t)) / SampleRate;
                var index = Frames(start) + i;
                if (index < samples.Length)
                {
                    samples[index] += MathF.Sin(phase) * MathF.Sin(MathF.PI * t) * 0.4f;
                }
            }

            start += length + 0.08f + random.NextSingle() * 0.25f;
        }

        return samples;
    }

    /// <summary>Water bubbling: short rising sine bubbles at random moments, as a loop.</summary>
    public static float[] Bubbles(float seconds = 3f, int seed = 6)
    {
        var random = new Random(seed);
        var samples = new float[Frames(seconds)];
        for (var bubble = 0; bubble < 18; bubble++)
        {
            var at = Frames(random.NextSingle() * (seconds - 0.1f));
            var pitch = 500f + random.NextSingle() * 700f;
            var phase = 0f;
            for (var i = 0; i < Frames(0.06f); i++)
            {
                var t = (float)i / Frames(0.06f);
                phase += MathF.Tau * pitch * (1f + t * 1.5f) / SampleRate;
                samples[at + i] += MathF.Sin(phase) * (1f - t) * 0.25f;
            }
        }

        return Loopable(samples);
    }

    /// <summary>An electric hum with crackles, seamless as a loop (the first level's opening, which stutters it).</summary>
    public static float[] MagicHum(float seconds = 4f, int seed = 7)
    {
        var random = new Random(seed);
        var samples = new float[Frames(seconds)];
        var crackle = new BandPass();
        var spark = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var time = (float)i / SampleRate;
            var t = (float)i / samples.Length;
            // A buzzing fundamental: odd harmonics of 110 Hz, with a slow swell so it seems to breathe.
            var buzz = 0f;
            for (var k = 1; k <= 9; k += 2)
            {
                buzz += MathF.Sin(MathF.Tau * 110f * k * time) / k;
            }

            var swell = 0.8f + 0.2f * MathF.Sin(MathF.Tau * 2f * t);
            if (random.NextSingle() < 0.0009f)
            {
                spark = 1f;
            }

            spark *= 0.9985f;
            var crack = crackle.Next(random.NextSingle() * 2f - 1f, 3200f, 0.5f) * spark;
            samples[i] = buzz * 0.35f * swell + crack * 1.2f;
        }

        return Normalize(Loopable(samples), 0.55f);
    }

    /// <summary>The first level's opening: a shimmer that rises for 2.6 s, a thunder clap as the lightning strikes,
    /// and its rumble dying away (3.6 s in all).</summary>
    public static float[] MagicSwell(int seed = 8)
    {
        const float Strike = 2.6f;
        var random = new Random(seed);
        var samples = new float[Frames(3.6f)];
        var rumble = new LowPass();
        var crack = new BandPass();
        float[] chord = [440f, 554.37f, 659.25f, 880f];
        for (var i = 0; i < samples.Length; i++)
        {
            var time = (float)i / SampleRate;
            var rise = MathF.Min(time / Strike, 1f);
            var shimmer = 0f;
            foreach (var f in chord)
            {
                // Each note glides up a fifth and wavers, so the chord climbs and sparkles.
                var pitch = f * (1f + 0.5f * rise * rise);
                shimmer += MathF.Sin(MathF.Tau * pitch * time + 0.8f * MathF.Sin(MathF.Tau * 6f * time));
            }

            var before = time < Strike ? rise * rise : MathF.Exp(-(time - Strike) * 9f);
            var sample = shimmer * 0.12f * before;
            if (time >= Strike)
            {
                var after = time - Strike;
                var noise = random.NextSingle() * 2f - 1f;
                sample += crack.Next(noise, 1800f, 0.9f) * MathF.Exp(-after * 14f) * 1.6f;
                sample += rumble.Next(noise, 0.015f) * MathF.Exp(-after * 2.2f) * 9f;
            }

            samples[i] = sample;
        }

        return Normalize(samples, 0.8f);
    }

    /// <summary>The number of sample frames of a duration.</summary>
    public static int Frames(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>The number of sample frames of a sound of a duration made <see cref="Loopable"/>.</summary>
    public static int LoopFrames(float seconds) => Frames(seconds) - Frames(seconds) / 10;

    /// <summary>Rises over the first part of the sound, then falls away smoothly to silence at the end.</summary>
    internal static float Envelope(float t, float peak)
    {
        if (t < peak)
        {
            var rise = t / peak;
            return rise * rise;
        }

        var fall = 1f - (t - peak) / (1f - peak);
        return fall * fall * (3f - 2f * fall);
    }

    /// <summary>Scales the loudest sample to <paramref name="peak"/> (a silent buffer stays silent).</summary>
    internal static float[] Normalize(float[] samples, float peak)
    {
        var max = samples.Length == 0 ? 0f : samples.Max(MathF.Abs);
        if (max > 0f)
        {
            var k = peak / max;
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] *= k;
            }
        }

        return samples;
    }

    /// <summary>Cross-fades the last tenth into the first, so the end runs into the start without a click.</summary>
    internal static float[] Loopable(float[] samples)
    {
        var fade = samples.Length / 10;
        var body = samples.Length - fade;
        var result = new float[body];
        Array.Copy(samples, result, body);
        for (var i = 0; i < fade; i++)
        {
            var k = (float)i / fade;
            result[i] = samples[body + i] * (1f - k) + samples[i] * k;
        }

        return result;
    }

    private static float[] Blip(float frequency, float seconds, float decay, float level)
    {
        var samples = new float[Frames(seconds)];
        for (var i = 0; i < samples.Length; i++)
        {
            var time = (float)i / SampleRate;
            var attack = MathF.Min(time / 0.002f, 1f);
            samples[i] = MathF.Sin(MathF.Tau * frequency * time) * MathF.Exp(-time * decay) * attack * level;
        }

        return samples;
    }

    private static float[] Bells(float[] notes, float spacing, float seconds, float level)
    {
        var samples = new float[Frames(seconds)];
        for (var n = 0; n < notes.Length; n++)
        {
            var start = Frames(spacing * n);
            for (var i = start; i < samples.Length; i++)
            {
                var time = (float)(i - start) / SampleRate;
                var attack = MathF.Min(time / 0.004f, 1f);
                var f = notes[n];
                var tone = MathF.Sin(MathF.Tau * f * time) + 0.4f * MathF.Sin(MathF.Tau * f * 2.01f * time) * MathF.Exp(-time * 6f)
                    + 0.15f * MathF.Sin(MathF.Tau * f * 3.98f * time) * MathF.Exp(-time * 10f);
                samples[i] += tone * MathF.Exp(-time * 3.5f) * attack;
            }
        }

        // Bells cut short while they still ring fade over the last 20 ms, so the cut does not click.
        var fade = Frames(0.02f);
        for (var i = Math.Max(0, samples.Length - fade); i < samples.Length; i++)
        {
            samples[i] *= (float)(samples.Length - 1 - i) / fade;
        }

        return Normalize(samples, level);
    }

    /// <summary>A one-pole low-pass filter; the coefficient is the fraction of the way to the input per sample.</summary>
    internal sealed class LowPass
    {
        private float _state;

        public float Next(float input, float coefficient) => _state += (input - _state) * coefficient;
    }

    /// <summary>A state-variable band-pass filter with a cutoff in hertz and a damping (lower rings more).</summary>
    internal sealed class BandPass
    {
        private float _low;
        private float _band;

        public float Next(float input, float cutoff, float damping)
        {
            var f = 2f * MathF.Sin(MathF.PI * MathF.Min(cutoff, SampleRate / 4f) / SampleRate);
            _low += f * _band;
            var high = input - _low - damping * _band;
            _band += f * high;
            return _band;
        }
    }
}
