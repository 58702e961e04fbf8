using Upright.Engine.Core;

namespace Upright.Engine.Audio;

/// <summary>A sound source on a node: plays one clip (looping or not) and any number of one-shots on top; headless,
/// it is silent but <see cref="IsPlaying"/> follows the clips' lengths in real (unscaled) time.</summary>
/// <remarks>With <see cref="PlayOnStart"/> the clip starts before the source's first frame, so a builder can set
/// the clip after adding the source. Disabling or destroying the source stops it. Sound runs on unscaled time: a
/// time scale of 0 does not hold it (the game mutes with the master volume instead).</remarks>
public sealed class AudioSource : Component
{

    private readonly List<(AudioClip Clip, double Remaining)> _oneShots = [];
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private bool _clipPlaying;
    private double _time;

    /// <summary>The clip <see cref="Play"/> plays; changing it stops the clip that was playing (not the one-shots).</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (value == _clip)
            {
                return;
            }

            if (_clipPlaying)
            {
                _clipPlaying = false;
                _time = 0;
                if (_oneShots.Count == 0)
                {
                    IsPaused = false;
                }

                Device.Stop(this);
            }

            _clip = value;
        }
    }

    /// <summary>The source's volume, 0 to 1 (values outside are clamped); the master volume applies on top.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            NotifyChanged();
        }
    }

    /// <summary>Playback speed and pitch; 2 plays a clip in half its length. Negative values count as positive.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = float.IsNaN(value) ? 1f : value;
            NotifyChanged();
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            NotifyChanged();
        }
    }

    /// <summary>Whether the clip starts by itself before the source's first frame.</summary>
    public bool PlayOnStart { get; set; } = true;

    /// <summary>True while the clip or a one-shot is sounding; false while paused.</summary>
    public bool IsPlaying => !IsPaused && (_clipPlaying || _oneShots.Count > 0);

    public bool IsPaused { get; private set; }

    /// <summary>Seconds into the clip (0 when stopped).</summary>
    public float Time => (float)_time;

    private AudioSystem System => Engine.Audio;

    private IAudioDevice Device => IsCreated ? System.Device : NullAudioDevice.Instance;

    /// <summary>Plays the clip from its start; resumes a paused source first.</summary>
    public void Play()
    {
        if (!CanSound(nameof(Play)) || _clip is null)
        {
            return;
        }

        UnPause();
        _clipPlaying = true;
        _time = 0;
        System.Track(this);
        Device.Play(this);
    }

    /// <summary>Plays a clip once on top of whatever the source plays, at the source's volume times
    /// <paramref name="volumeScale"/>; resumes a paused source first.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!CanSound(nameof(PlayOneShot)) || clip is null)
        {
            return;
        }

        UnPause();
        _oneShots.Add((clip, clip.Length));
        System.Track(this);
        Device.PlayOneShot(this, clip, _volume * Math.Clamp(volumeScale, 0f, 1f));
    }

    /// <summary>Silences the clip and the one-shots; the next <see cref="Play"/> starts from the beginning.</summary>
    public void Stop()
    {
        var wasSounding = _clipPlaying || _oneShots.Count > 0;
        _clipPlaying = false;
        _oneShots.Clear();
        _time = 0;
        IsPaused = false;
        if (wasSounding)
        {
            System.Untrack(this);
            Device.Stop(this);
        }
    }

    /// <summary>Holds the clip and the one-shots where they are.</summary>
    public void Pause()
    {
        if (IsPlaying)
        {
            IsPaused = true;
            Device.Pause(this);
        }
    }

    /// <summary>Continues after <see cref="Pause"/>.</summary>
    public void UnPause()
    {
        if (IsPaused)
        {
            IsPaused = false;
            Device.Resume(this);
        }
    }

    /// <summary>Same as <see cref="UnPause"/>.</summary>
    public void Resume() => UnPause();

    protected internal override void OnStart()
    {
        if (PlayOnStart && _clip is not null && !_clipPlaying)
        {
            Play();
        }
    }

    protected internal override void OnDisabled() => Stop();

    /// <summary>Advances the clip and the one-shots; false once nothing is left sounding or paused.</summary>
    internal bool Advance(float unscaledSeconds)
    {
        if (IsPaused)
        {
            return true;
        }

        var step = (double)unscaledSeconds * MathF.Abs(_pitch);
        if (_clipPlaying && _clip is not null)
        {
            _time += step;
            if (_time >= _clip.Length - EngineClock.TimeTolerance)
            {
                if (_loop && _clip.Length > 0)
                {
                    _time %= _clip.Length;
                }
                else
                {
                    _clipPlaying = false;
                    _time = 0;
                }
            }
        }

        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            var (clip, remaining) = _oneShots[i];
            remaining -= step;
            if (remaining <= EngineClock.TimeTolerance)
            {
                _oneShots.RemoveAt(i);
            }
            else
            {
                _oneShots[i] = (clip, remaining);
            }
        }

        return _clipPlaying || _oneShots.Count > 0;
    }

    private bool CanSound(string operation)
    {
        if (IsActiveAndEnabled)
        {
            return true;
        }

        Log.Warn($"{operation} on a disabled or inactive sound source of \"{Node.Name}\" was ignored.");
        return false;
    }

    private void NotifyChanged()
    {
        if (_clipPlaying || _oneShots.Count > 0)
        {
            Device.Update(this);
        }
    }
}
