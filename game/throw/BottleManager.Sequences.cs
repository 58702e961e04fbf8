using System.Numerics;
using Upright.Engine.Core;

namespace Upright.Game.Throw;

/// <summary>The resume at a save point (the opening throw from the magic circle is in BottleManager.Opening.cs).</summary>
public sealed partial class BottleManager
{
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
            SetCameraAutomatic();
            Level.StartSelfTargetJiGuan();
            if (Level.IsHadJiguan(1))
            {
                // The bottle waits here until the mechanism it stands on has done its part: aiming (which the pad's
                // preset enters) before that would let a throw leave from a stand still moving, and the completion
                // would then put the flying bottle back.
                Level.PlayJiguan(AimAfterResume, 1);
            }
            else
            {
                Mgr.mdebugtime = 2;
                AimAfterResume();
            }
        }
    }

    /// <summary>The resume's preset aim: the pad's preset (which enters aiming) and the spin.</summary>
    private void AimAfterResume()
    {
        SetPadPoint(55.32f, 50.68f);
        Hud?.SetRotSpeed(5);
        if (mBottleState != BottleState.Aim)
        {
            State_Change(BottleState.Aim);
        }
    }
}
