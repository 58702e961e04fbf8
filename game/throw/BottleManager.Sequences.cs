using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Routines;

namespace Upright.Game.Throw;

/// <summary>The scripted starts: the opening throw from the magic circle and the resume at a save point.</summary>
public sealed partial class BottleManager
{
    /// <summary>The level whose opening places the bottle instead of throwing it.</summary>
    private const int PlacedOpeningLevel = 3;

    /// <summary>Seconds the placed opening waits before aiming starts.</summary>
    private const float PlacedOpeningSeconds = 2f;

    private void Start_GameStart()
    {
        if (mBody is not null)
        {
            mBody.IsKinematic = true;
        }

        mBottleModel?.SetActive(false);
        Hud?.ShowFireUI(false);
        ResetSteps();
    }

    private void State_GameStart()
    {
        if (mTemMark != 0)
        {
            return;
        }

        mTemMark = 1;
        if (mFxNextTarget is not null)
        {
            mFxNextTarget.Node.SetParent(Level.GetTarget());
            mFxNextTarget.Node.LocalPosition = new Vector3(0, -0.5f, 0);
            mFxNextTarget.Play();
        }

        StartRoutine(FromMoFaZhenToFirstPos());
    }

    /// <summary>The opening's timing: level index 3 only places the bottle; level index 0 waits for the opening's
    /// event to change the step marker; the others wait 1 s. Then the bottle is thrown onto the first target.</summary>
    private IEnumerator<Wait> FromMoFaZhenToFirstPos()
    {
        while (mTemMark == 1)
        {
            if (Level.mCurLv == PlacedOpeningLevel)
            {
                PlaceForOpening();
                yield return Wait.Seconds(PlacedOpeningSeconds);
                AimAfterPlacing();
                yield break;
            }

            if (Level.mCurLv == 0)
            {
                yield return Wait.NextFrame;
            }
            else
            {
                yield return Wait.Seconds(1f);
                mTemMark = 2;
            }
        }

        ResetBottlePos();
        mBottleModel?.SetActive(true);
        var (pad, spin) = Level.mCurLv switch
        {
            0 => (new Vector2(55.32f, 50.68f), 8.033375f),
            2 => (new Vector2(71.2066f, 30.90405f), 9.13f),
            _ => (new Vector2(56.12f, 17.19f), 9.33f),
        };
        SetPadPoint(pad.X, pad.Y);
        Hud?.SetRotSpeed(spin);
        State_Change(BottleState.Fire);
    }

    /// <summary>The fourth level's opening: the bottle appears on its start marker.</summary>
    private void PlaceForOpening()
    {
        mBottleModel?.SetActive(true);
        Level.SetPreParent(Node);
        var origin = Level.GetOrigin();
        Node.Position = new Vector3(Level.GetTarget().Position.X, origin.Y, origin.Z);
    }

    /// <summary>The placed opening's end: the camera frames the first target and aiming starts.</summary>
    private void AimAfterPlacing()
    {
        var d = Level.GetTarget().Position - Node.Position;
        if (Cam is { } cam)
        {
            cam.mInitDPosBottle = cam.mInitDPosBottle with { Y = d.Y, Z = d.Z };
        }

        SetPadPoint(55.32f, 50.68f);
        Hud?.SetRotSpeed(5);
        Level.mNeedMofazhenAni = false;
        State_Change(BottleState.Aim);
    }

    private void Start_LoadData()
    {
        ResetSteps();
        Level.GoToATarget(mselectedTarget);
        Level.SetPreParent(Node);
        Node.Position = Level.GetOrigin();
    }

    private void State_LoadData()
    {
        if (mTemMark == 0)
        {
            mTemMark = 1;
            var bottle = Node.Position;
            var target = Level.GetTarget().Position;
            var d = target - bottle;
            var offset = new Vector3(-10, d.Y, (target.Z + bottle.Z) * 0.5f - bottle.Z);
            if (Cam is { } cam)
            {
                cam.mInitDPosBottle = offset;
            }

            if (mainCam is not null)
            {
                mainCam.Node.Position = bottle + offset;
            }
        }
        else if (mTemMark == 1)
        {
            mTemMark = 2;
            SetPadPoint(55.32f, 50.68f);
            Hud?.SetRotSpeed(5);
            SetCameraAutomatic();
            Level.StartSelfTargetJiGuan();
            if (Level.IsHadJiguan(1))
            {
                Level.PlayJiguan(() => State_Change(BottleState.Aim), 1);
            }
            else
            {
                Mgr.mdebugtime = 2;
                State_Change(BottleState.Aim);
            }
        }
    }
}
