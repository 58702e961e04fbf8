using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Tweening;
using Upright.Game.Manager;
using Upright.Game.Mechanisms;

namespace Upright.Game.Throw;

/// <summary>The bottle's side of a black hole: it shrinks away, the camera flies to the exit, the bottle comes back
/// on a later target and that target's mechanism runs before aiming goes on.</summary>
/// <remarks>Each step of a sequence sets the next odd marker and starts a tween whose completion sets the next even
/// one; the odd markers are waits. The tweens belong to the bottle's node, so killing its tweens stops a sequence.
/// The hole of level index 3 is built here, the others in their own files.</remarks>
public sealed partial class BottleManager
{
    /// <summary>The level whose hole takes the bottle to a later target of the same room.</summary>
    public const int HoleLevel = 3;

    /// <summary>The target that is current when the bottle is thrown into the hole.</summary>
    public const int HoleTarget = 4;

    /// <summary>The target the bottle comes out on; its mechanism runs from step 0.</summary>
    public const int ExitTarget = 5;

    /// <summary>Where the camera looks into the hole.</summary>
    public static readonly Vector3 HoleCameraPosition = new(63.43f, 5.97f, -8.37f);

    /// <summary>Where the camera starts at the exit, and where it pulls back to.</summary>
    public static readonly Vector3 ExitCameraStart = new(-1.16f, 5.22f, -13.36f);

    public static readonly Vector3 ExitCameraEnd = new(-9.96f, 3.11f, -13.56f);

    /// <summary>Where the bottle reappears, local to the exit target's platform.</summary>
    public static readonly Vector3 ExitDrop = new(0, 3.568969f, 0);

    private lv4_audio? HoleSounds => this.Live(lv4_audio.mInstance);

    private void Start_InHole()
    {
        ResetSteps();
        if (mBody is not null)
        {
            mBody.IsKinematic = true;
        }

        if (Cam is { } cam)
        {
            cam.mHandTime = 10;
            cam.mControlMode = 0;
        }

        if (Level.mCurLv == HoleLevel)
        {
            if (Level.mIndex == HoleTarget)
            {
                Hud?.showCurProgress(HoleTarget + 1);
            }

            HoleSounds?.PlaySound(3);
        }
        else if (Level.mCurLv == FinalHoleLevel)
        {
            EnterFinalHole();
            this.Live(lv5_audio.mInstance)?.PlaySound(3);
        }
        else if (Level.mCurLv == TwoHoleLevel)
        {
            EnterTwoHoles();
        }
    }

    private void State_InHole()
    {
        if (Level.mCurLv == HoleLevel)
        {
            StateInHole_WhenLv4();
        }
        else if (Level.mCurLv == FinalHoleLevel)
        {
            StateInHole_WhenLv5();
        }
        else if (Level.mCurLv == TwoHoleLevel)
        {
            StateInHole_WhenLv6();
        }
    }

    private void StateInHole_WhenLv4()
    {
        var camera = mainCam?.Node;
        switch (mTemMark)
        {
            case 0:
                mTemMark = 1;
                var vanish = Sequence.Create(Engine).SetTarget(Node).Append(Node.ScaleTo(0f, 1f));
                if (camera is not null)
                {
                    vanish.Join(camera.LocalMoveTo(HoleCameraPosition, 3f));
                }

                vanish.OnComplete(() =>
                {
                    mTemMark = 2;
                    mBlackHoleState = 1;
                });
                break;
            case 2:
                mTemMark = 3;
                HoleSounds?.PlaySound(4);
                Level.GoToATarget(ExitTarget + 1);
                if (Level.mIndex == ExitTarget + 1)
                {
                    Hud?.showCurProgress(ExitTarget + 1);
                }

                // The throw from the exit is recorded and counted as the throw at the target now current.
                mselectedTarget = Level.mIndex;
                if (camera is null)
                {
                    mTemMark = 4;
                    break;
                }

                camera.Position = ExitCameraStart;
                Sequence.Create(Engine).SetTarget(Node).Append(camera.LocalMoveTo(ExitCameraEnd, 3f)).OnComplete(() => mTemMark = 4);
                break;
            case 4:
                mTemMark = 5;
                Node.LocalRotation = Quaternion.Identity;
                Level.SetPreParent(Node);
                Node.LocalPosition = ExitDrop;
                Sequence.Create(Engine).SetTarget(Node).Append(Node.ScaleTo(1f, 0.3f)).OnComplete(() =>
                {
                    mTemMark = 6;
                    mBlackHoleState = 0;
                    if (mBody is not null)
                    {
                        mBody.IsKinematic = false;
                    }

                    HoleSounds?.Stop();
                });
                break;
            case 6:
                if (mBody is { IsSleeping: false })
                {
                    break;
                }

                mTemMark = 7;
                var offset = ExitAimOffset();
                if (Cam is { } cam)
                {
                    cam.mInitDPosBottle = offset;
                }

                if (camera is null)
                {
                    mTemMark = 8;
                    break;
                }

                Sequence.Create(Engine).SetTarget(Node).Append(camera.LocalMoveTo(Node.Position + offset, 1f)).OnComplete(() => mTemMark = 8);
                break;
            case 8:
                mTemMark = 9;
                RunExitMechanism();
                break;
        }
    }

    /// <summary>The aiming view from the exit: in front of the bottle, at the next target's height and z offset.</summary>
    private Vector3 ExitAimOffset()
    {
        var d = Level.GetTarget().Position - (Level.mTar_PrePos?.Position ?? Node.Position);
        return new Vector3(-10, d.Y, d.Z);
    }

    private void RunExitMechanism()
    {
        void Continue()
        {
            if (mBody is not null)
            {
                mBody.IsKinematic = false;
            }

            if (Cam is { } cam)
            {
                cam.mInitDPosBottle = ExitAimOffset();
            }

            Mgr.ShowSucFx(Node);
            State_Change(BottleState.Aim);
        }

        if (Level.mTrigres.Length > ExitTarget && Level.mTrigres[ExitTarget].mJiguan is { } exit)
        {
            exit.mIndex = 0;
            exit.TriggerJiguan(Continue);
        }
        else
        {
            Continue();
        }
    }
}
