using Upright.Engine.Audio;
using Upright.Engine.Core;
using Upright.Engine.Routines;

namespace Upright.Game.Manager;

/// <summary>Repeats one sound of a scene object at irregular intervals: after each play, a silence of one clip
/// length plus 1 or 2 s (game time).</summary>
public sealed class AudioFX : Component
{
    public AudioSource? mAudio;

    protected override void OnStart()
    {
        mAudio ??= GetComponent<AudioSource>();
        StartRoutine(AniPlay());
    }

    public IEnumerator<Wait> AniPlay()
    {
        while (mAudio is { } audio)
        {
            while (audio.IsPlaying)
            {
                yield return Wait.NextFrame;
            }

            yield return Wait.Seconds((audio.Clip?.Length ?? 0f) + Random.Shared.Next(1, 3));
            if (audio.IsActiveAndEnabled)
            {
                audio.Play();
            }
            else
            {
                yield return Wait.NextFrame;
            }
        }
    }
}
