using Upright.Engine.Animation;
using Upright.Engine.Audio;
using Upright.Engine.Core;
using Upright.Engine.Routines;
using Upright.Game.Manager;
using Upright.Game.Throw;

namespace Upright.Game.Mechanisms;

/// <summary>The first level's opening animation: its clips flash the lightning, stutter the hum and, at their end,
/// hand the bottle's state machine its opening throw.</summary>
/// <remarks>Sits on the node of <see cref="mAni"/>, whose clip calls the events <c>bbb</c>, <c>aaa</c>,
/// <c>ccc</c> and <c>PlaySound</c>. It plays only when the level starts from its first target.</remarks>
public sealed class AniEvent : Component
{
    /// <summary>The state both players play.</summary>
    public const string TakeState = "Take 001";

    /// <summary>Seconds before the animation starts: the level has chosen where it starts by then.</summary>
    private const float StartDelaySeconds = 1f;

    /// <summary>Seconds the hum plays, then pauses, in turn.</summary>
    private const float StutterSeconds = 1f;

    public AnimationPlayer? mAni;
    public AnimationPlayer? mAni2;
    public AudioSource? mAudio;
    public AudioSource? mAudio2;
    public Node? mGoShanDian;
    public int mSoundMark;

    protected override void OnStart() => StartRoutine(Begin());

    private IEnumerator<Wait> Begin()
    {
        mSoundMark = 0;
        yield return Wait.Seconds(StartDelaySeconds);
        if (this.Live(BottleManager.mInstance) is not { mselectedTarget: 0 })
        {
            yield break;
        }

        mAudio = GetComponent<AudioSource>();
        mAudio?.Play();
        mAudio2?.Play();
        mAni?.Play(TakeState);
        mAni2?.Play(TakeState);
    }

    /// <summary>The lightning strikes.</summary>
    public void bbb() => mGoShanDian?.SetActive(true);

    /// <summary>The end of the animation: the opening throw is due.</summary>
    public void aaa(int a)
    {
        _ = a;
        this.Live(BottleManager.mInstance)?.setTemMark(2);
        mSoundMark = 1;
        mGoShanDian?.SetActive(false);
        StopAllRoutines();
        mAudio?.Destroy();
        mAudio = null;
    }

    /// <summary>A mark in the clip with nothing to do.</summary>
    public void ccc()
    {
    }

    /// <summary>Starts the hum's stutter: a second on, a second off, until the animation ends.</summary>
    public void PlaySound() => StartRoutine(Stutter());

    private IEnumerator<Wait> Stutter()
    {
        if (mSoundMark == 1)
        {
            yield break;
        }

        yield return Wait.Seconds(StutterSeconds);
        while (true)
        {
            mAudio?.Pause();
            yield return Wait.Seconds(StutterSeconds);
            mAudio?.UnPause();
            if (mSoundMark == 1)
            {
                yield break;
            }

            yield return Wait.Seconds(StutterSeconds);
        }
    }
}
