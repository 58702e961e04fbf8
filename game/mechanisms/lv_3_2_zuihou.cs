using Upright.Engine.Animation;
using Upright.Engine.Audio;

namespace Upright.Game.Mechanisms;

/// <summary>The prop at the end of the slide: clip 0 when the bottle lands on it directly, clip 1 when the slide
/// hands its completion over; the completion is called at the end of the clip played.</summary>
public sealed class lv_3_2_zuihou : MyJiGuan
{
    public AnimationPlayer? mAni1;
    public AudioSource? mAudio;
    public Action? mActok;

    /// <summary>Element 0 for a direct trigger, element 1 for a hand-over.</summary>
    public AnimationClip[] mClips = [];

    public override bool CompletesAt(int currentTarget) => mClips.Length >= 2 && mAni1 is not null;

    public override void TriggerJiguan(Action? _finish)
    {
        mAudio?.Play();
        Run(0, _finish);
    }

    public override void StartedByOtherJiGuan(Action? _finish)
    {
        Run(1, _finish);
        mAudio?.Play();
    }

    /// <summary>Raised at the end of the clip played: the held completion is called once and dropped.</summary>
    public void EndEvent()
    {
        if (mActok is { } finish)
        {
            mActok = null;
            finish();
        }
    }

    protected override void OnDestroyed() => ClearEvents(mClips);

    private void Run(int clip, Action? finish)
    {
        if (clip >= mClips.Length)
        {
            return;
        }

        PlayClip(mAni1, mClips[clip]);
        if (finish is not null)
        {
            mActok = finish;
            AddEventAtEnd(mClips[clip], nameof(EndEvent));
        }
    }
}
