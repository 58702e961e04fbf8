/*
 * Judges a bottle that has touched down, until the state becomes Suc or Fail. Physics contacts
 * reach OnTriggerStay, which damps an upright bottle once per landing, with mTemMark as the latch.
 * State_Land works beside it and steps through mTemNum: 0 waits for the bottle to settle, 1 judges
 * it, and 10 stops further judging while a target's mechanism plays. Start_Land has to come first,
 * because it restarts the steps and the settling clock.
 */
using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Physics;
using Upright.Engine.Tweening;
using Upright.Game.Manager;
using Upright.Game.Mechanisms;

namespace Upright.Game.Throw;

/// <summary>Landing: the stabilising step on the target's surface and the two-phase judgement.</summary>
public sealed partial class BottleManager
{
    /// <summary>Uprightness (y of the bottle's up axis) above which a touching bottle gets the stabilising step.</summary>
    private const float StabiliseUpright = 0.9f;

    /// <summary>Uprightness above which a settled bottle counts as standing.</summary>
    private const float StandingUpright = 0.95f;

    /// <summary>Uprightness below which a bottle counts as lying.</summary>
    private const float LyingUpright = 0.2f;

    private const string GroundLayer = "ground";

    /// <summary>Seconds the straightening tween of an upright bottle takes.</summary>
    private const float StraightenSeconds = 0.1f;

    /// <summary>Uprightness of the bottle: the y component of its up axis.</summary>
    private float UpY => Node.Up.Y;

    protected override void OnTriggerStay(Collider other)
    {
        if (mBottleState != BottleState.Land || other.Node.LayerName != GroundLayer || mBody is null)
        {
            return;
        }

        // The debug mark and the opening throw hold the bottle upright and still at each contact,
        // whatever its lean. Other throws need an up axis above 0.9, a tilt of less than about 26
        // degrees.
        var held = Def_Debug_Mark || Level.mNeedMofazhenAni;
        if (UpY <= StabiliseUpright && !held)
        {
            return;
        }

        if (held)
        {
            mBody.Velocity = Vector3.Zero;
            mBody.AngularVelocity = Vector3.Zero;
            Node.LocalRotation = Quaternion.Identity;
        }

        mTemTime += GameTime.DeltaTime;
        if (mTemMark != 0 || !Level.isValidArea())
        {
            return;
        }

        // Guide mode 0 stops the bottle at the first accepted contact. Otherwise contact must add
        // up to more than 0.03 s, and a tenth of the speed is kept.
        if (Mgr.mGuideMode == 0)
        {
            mTemMark = 1;
            mBody.Velocity *= 0;
            mBody.AngularVelocity *= 0;
        }
        else if (mTemTime > 0.03f)
        {
            mTemMark = 1;
            mBody.Velocity *= 0.1f;
            mBody.AngularVelocity *= 0.1f;
        }
    }

    private void Start_Land()
    {
        ResetSteps();
        mTemTime2 = 0;
        if (Cam is { } cam)
        {
            cam.mMark = 0;
        }

        Mgr.SaveMyTimeStamp();
        switch (Level.mCurLv)
        {
            case 1:
                this.Live(lv2_Audio.mInstance)?.Play(mselectedTarget);
                break;
            case 2:
                this.Live(lv3_Audio.mInstance)?.Play(mselectedTarget);
                break;
            case 3:
                this.Live(lv4_audio.mInstance)?.Play(mselectedTarget);
                break;
        }
    }

    private void State_Land()
    {
        var target = Level.GetTarget().Position;
        if (Node.Position.Y < target.Y - 1)
        {
            State_Change(BottleState.Fail);
            return;
        }

        if (mTemNum == 0)
        {
            SettleLanding();
        }
        else if (mTemNum == 1)
        {
            JudgeLanding();
        }
    }

    private void SettleLanding()
    {
        if (Level.isValidArea())
        {
            mTemTime2 += GameTime.DeltaTime;
        }

        var up = UpY;
        // In an ordinary throw a bottle leaning between 0.2 and 0.95 settles only when its body
        // sleeps. mTemTime2 grows only inside the valid area, so beside it even an upright bottle
        // has to sleep first.
        var settled = (mBody?.IsSleeping ?? true)
            || (mTemTime2 > Mgr.mdebugtime && up > StandingUpright)
            || (mTemTime2 > 1 && up < LyingUpright)
            || (IsReplay && mTemTime2 > 0)
            || Def_Debug_Mark
            || Level.mNeedMofazhenAni;
        if (settled)
        {
            mTemNum = 1;
            SetCameraAutomatic();
        }
    }

    private void JudgeLanding()
    {
        if (Cam is { } cam)
        {
            cam.mMark = 0;
        }

        // The marker gives a tighter height test than State_Land: with the marker at 3.0, a bottle
        // at 2.7 is 0.3 too low and fails.
        var marker = Level.mTrigres[Level.mIndex].mTarget!;
        if (marker.Position.Y - Node.Position.Y > 0.2f)
        {
            State_Change(BottleState.Fail);
            return;
        }

        var replay = IsReplay;
        var opening = Level.mNeedMofazhenAni;
        if (!(UpY > StandingUpright || replay || Def_Debug_Mark || opening))
        {
            State_Change(BottleState.Fail);
            return;
        }

        // Straightening starts before the area check, so an upright bottle outside the area is
        // still straightened while it fails.
        Node.LocalRotateTo(Quaternion.Identity, StraightenSeconds);
        if (!(Level.isValidArea() || replay || opening))
        {
            Mgr.ShowTip(9);
            State_Change(BottleState.Fail);
            return;
        }

        mTemNum = 10;
        if (mBody is not null)
        {
            mBody.IsKinematic = true;
            mBody.Velocity = Vector3.Zero;
            mBody.AngularVelocity = Vector3.Zero;
        }

        Node.LocalRotation = Quaternion.Identity;
        // Stored before Level.setParent, because PrepareLaunch hangs the bottle back under
        // mPreParent at the next launch.
        mPreParent = Node.Parent;
        Level.setParent(Node);
        // Ends the zero wait that onClickFire may have set: later upright landings need more than
        // 2 s in the valid area, or sleep.
        Mgr.mdebugtime = 2;
        if (Level.IsHadJiguan(0))
        {
            Level.PlayJiguan(() => State_Change(BottleState.Suc), 0);
        }
        else
        {
            State_Change(BottleState.Suc);
        }
    }
}
