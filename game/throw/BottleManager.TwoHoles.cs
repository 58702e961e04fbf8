using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Physics;
using Upright.Engine.Tweening;
using Upright.Game.Manager;
using Upright.Game.Mechanisms;

namespace Upright.Game.Throw;

/// <summary>The bottle's side of the two holes of level index 5: thrown into the hole at target 26 it comes back on
/// target 27, thrown into the one at target 30 it comes back on target 31. It shrinks away while the camera flies
/// into the hole, the camera then looks at the exit, the bottle drops out of it with its rotation held until it
/// rests, and the exit's mechanism runs before aiming goes on.</summary>
/// <remarks>Same rhythm as the other holes: each step sets the next odd marker and starts a tween whose completion
/// sets the next even one. A hole entered while any other target is current stops once the bottle has vanished.</remarks>
public sealed partial class BottleManager
{
    /// <summary>The level with two holes.</summary>
    public const int TwoHoleLevel = 5;

    /// <summary>The target current when the bottle is thrown into the first hole (hole 27).</summary>
    public const int FirstHoleTarget = 26;

    /// <summary>The target current when the bottle is thrown into the second hole (hole 30).</summary>
    public const int SecondHoleTarget = 30;

    /// <summary>Where the camera flies while the bottle vanishes into the first hole, and into the second.</summary>
    public static readonly Vector3 FirstHoleCamera = new(-2.21f, 41.36f, -6.18f);

    public static readonly Vector3 SecondHoleCamera = new(-2.63f, 21.8f, 71.9656f);

    /// <summary>Where the camera is put at each hole's exit, and where it pulls back to.</summary>
    public static readonly (Vector3 From, Vector3 To) FirstExitCamera = (new(-3.5f, 16f, 71.9f), new(-11.1f, 14f, 71.9f));

    public static readonly (Vector3 From, Vector3 To) SecondExitCamera = (new(-3.38f, 42.84f, 71.62f), new(-6.41f, 41.54f, 71.62f));

    /// <summary>The constraints the body had before the drop out of a hole froze its rotation.</summary>
    private BodyConstraints _beforeHoleDrop;

    /// <summary>Entering a hole of level index 5 shows the progress of the target the bottle will stand on.</summary>
    private void EnterTwoHoles()
    {
        if (Level.mIndex == FirstHoleTarget)
        {
            Hud?.showCurProgress(FirstHoleTarget + 1);
        }
        else if (Level.mIndex == SecondHoleTarget)
        {
            Hud?.showCurProgress(SecondHoleTarget + 1);
        }

        PlayHoleSound(0);
    }

    private void StateInHole_WhenLv6()
    {
        var camera = mainCam?.Node;
        var index = Level.mIndex;
        switch (mTemMark)
        {
            case 0:
                mTemMark = 1;
                var vanish = Sequence.Create(Engine).SetTarget(Node).Append(Node.ScaleTo(0f, 1f));
                if (camera is not null && index is FirstHoleTarget or SecondHoleTarget)
                {
                    vanish.Join(camera.LocalMoveTo(index == FirstHoleTarget ? FirstHoleCamera : SecondHoleCamera, 3f));
                }

                vanish.OnComplete(() =>
                {
                    mTemMark = 2;
                    mBlackHoleState = 1;
                });
                break;
            case 2:
                mTemMark = 3;
                PlayHoleSound(1);
                if (index is not (FirstHoleTarget or SecondHoleTarget))
                {
                    // No exit belongs to this hole: the sequence ends here, with the bottle gone.
                    break;
                }

                var first = index == FirstHoleTarget;
                var next = first ? FirstHoleTarget + 2 : SecondHoleTarget + 2;
                Level.GoToATarget(next);
                Hud?.showCurProgress(next);

                // The throw from the exit is recorded and counted as the throw at the target now current.
                mselectedTarget = Level.mIndex;
                var (from, to) = first ? FirstExitCamera : SecondExitCamera;
                if (camera is null)
                {
                    mTemMark = 4;
                    break;
                }

                camera.Position = from;
                Sequence.Create(Engine).SetTarget(Node).Append(camera.LocalMoveTo(to, 3f)).OnComplete(() => mTemMark = 4);
                break;
            case 4:
                mTemMark = 5;
                Node.LocalRotation = Quaternion.Identity;
                Level.SetPreParent(Node);
                Node.LocalPosition = ExitDrop;
                Sequence.Create(Engine).SetTarget(Node).Append(Node.ScaleTo(1f, 0.3f)).OnComplete(DropOutOfHole);
                break;
            case 6:
                if (mBody is { IsSleeping: false })
                {
                    break;
                }

                if (mBody is not null)
                {
                    mBody.Constraints = _beforeHoleDrop;
                    mBody.IsKinematic = true;
                }

                var offset = ExitAimOffset();
                if (Cam is { } cam)
                {
                    cam.mInitDPosBottle = offset;
                }

                mTemMark = 7;
                if (camera is null)
                {
                    mTemMark = 8;
                    break;
                }

                Sequence.Create(Engine).SetTarget(Node).Append(camera.LocalMoveTo(Node.Position + offset, 1f)).OnComplete(() => mTemMark = 8);
                break;
            case 8:
                mTemMark = 9;
                RunTwoHolesExit();
                break;
        }
    }

    /// <summary>The bottle is whole again at the exit: it falls onto the exit's target, upright however it lands.</summary>
    private void DropOutOfHole()
    {
        mTemMark = 6;
        mBlackHoleState = 0;
        if (mBody is not null)
        {
            mBody.IsKinematic = false;
            _beforeHoleDrop = mBody.Constraints;
            mBody.Constraints |= BodyConstraints.FreezeRotation;
        }
    }

    /// <summary>The exit's mechanism runs, and its completion starts the next aim: target 27's after the first hole;
    /// after the second, target 30's first (nobody waits for it), then target 31's.</summary>
    private void RunTwoHolesExit()
    {
        void Continue()
        {
            Mgr.ShowSucFx(Node);
            State_Change(BottleState.Aim);
        }

        int exit;
        if (Level.mIndex == FirstHoleTarget + 2)
        {
            exit = FirstHoleTarget + 1;
        }
        else if (Level.mIndex == SecondHoleTarget + 2)
        {
            MechanismAt(SecondHoleTarget)?.TriggerJiguan(null);
            exit = SecondHoleTarget + 1;
        }
        else
        {
            exit = FirstHoleTarget + 2;
        }

        if (MechanismAt(exit) is { } mechanism)
        {
            mechanism.TriggerJiguan(Continue);
        }
        else
        {
            Continue();
        }
    }

    private MyJiGuan? MechanismAt(int k) => k >= 0 && k < Level.mTrigres.Length ? Level.mTrigres[k].mJiguan : null;

    /// <summary>The holes' one-shots of the level's sound bed: 0 into a hole, 1 out of it.</summary>
    private void PlayHoleSound(int index) => this.Live(lv6_audio.mInstance)?.PlaySound(index);
}
