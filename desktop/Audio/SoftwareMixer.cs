using Upright.Engine.Audio;

namespace Upright.Desktop.Audio;

/// <summary>Mixes the sounding clips into one mono stream: each source has a main voice and any number of
/// one-shots, with volume, pitch (resampled linearly), looping and pause.</summary>
/// <remarks>Pure managed code driven from the main thread, so it is tested without a sound card; the Raylib
/// device only copies its output into an audio stream.</remarks>
internal sealed class SoftwareMixer
{
    private readonly List<Voice> _voices = [];

    public SoftwareMixer(int sampleRate) => SampleRate = sampleRate;

    public int SampleRate { get; }

    public float MasterVolume { get; set; } = 1f;

    public int VoiceCount => _voices.Count;

    /// <summary>Starts the owner's main voice with a clip (replacing the one it had).</summary>
    public void Play(object owner, AudioClip clip, float volume, float pitch, bool loop)
    {
        _voices.RemoveAll(v => v.Owner == owner && v.IsMain);
        if (clip.Samples is { Length: > 0 })
        {
            _voices.Add(new Voice(owner, clip, isMain: true) { Volume = volume, Pitch = pitch, Loop = loop });
        }
    }

    /// <summary>Adds a one-shot voice that plays the clip once.</summary>
    public void PlayOneShot(object owner, AudioClip clip, float volume, float pitch)
    {
        if (clip.Samples is { Length: > 0 })
        {
            _voices.Add(new Voice(owner, clip, isMain: false) { Volume = volume, Pitch = pitch });
        }
    }

    public void Stop(object owner) => _voices.RemoveAll(v => v.Owner == owner);

    public void SetPaused(object owner, bool paused)
    {
        foreach (var voice in _voices)
        {
            if (voice.Owner == owner)
            {
                voice.Paused = paused;
            }
        }
    }

    /// <summary>New volume, pitch and loop flag for the owner's main voice (one-shots keep their volume).</summary>
    public void Update(object owner, float volume, float pitch, bool loop)
    {
        foreach (var voice in _voices)
        {
            if (voice.Owner == owner)
            {
                voice.Pitch = pitch;
                if (voice.IsMain)
                {
                    voice.Volume = volume;
                    voice.Loop = loop;
                }
            }
        }
    }

    public bool IsSounding(object owner) => _voices.Exists(v => v.Owner == owner && !v.Paused);

    /// <summary>Fills the buffer with the next samples (-1 to 1) and drops the voices that ended.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            if (!voice.Paused && !voice.MixInto(output, SampleRate))
            {
                _voices.RemoveAt(i);
            }
        }

        for (var i = 0; i < output.Length; i++)
        {
            output[i] = SoftClip(output[i] * MasterVolume);
        }
    }

    /// <summary>Leaves quiet sums alone and rounds loud ones off smoothly instead of clipping them hard.</summary>
    internal static float SoftClip(float x)
    {
        const float knee = 0.8f;
        var a = MathF.Abs(x);
        if (a <= knee)
        {
            return x;
        }

        var over = (a - knee) / (1f - knee);
        var shaped = knee + (1f - knee) * (over / (1f + over));
        return MathF.CopySign(MathF.Min(shaped, 1f), x);
    }

    private sealed class Voice
    {
        private const float Scale = 1f / AudioClip.FullScale;

        private readonly short[] _samples;
        private readonly int _channels;
        private readonly int _frames;
        private readonly int _clipRate;
        private double _position;

        public Voice(object owner, AudioClip clip, bool isMain)
        {
            Owner = owner;
            IsMain = isMain;
            _samples = clip.Samples!;
            _channels = Math.Max(1, clip.Channels);
            _frames = _samples.Length / _channels;
            _clipRate = Math.Max(1, clip.SampleRate);
        }

        public object Owner { get; }

        public bool IsMain { get; }

        public float Volume { get; set; } = 1f;

        public float Pitch { get; set; } = 1f;

        public bool Loop { get; set; }

        public bool Paused { get; set; }

        /// <summary>Adds this voice to the buffer; false once it has played to its end.</summary>
        public bool MixInto(Span<float> output, int outputRate)
        {
            if (_frames == 0)
            {
                return false;
            }

            // A pitch of 0 holds the voice silent where it is.
            var step = (double)MathF.Abs(Pitch) * _clipRate / outputRate;
            if (step <= 0)
            {
                return true;
            }

            for (var i = 0; i < output.Length; i++)
            {
                if (Loop)
                {
                    while (_position >= _frames)
                    {
                        _position -= _frames;
                    }
                }
                else if (_position > _frames - 1)
                {
                    return false;
                }

                var index = (int)_position;
                var frac = (float)(_position - index);
                var next = index + 1 < _frames ? index + 1 : (Loop ? 0 : index);
                output[i] += Volume * (Frame(index) + (Frame(next) - Frame(index)) * frac);
                _position += step;
            }

            return true;
        }

        private float Frame(int index)
        {
            if (_channels == 1)
            {
                return _samples[index] * Scale;
            }

            var sum = 0f;
            var start = index * _channels;
            for (var c = 0; c < _channels; c++)
            {
                sum += _samples[start + c];
            }

            return sum * Scale / _channels;
        }
    }
}
