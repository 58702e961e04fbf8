using System.Numerics;
using Upright.Engine.Core;
using Upright.Game.Manager;
using Upright.Game.Panels;

namespace Upright.Game.Throw;

/// <summary>The reset onto the start target, the camera bounds of a throw, the camera's restricted targets and the
/// completion of a level.</summary>
public sealed partial class BottleManager
{
    /// <summary>Puts the bottle upright on its start target: at the current target's depth, the start's height and z.</summary>
    /// <remarks>The body is also made kinematic: a bottle sent back to aiming in mid-flight would otherwise keep its
    /// flight velocity and leave the start target before the next throw.</remarks>
    public void ResetBottlePos()
    {
        if (_level is null)
        {
            return;
        }

        ResetSteps();
        if (Cam is { } cam)
        {
            cam.mAimCamCount = 0;
            cam.mPrePosz = 0;
            cam.mPrePosy = 0;
        }

        var origin = Level.GetOrigin();
        var p = new Vector3(Level.GetTarget().Position.X, origin.Y, origin.Z);
        Node.Position = p;
        Node.LocalRotation = Quaternion.Identity;
        if (mBody is not null)
        {
            mBody.IsKinematic = true;
            // The colliders' own centre of mass comes back at every reset; the low one the marker places is only
            // the bottle's at start-up. Being kinematic while it waits is what keeps it from tipping over.
            mBody.CenterOfMass = mzhixinpos;
            mBody.Position = p;
            mBody.Rotation = Node.Rotation;
        }

        SetCameraBounds(origin);
    }

    /// <summary>The camera stays on the near side of the target's plane, between the start and the target along z
    /// and within the band of their heights.</summary>
    private void SetCameraBounds(Vector3 o)
    {
        var t = Level.GetTarget().Position;
        var lv = Level.mCurLv;
        var index = Level.mIndex;
        mMaxZ = MathF.Max(o.Z, t.Z);
        mMinZ = MathF.Min(o.Z, t.Z);
        if (lv == 5 && index == 30)
        {
            mMaxY = o.Y;
            mMinY = o.Y - mDisZ;
        }
        else
        {
            mMaxY = MathF.Max(o.Y, t.Y) + 2 * mDisZ;
            mMinY = MathF.Min(o.Y, t.Y) + mDisZ;
        }

        if (lv == 5 && index is 0 or 1)
        {
            mMaxX = t.X - 10.56f;
            mMinX = t.X - 12.56f;
        }
        else
        {
            mMaxX = t.X - 8.06f;
            mMinX = t.X - 15f;
        }
    }

    /// <summary>Decides whether the camera is restricted for the current target (its landing view is clamped to
    /// the bounds and the player's gestures are off).</summary>
    public void JudgeLimiteCamFarorNear()
    {
        if (Cam is not { } cam)
        {
            return;
        }

        var index = Level.mIndex;
        cam.mLimiteHeight = Level.mCurLv switch
        {
            1 => index == 1,
            2 => index < 3 || index >= 12,
            5 => index < 2 || index is >= 10 and <= 13 || index is >= 28 and <= 32,
            _ => false,
        };
    }

    /// <summary>Completes the level: unlocks the next one (outside replay) and opens the level-complete panel.</summary>
    public void ShowPassLv()
    {
        var next = Level.mCurLv + 1;
        if (!IsReplay && Mgr.mSetSaveData is { } records && next < records.Length && records[next] is { } record)
        {
            record.mopen = 2;
            GLoadFileMgr.pSetSaveFile.AddData(next, record);
        }

        if (Hud is { } hud)
        {
            Engine.Resources.Instantiate(PanelTemplates.PanelPassLv, hud.Node);
        }
    }
}
