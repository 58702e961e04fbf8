using Raylib_cs;
using Upright.Engine.Audio;
using Upright.Engine.Core;

namespace Upright.Desktop.Audio;

/// <summary>Plays the engine's sound sources through one Raylib audio stream fed by <see cref="SoftwareMixer"/>.</summary>
/// <remarks><see cref="Pump"/> runs once per frame on the main thread and refills whichever half of the stream's
/// buffer has been played. Opening fails softly: no device means a silent run and one log line.</remarks>
internal sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    public const int SampleRate = 44100;

    /// <summary>Frames per half-buffer: about 46 ms, enough to ride over a slow frame.</summary>
    private const int BufferFrames = 2048;

    private readonly SoftwareMixer _mixer = new(SampleRate);
    private readonly float[] _mix = new float[BufferFrames];
    private readonly short[] _pcm = new short[BufferFrames];
    private AudioStream _stream;

    private RaylibAudioDevice(AudioStream stream) => _stream = stream;

    /// <summary>Opens the sound device, or returns null (after one log line) when there is none.</summary>
    public static RaylibAudioDevice? TryOpen()
    {
        if (!AudioOutputProbe.HasOutput())
        {
            Log.Info("No sound device found: the game runs silent.");
            return null;
        }

        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Info("The sound device could not be opened: the game runs silent.");
            return null;
        }

        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        var stream = Raylib.LoadAudioStream(SampleRate, 16, 1);
        var device = new RaylibAudioDevice(stream);
        device.Pump();
        Raylib.PlayAudioStream(stream);
        return device;
    }

    /// <summary>Refills the stream where it has been played; call once per frame.</summary>
    public void Pump()
    {
        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            _mixer.Mix(_mix);
            for (var i = 0; i < _mix.Length; i++)
            {
                _pcm[i] = (short)(_mix[i] * short.MaxValue);
            }

            fixed (short* data = _pcm)
            {
                Raylib.UpdateAudioStream(_stream, data, BufferFrames);
            }
        }
    }

    public void Play(AudioSource source)
    {
        if (source.Clip is { } clip)
        {
            _mixer.Play(source, clip, source.Volume, source.Pitch, source.Loop);
        }
    }

    public void Stop(AudioSource source) => _mixer.Stop(source);

    public void Pause(AudioSource source) => _mixer.SetPaused(source, true);

    public void Resume(AudioSource source) => _mixer.SetPaused(source, false);

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume) =>
        _mixer.PlayOneShot(source, clip, volume, source.Pitch);

    public void Update(AudioSource source) => _mixer.Update(source, source.Volume, source.Pitch, source.Loop);

    public void SetMasterVolume(float volume) => _mixer.MasterVolume = volume;

    public void Dispose()
    {
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        _stream = default;
        Raylib.CloseAudioDevice();
    }
}
