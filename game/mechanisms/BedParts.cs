using Upright.Engine.Audio;
using Upright.Engine.Core;
using Upright.Engine.Routines;

namespace Upright.Game.Mechanisms;

/// <summary>What the five level sound beds share: their sources, the banded choice of a landing source, and the
/// ambient routine of random room sounds.</summary>
internal static class BedParts
{
    /// <summary>The volume of a bed's landing and hole sources: the room answers, quieter than the bottle.</summary>
    public const float AnswerVolume = 0.45f;

    /// <summary>The volume of a bed's steady loops, which sit far under everything else.</summary>
    public const float LoopVolume = 0.5f;


    /// <summary>A source for one-shots and started clips, silent until asked.</summary>
    public static AudioSource Source(Node node, string? clipPath = null, float volume = AnswerVolume) =>
        node.AddComponent(new AudioSource { PlayOnStart = false, Volume = volume, Clip = Clip(node, clipPath) });

    /// <summary>A steady loop that starts with the level.</summary>
    public static AudioSource Loop(Node node, string clipPath, float volume = LoopVolume) =>
        node.AddComponent(new AudioSource { Loop = true, Volume = volume, Clip = Clip(node, clipPath) });

    public static AudioClip? Clip(Node node, string? path) => path is null ? null : node.Engine.Resources.LoadAudioClip(path);

    public static AudioClip?[] Clips(Node node, params string[] paths) => [.. paths.Select(p => Clip(node, p))];

    /// <summary>The landing source of the part of the level a target is in: targets up to 5, 6 to 10, beyond.</summary>
    public static int Band(int target) => target <= 5 ? 0 : target <= 10 ? 1 : 2;

    /// <summary>Starts a source's clip unless it is already sounding.</summary>
    public static void StartUnlessPlaying(AudioSource? source)
    {
        if (source is { IsActiveAndEnabled: true, IsPlaying: false })
        {
            source.Play();
        }
    }

    /// <summary>Plays clip <paramref name="index"/> once on <paramref name="audio"/>, over whatever it plays; an
    /// index without a clip or a disabled source plays nothing.</summary>
    public static void PlayOne(AudioSource? audio, AudioClip?[] clips, int index)
    {
        if (audio is { IsActiveAndEnabled: true } && index >= 0 && index < clips.Length)
        {
            audio.PlayOneShot(clips[index]);
        }
    }

    /// <summary>One of the first three clips at random, then a second, then as long as it sounds, then a pause of 2
    /// to 5 s; forever.</summary>
    public static IEnumerator<Wait> SoundAni(AudioSource? audio, AudioClip?[] clips)
    {
        while (true)
        {
            var pause = Random.Shared.Next(2, 6);
            var count = Math.Min(3, clips.Length);
            if (audio is { IsActiveAndEnabled: true } && count > 0)
            {
                audio.PlayOneShot(clips[Random.Shared.Next(count)]);
            }

            yield return Wait.Seconds(1f);
            while (audio is { IsPlaying: true })
            {
                yield return Wait.Seconds(1f);
            }

            yield return Wait.Seconds(pause);
        }
    }
}
