namespace Upright.Engine.Audio;

/// <summary>The silent device of headless runs (and of a desktop without sound): the model still tracks what
/// plays and for how long.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    public static readonly NullAudioDevice Instance = new();

    private NullAudioDevice()
    {
    }

    public void Play(AudioSource source)
    {
    }

    public void Stop(AudioSource source)
    {
    }

    public void Pause(AudioSource source)
    {
    }

    public void Resume(AudioSource source)
    {
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
    }

    public void Update(AudioSource source)
    {
    }

    public void SetMasterVolume(float volume)
    {
    }
}
