using Upright.Engine.Animation;
using Upright.Engine.Core;
using Upright.Engine.Tweening;

namespace Upright.Game.Mechanisms;

/// <summary>A mechanism driven by animation clips: a one-shot prop that plays its first clip, reports when it has
/// ended and removes itself, or a switch that an event of its clip data turns into another behaviour.</summary>
/// <remarks>Sits on the node of its animation player, so the clips' events reach it. <see cref="mkind"/> 0 is the
/// one-shot; 1 is switched by <see cref="JiGuanTriggerJiGuan"/> only (a trigger is ignored, so it never completes
/// and must not be a landable target's mechanism); other kinds are inert.</remarks>
public class MyJiGuanAni : MyJiGuan
{
    public AnimationPlayer? mAni1;
    public int mkind;
    public Action? mActok;
    public AnimationClip[] mClips = [];

    /// <summary>Phase counter toggled by <see cref="ArrivedEvent"/>: 0 or 1.</summary>
    public int mAniIndex;

    /// <summary>The behaviour switched on when this mechanism has done its part (disabled in the scene until then).</summary>
    public Component? mNextJiguan;

    public override bool CompletesAt(int currentTarget) => mkind == 0 && mClips.Length > 0;

    public override void TriggerJiguan(Action? _finish)
    {
        if (mkind != 0 || mClips.Length == 0)
        {
            return;
        }

        PlayClip(mAni1, mClips[0]);
        if (_finish is null)
        {
            return;
        }

        mActok = _finish;
        AddEventAtEnd(mClips[0], nameof(EndEvent));
    }

    /// <summary>Entry point for an event placed in the clip data; the game's code does not call it.</summary>
    public void JiGuanTriggerJiGuan()
    {
        if (mkind == 1)
        {
            mAniIndex = 0;
            if (mNextJiguan is not null)
            {
                mNextJiguan.Enabled = true;
            }
        }
        else if (mkind == 0 && mClips.Length > 0)
        {
            PlayClip(mAni1, mClips[0]);
        }
    }

    /// <summary>Raised at the end of clip 0 (the event is added by the trigger).</summary>
    public void EndEvent()
    {
        Log.Info("播放动画完毕");
        if (mActok is null)
        {
            return;
        }

        // The completion stays stored after it is called: a one-shot removes itself right after.
        mActok();
        if (mNextJiguan is not null)
        {
            mNextJiguan.Enabled = true;
        }

        if (mkind == 0)
        {
            Destroy();
        }
    }

    /// <summary>Toggles <see cref="mAniIndex"/> (0 → 1, 1 → 0); the clip data places this event.</summary>
    public void ArrivedEvent() => mAniIndex = mAniIndex + 1 > 1 ? 0 : mAniIndex + 1;

    /// <summary>Starts an endless up-and-down motion of this node's local height (available to the scene).</summary>
    public void UpAndDownAni()
    {
        var sequence = Sequence.Create(Engine)
            .Append(Node.LocalMoveY(16.61f, 2f))
            .AppendInterval(1f)
            .Append(Node.LocalMoveY(10.5f, 2f))
            .AppendInterval(3f);
        sequence.SetLoops(-1, LoopType.Restart);
    }

    protected override void OnDestroyed() => ClearEvents(mClips);
}
