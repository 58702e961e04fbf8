using Upright.Engine.Animation;
using Upright.Engine.Routines;

namespace Upright.Game.Mechanisms;

/// <summary>A slide that swings between two clip poses, resting between them, for as long as the player has not
/// passed <see cref="mTargetIndex"/>; its trigger hands the completion over to its end prop.</summary>
/// <remarks>It never calls the completion itself: <see cref="mNextJiguan"/> must act on a hand-over
/// (<see cref="lv_3_2_zuihou"/>), or the bottle would wait for ever. In replay the slide holds still.</remarks>
public sealed class lv3_2_huati : MyJiGuan
{
    /// <summary>Seconds after the trigger before the slide first moves.</summary>
    public const float FirstMoveDelaySeconds = 8f;

    public AnimationPlayer? mAni1;

    /// <summary>Seconds the slide rests at a pose before it starts towards the other.</summary>
    public float mstatytime = 2f;

    /// <summary>Element 0 goes towards the far pose, element 1 comes back.</summary>
    public AnimationClip[] mClips = [];

    /// <summary>Which clip is due: 0 or 1.</summary>
    public int mAniIndex;

    public MyJiGuan? mNextJiguan;

    /// <summary>The last target index at which the slide runs.</summary>
    public int mTargetIndex;

    public override bool CompletesAt(int currentTarget) => mNextJiguan is lv_3_2_zuihou next && next.CompletesAt(currentTarget);

    public override void TriggerJiguan(Action? _finish)
    {
        mAniIndex = 0;
        mNextJiguan?.StartedByOtherJiGuan(_finish);
        if (IsReplay)
        {
            if (mAni1 is not null)
            {
                mAni1.Enabled = false;
            }

            return;
        }

        if (mClips.Length < 2)
        {
            return;
        }

        AddEventAtEnd(mClips[0], nameof(ArrivedEvent));
        AddEventAtEnd(mClips[1], nameof(ArrivedEvent));
        StartRoutine(UpAndDownAni());
    }

    /// <summary>Raised at the end of either clip: the other one is due.</summary>
    public void ArrivedEvent() => mAniIndex = mAniIndex + 1 > 1 ? 0 : mAniIndex + 1;

    protected override void OnDestroyed() => ClearEvents(mClips);

    private IEnumerator<Wait> UpAndDownAni()
    {
        var played = mAniIndex;
        yield return Wait.Seconds(FirstMoveDelaySeconds);
        PlayClip(mAni1, mClips[mAniIndex]);
        while (true)
        {
            if (mAniIndex != played)
            {
                yield return Wait.Seconds(mstatytime);
                played = mAniIndex;
                PlayClip(mAni1, mClips[mAniIndex]);
            }

            if (CurrentTarget > mTargetIndex)
            {
                Destroy();
                yield break;
            }

            RedrawPreviewWhenAiming();
            yield return Wait.NextFrame;
        }
    }
}
