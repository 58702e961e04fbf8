using static Upright.Game.Sound.ClipSynth;

namespace Upright.Game.Sound;

/// <summary>The rooms' own sounds for the level sound beds: steady beds that loop (a fridge, a strip light,
/// machinery) and the room's answers to a landing or a hole (a dish, a tool, a door, a pipe). Every sound comes
/// from a fixed seed, so it is the same on every run.</summary>
/// <remarks>Beds loop without a seam and stay quiet (peaks of 0.08 to 0.3), so that under the game's own sounds
/// they are felt rather than heard; one-shots peak at 0.3 to 0.5.</remarks>
internal static class RoomSynth
{
    /// <summary>A fridge: a 50 Hz hum with its harmonics and a soft compressor rumble that swells, as a loop.</summary>
    public static float[] FridgeHum(float seconds = 6f, int seed = 21)
    {
        var random = new Random(seed);
        var samples = new float[Frames(seconds)];
        var rumble = new LowPass();
        for (var i = 0; i < samples.Length; i++)
        {
            var time = (float)i / SampleRate;
            var t = (float)i / samples.Length;
            var hum = MathF.Sin(MathF.Tau * 50f * time) + 0.5f * MathF.Sin(MathF.Tau * 100f * time) + 0.2f * MathF.Sin(MathF.Tau * 150f * time);
            var swell = 0.8f + 0.2f * MathF.Sin(MathF.Tau * 3f * t);
            samples[i] = hum * 0.3f * swell + rumble.Next(random.NextSingle() * 2f - 1f, 0.03f) * 2.5f;
        }

        return Normalize(Loopable(samples), 0.22f);
    }

    /// <summary>A strip light's buzz: 100 Hz and its odd harmonics, faintly unsteady, as a loop.</summary>
    public static float[] LightBuzz(float seconds = 3f)
    {
        var samples = new float[Frames(seconds)];
        for (var i = 0; i < samples.Length; i++)
        {
            var time = (float)i / SampleRate;
            var t = (float)i / samples.Length;
            var buzz = 0f;
            for (var k = 1; k <= 7; k += 2)
            {
                buzz += MathF.Sin(MathF.Tau * 100f * k * time) / (k * k);
            }

            samples[i] = buzz * (0.85f + 0.15f * MathF.Sin(MathF.Tau * 5f * t));
        }

        return Normalize(Loopable(samples), 0.08f);
    }

    /// <summary>Machinery: a low drone, a press that thumps twice a second and a faint hiss, as a loop.</summary>
    public static float[] Machinery(float seconds = 4f, int seed = 22)
    {
        var random = new Random(seed);
        var samples = new float[Frames(seconds)];
        var hiss = new BandPass();
        var thump = new LowPass();
        for (var i = 0; i < samples.Length; i++)
        {
            var time = (float)i / SampleRate;
            var drone = MathF.Sin(MathF.Tau * 55f * time) + 0.6f * MathF.Sin(MathF.Tau * 82.5f * time);
            var beat = time % 0.5f;
            var hit = thump.Next(random.NextSingle() * 2f - 1f, 0.05f) * MathF.Exp(-beat * 30f) * 6f;
            samples[i] = drone * 0.25f + hit + hiss.Next(random.NextSingle() * 2f - 1f, 2500f, 0.6f) * 0.08f;
        }

        return Normalize(Loopable(samples), 0.3f);
    }

    /// <summary>A plate or a glass touched: a few inharmonic partials ringing down (a landing in the kitchen).</summary>
    public static float[] Clink(float pitch = 2300f) => Ring([1f, 1.59f, 2.21f, 2.83f], pitch, 0.5f, 9f, 0.4f);

    /// <summary>A pan lid rattling to rest: metal taps that come faster and softer.</summary>
    public static float[] LidRattle()
    {
        var samples = new float[Frames(0.9f)];
        var at = 0f;
        var gap = 0.16f;
        var level = 1f;
        // The taps speed up towards a stop: their gaps shrink by a fixed ratio, so they end on their own.
        for (var tap = 0; tap < 12 && at < 0.8f; tap++)
        {
            Add(samples, Ring([1f, 1.48f, 2.63f], 1500f, 0.12f, 30f, level), Frames(at));
            at += gap;
            gap *= 0.72f;
            level *= 0.8f;
        }

        return Normalize(samples, 0.38f);
    }

    /// <summary>A wooden knock: a short, dull, low ring (a landing on a workbench).</summary>
    public static float[] WoodKnock() => Ring([1f, 2.76f, 5.4f], 330f, 0.25f, 22f, 0.45f);

    /// <summary>A spanner set down on metal: a bright ring with a quick clatter after it.</summary>
    public static float[] ToolClank()
    {
        var samples = Ring([1f, 2.32f, 3.7f, 5.1f], 900f, 0.6f, 8f, 1f);
        Add(samples, Ring([1f, 2.32f, 3.7f], 1100f, 0.15f, 25f, 0.5f), Frames(0.09f));
        return Normalize(samples, 0.4f);
    }

    /// <summary>A shelf creaking: a slow, rough, falling squeak of wood under weight.</summary>
    public static float[] Creak(float seconds = 0.7f, int seed = 23)
    {
        var random = new Random(seed);
        var samples = new float[Frames(seconds)];
        var phase = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / samples.Length;
            // Stick-slip: the pitch stutters as the wood catches and lets go.
            phase += MathF.Tau * (260f - 90f * t + 40f * (random.NextSingle() - 0.5f)) / SampleRate;
            var tone = MathF.Sin(phase) + 0.5f * MathF.Sin(2f * phase) + 0.3f * MathF.Sin(3f * phase);
            samples[i] = tone * Envelope(t, 0.2f) * (0.7f + 0.3f * MathF.Sin(MathF.Tau * 18f * t));
        }

        return Normalize(samples, 0.32f);
    }

    /// <summary>A drop of water falling into a bucket: a short rising plink.</summary>
    public static float[] Drip()
    {
        var samples = new float[Frames(0.25f)];
        var phase = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var time = (float)i / SampleRate;
            phase += MathF.Tau * (900f + 2600f * MathF.Min(time / 0.03f, 1f)) / SampleRate;
            samples[i] = MathF.Sin(phase) * MathF.Exp(-time * 28f) * MathF.Min(time / 0.002f, 1f);
        }

        return Normalize(samples, 0.3f);
    }

    /// <summary>A car passing outside: noise that swells and fades while its pitch falls as it goes by.</summary>
    public static float[] CarPassing(float seconds = 2.6f, int seed = 24)
    {
        var random = new Random(seed);
        var samples = new float[Frames(seconds)];
        var band = new BandPass();
        var engine = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / samples.Length;
            var pitch = 120f - 50f * t;
            engine += MathF.Tau * pitch / SampleRate;
            var tyres = band.Next(random.NextSingle() * 2f - 1f, 700f - 300f * t, 0.5f);
            samples[i] = (tyres + 0.4f * MathF.Sin(engine) + 0.2f * MathF.Sin(2f * engine)) * Envelope(t, 0.45f);
        }

        return Normalize(samples, 0.3f);
    }

    /// <summary>A car's engine turning over and catching, then settling (a landing in the garage).</summary>
    public static float[] EngineRev(float seconds = 1.4f)
    {
        var samples = new float[Frames(seconds)];
        var phase = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / samples.Length;
            var rpm = 28f + 40f * MathF.Sin(MathF.PI * MathF.Min(t * 1.6f, 1f));
            phase += MathF.Tau * rpm / SampleRate;
            // A firing engine is a train of pulses; their harmonics make the growl.
            var pulse = MathF.Pow(MathF.Max(0f, MathF.Sin(phase)), 6f);
            var body = MathF.Sin(phase * 4f) * 0.3f;
            samples[i] = (pulse + body) * Envelope(t, 0.3f);
        }

        return Normalize(samples, 0.4f);
    }

    /// <summary>A chain swinging against a hook: a few quick metal links.</summary>
    public static float[] ChainRattle(int seed = 25)
    {
        var random = new Random(seed);
        var samples = new float[Frames(0.7f)];
        for (var link = 0; link < 7; link++)
        {
            var at = Frames(random.NextSingle() * 0.55f);
            Add(samples, Ring([1f, 1.7f, 2.9f], 2400f + random.NextSingle() * 900f, 0.1f, 40f, 0.6f + random.NextSingle() * 0.4f), at);
        }

        return Normalize(samples, 0.35f);
    }

    /// <summary>A door closing somewhere in the house: a soft low thud and the latch.</summary>
    public static float[] DistantDoor(int seed = 26)
    {
        var random = new Random(seed);
        var samples = new float[Frames(0.8f)];
        var low = new LowPass();
        for (var i = 0; i < samples.Length; i++)
        {
            var time = (float)i / SampleRate;
            samples[i] = low.Next(random.NextSingle() * 2f - 1f, 0.02f) * MathF.Exp(-time * 9f) * 8f
                + MathF.Sin(MathF.Tau * 70f * time) * MathF.Exp(-time * 12f) * 0.5f;
        }

        Add(samples, Ring([1f, 2.1f], 1800f, 0.08f, 50f, 0.15f), Frames(0.05f));
        return Normalize(samples, 0.3f);
    }

    /// <summary>Falling into a hole: a whoosh that drops in pitch and is swallowed.</summary>
    public static float[] HoleIn(float seconds = 1.2f)
    {
        var samples = new float[Frames(seconds)];
        var phase = 0f;
        var whoosh = Whoosh(seconds, seed: 27);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / samples.Length;
            phase += MathF.Tau * (600f * MathF.Pow(0.15f, t)) / SampleRate;
            samples[i] = MathF.Sin(phase) * 0.5f * (1f - t) * MathF.Min(t * 20f, 1f) + (i < whoosh.Length ? whoosh[i] * 0.6f : 0f);
        }

        return Normalize(samples, 0.45f);
    }

    /// <summary>Coming out of a hole: a rising sweep that ends in a bright pop.</summary>
    public static float[] HoleOut(float seconds = 0.7f)
    {
        var samples = new float[Frames(seconds)];
        var phase = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / samples.Length;
            phase += MathF.Tau * (200f + 900f * t * t) / SampleRate;
            samples[i] = MathF.Sin(phase) * Envelope(t, 0.7f) * 0.6f;
        }

        Add(samples, Ring([1f, 1.5f, 2f], 1300f, 0.2f, 18f, 0.5f), Frames(seconds * 0.68f));
        return Normalize(samples, 0.45f);
    }

    /// <summary>A lab instrument's beep: two short tones.</summary>
    public static float[] Beep()
    {
        var samples = new float[Frames(0.36f)];
        foreach (var (start, pitch) in new[] { (0f, 1568f), (0.18f, 2093f) })
        {
            for (var i = 0; i < Frames(0.12f); i++)
            {
                var time = (float)i / SampleRate;
                var gate = MathF.Min(MathF.Min(time / 0.005f, 1f), MathF.Min((0.12f - time) / 0.01f, 1f));
                samples[Frames(start) + i] += MathF.Sin(MathF.Tau * pitch * time) * gate;
            }
        }

        return Normalize(samples, 0.3f);
    }

    /// <summary>A heavy press coming down once: a deep thump with a metallic ring.</summary>
    public static float[] PressThump(int seed = 28)
    {
        var random = new Random(seed);
        var samples = new float[Frames(0.7f)];
        var low = new LowPass();
        for (var i = 0; i < samples.Length; i++)
        {
            var time = (float)i / SampleRate;
            samples[i] = (MathF.Sin(MathF.Tau * 48f * time) + low.Next(random.NextSingle() * 2f - 1f, 0.04f) * 3f) * MathF.Exp(-time * 10f);
        }

        Add(samples, Ring([1f, 2.4f, 3.9f], 520f, 0.6f, 7f, 0.3f), 0);
        return Normalize(samples, 0.45f);
    }

    /// <summary>Steam let out of a valve: hissing noise that bursts and dies down.</summary>
    public static float[] SteamHiss(float seconds = 1.1f, int seed = 29)
    {
        var random = new Random(seed);
        var samples = new float[Frames(seconds)];
        var band = new BandPass();
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / samples.Length;
            samples[i] = band.Next(random.NextSingle() * 2f - 1f, 2600f - 800f * t, 0.9f) * Envelope(t, 0.08f);
        }

        return Normalize(samples, 0.3f);
    }

    /// <summary>Partials at <paramref name="ratios"/> of <paramref name="pitch"/>, each higher one dying faster, with a
    /// 2 ms attack.</summary>
    private static float[] Ring(float[] ratios, float pitch, float seconds, float decay, float level)
    {
        var samples = new float[Frames(seconds)];
        for (var i = 0; i < samples.Length; i++)
        {
            var time = (float)i / SampleRate;
            var attack = MathF.Min(time / 0.002f, 1f);
            var sum = 0f;
            for (var k = 0; k < ratios.Length; k++)
            {
                sum += MathF.Sin(MathF.Tau * pitch * ratios[k] * time) * MathF.Exp(-time * decay * (1f + 0.6f * k)) / (1f + k);
            }

            // The last 5 ms fade out, so a ring cut short does not click.
            var tail = MathF.Min((seconds - time) / 0.005f, 1f);
            samples[i] = sum * attack * tail;
        }

        return Normalize(samples, level);
    }

    /// <summary>Mixes <paramref name="sound"/> into <paramref name="into"/> from a frame on; what runs past the end is cut.</summary>
    private static void Add(float[] into, float[] sound, int at)
    {
        for (var i = 0; i < sound.Length && at + i < into.Length; i++)
        {
            into[at + i] += sound[i];
        }
    }
}
