/*
 * Turns the calls an AudioSource and the engine's audio make on their device into short texts in
 * one list, in call order, so that a test can compare a whole sequence with literals. It plays
 * nothing and reports nothing back.
 */
using System.Globalization;
using Upright.Engine.Audio;

namespace Upright.Engine.Tests.Audio;

/// <summary>A device that writes down every call, to check what the desktop would be told.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    public List<string> Calls { get; } = [];

    public void Play(AudioSource source) => Calls.Add($"play {source.Clip?.Name}");

    public void Stop(AudioSource source) => Calls.Add("stop");

    public void Pause(AudioSource source) => Calls.Add("pause");

    public void Resume(AudioSource source) => Calls.Add("resume");

    /// <summary>
    /// Two decimals hide float noise in a product such as 0.8 * 0.5, and the invariant culture
    /// keeps the point as separator on each machine.
    /// </summary>
    public void PlayOneShot(AudioSource source, AudioClip clip, float volume) => Calls.Add(string.Create(CultureInfo.InvariantCulture, $"oneshot {clip.Name} {volume:0.##}"));

    public void Update(AudioSource source) => Calls.Add(string.Create(CultureInfo.InvariantCulture, $"update {source.Volume:0.##}"));

    public void SetMasterVolume(float volume) => Calls.Add(string.Create(CultureInfo.InvariantCulture, $"master {volume:0.##}"));
}
