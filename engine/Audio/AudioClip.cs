namespace Upright.Engine.Audio;

/// <summary>A sound: a name, a length in seconds and, for a device that plays it, the samples synthesized at
/// start-up. Headless, only the length matters: it decides how long a source plays the clip.</summary>
public sealed class AudioClip
{
    private readonly float _length;
    private readonly float[]? _samples;
    private readonly Lazy<float[]>? _made;
    private readonly int? _frames;

    /// <summary>A clip known only by its length (headless runs and tests).</summary>
    public AudioClip(string name, float lengthSeconds)
    {
        if (!(lengthSeconds >= 0) || float.IsInfinity(lengthSeconds))
        {
            throw new ArgumentOutOfRangeException(nameof(lengthSeconds), lengthSeconds, "A clip length is 0 or more seconds.");
        }

        Name = name;
        _length = lengthSeconds;
    }

    /// <summary>A clip of samples (-1 to 1, channels interleaved); its length follows from them.</summary>
    public AudioClip(string name, float[] samples, int sampleRate, int channels = 1)
        : this(name, samples.Length / (float)Math.Max(1, channels) / Math.Max(1, sampleRate))
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        _samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>A clip whose samples <paramref name="make"/> produces when they, or the length, are first asked for
    /// (by whichever thread asks first; another thread asking meanwhile waits for the same samples), so a start need
    /// not make every sound before its first frame.</summary>
    /// <param name="name">The clip's name (its resource path).</param>
    /// <param name="make">Makes the interleaved samples.</param>
    /// <param name="sampleRate">Sample frames per second.</param>
    /// <param name="channels">Interleaved channels.</param>
    /// <param name="frames">When given, the number of sample frames <paramref name="make"/> produces: the length is
    /// then known without making them, so a run that plays no sound (headless, no device) never does; samples of
    /// another length are an error.</param>
    public AudioClip(string name, Func<float[]> make, int sampleRate, int channels = 1, int? frames = null)
    {
        ArgumentNullException.ThrowIfNull(make);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        if (frames is { } declared)
        {
            ArgumentOutOfRangeException.ThrowIfNegative(declared, nameof(frames));
        }

        Name = name;
        _frames = frames;
        _made = new Lazy<float[]>(
            () =>
            {
                var samples = make();
                if (frames is { } count && samples.Length != count * channels)
                {
                    throw new InvalidOperationException($"Clip \"{name}\" was declared {count} frames long but made {samples.Length / channels}.");
                }

                return samples;
            },
            LazyThreadSafetyMode.ExecutionAndPublication);
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }

    /// <summary>Seconds the clip lasts at pitch 1.</summary>
    public float Length => _made is null ? _length
        : _frames is { } frames ? frames / (float)SampleRate
        : Samples!.Length / (float)Channels / SampleRate;

    /// <summary>Interleaved samples, or null for a clip known only by its length.</summary>
    public float[]? Samples => _made?.Value ?? _samples;

    /// <summary>True once the samples exist (always, for a clip not made on demand).</summary>
    public bool IsMade => _made is null || _made.IsValueCreated;

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>The device's own object for this clip (a loaded sound); opaque to the engine and the game.</summary>
    public object? Handle { get; set; }

    public override string ToString() => $"AudioClip \"{Name}\" {Length:0.###} s";
}
