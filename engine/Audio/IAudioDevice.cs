namespace Upright.Engine.Audio;

/// <summary>What makes the sources heard: the desktop implements it over its sound library, headless runs use
/// <see cref="NullAudioDevice"/>. The engine's model decides what plays; the device only follows.</summary>
/// <remarks>The device may read the source's <see cref="AudioSource.Clip"/>, volume, pitch and loop flag at any
/// time. Volumes passed here exclude the master volume, which comes through <see cref="SetMasterVolume"/>.</remarks>
public interface IAudioDevice
{
    /// <summary>Start the source's clip from its beginning (replacing what its main voice played).</summary>
    void Play(AudioSource source);

    /// <summary>Silence the source: its clip and its one-shots.</summary>
    void Stop(AudioSource source);

    /// <summary>Hold the source's clip and one-shots where they are.</summary>
    void Pause(AudioSource source);

    /// <summary>Continue what <see cref="Pause"/> held.</summary>
    void Resume(AudioSource source);

    /// <summary>Play a clip once on top of whatever the source plays, at this volume.</summary>
    void PlayOneShot(AudioSource source, AudioClip clip, float volume);

    /// <summary>The source's volume, pitch or loop flag changed while it was sounding.</summary>
    void Update(AudioSource source);

    /// <summary>The master volume (0 to 1) changed.</summary>
    void SetMasterVolume(float volume);
}
