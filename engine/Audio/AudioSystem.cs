using Upright.Engine.Core;

namespace Upright.Engine.Audio;

/// <summary>The engine's audio model: the sources that are sounding, the master volume, and the device that makes
/// them heard (silent headless).</summary>
/// <remarks>Sources advance once per frame on unscaled time, after routines, tweens and animation.</remarks>
public sealed class AudioSystem
{
    private readonly GameEngine _engine;
    private readonly List<AudioSource> _sounding = [];
    private IAudioDevice _device = NullAudioDevice.Instance;
    private float _masterVolume = 1f;

    internal AudioSystem(GameEngine engine) => _engine = engine;

    internal GameEngine Engine => _engine;

    /// <summary>The device that plays the sources; the desktop sets its own, null restores the silent one.</summary>
    public IAudioDevice Device
    {
        get => _device;
        set
        {
            _device = value ?? NullAudioDevice.Instance;
            _device.SetMasterVolume(_masterVolume);
        }
    }

    /// <summary>The volume every source is multiplied by, 0 to 1 (values outside are clamped); the game mutes with
    /// 0 while it is paused.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            var clamped = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (clamped != _masterVolume)
            {
                _masterVolume = clamped;
                _device.SetMasterVolume(clamped);
            }
        }
    }

    /// <summary>The sources sounding or paused now.</summary>
    public IReadOnlyList<AudioSource> SoundingSources => _sounding;

    internal void Track(AudioSource source)
    {
        if (!_sounding.Contains(source))
        {
            _sounding.Add(source);
        }
    }

    internal void Untrack(AudioSource source) => _sounding.Remove(source);

    internal void Advance(float unscaledSeconds)
    {
        for (var i = _sounding.Count - 1; i >= 0; i--)
        {
            var source = _sounding[i];
            if (source.IsDestroyed || !source.Advance(unscaledSeconds))
            {
                _sounding.RemoveAt(i);
            }
        }
    }
}
