using System.Numerics;
using Upright.Engine.Routines;

namespace Upright.Game.Throw;

/// <summary>The opening throw from the magic circle: the bottle waits hidden, appears on its start marker and is
/// thrown onto the first target with the level's preset, spending no throw; the fourth level only places it.</summary>
public sealed partial class BottleManager
{
    /// <summary>Level index whose opening places the bottle instead of throwing it.</summary>
    private const int PlacingOpeningLevel = 3;

    /// <summary>Level index whose opening waits for the opening animation's event.</summary>
    private const int AnimatedOpeningLevel = 0;

    /// <summary>The opening throw's pad point and spin (radians per second) for a level index.</summary>
    public static (Vector2 Pad, float Spin) OpeningPreset(int level) => level switch
    {
        0 => (new Vector2(55.32f, 50.68f), 8.033375f),
        2 => (new Vector2(71.2066f, 30.90405f), 9.13f),
        _ => (new Vector2(56.12f, 17.19f), 9.33f),
    };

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

    /// <summary>The opening's timing: the fourth level places the bottle and aims after 2 s; the first level waits
    /// until its animation sets the step marker; any other waits 1 s. Then the preset throw.</summary>
    private IEnumerator<Wait> FromMoFaZhenToFirstPos()
    {
        while (mTemMark == 1)
        {
            switch (Level.mCurLv)
            {
                case PlacingOpeningLevel:
                    foreach (var wait in PlaceForFirstAim())
                    {
                        yield return wait;
                    }

                    yield break;
                case AnimatedOpeningLevel:
                    yield return Wait.NextFrame;
                    break;
                default:
                    yield return Wait.Seconds(1);
                    mTemMark = 2;
                    break;
            }
        }

        ResetBottlePos();
        mBottleModel?.SetActive(true);
        var (pad, spin) = OpeningPreset(Level.mCurLv);
        SetPadPoint(pad.X, pad.Y);
        Hud?.SetRotSpeed(spin);
        State_Change(BottleState.Fire);
    }

    private IEnumerable<Wait> PlaceForFirstAim()
    {
        mBottleModel?.SetActive(true);
        Level.SetPreParent(Node);
        var origin = Level.GetOrigin();
        Node.Position = new Vector3(Level.GetTarget().Position.X, origin.Y, origin.Z);
        yield return Wait.Seconds(2);

        if (Cam is { } cam)
        {
            var d = Level.GetTarget().Position - Node.Position;
            cam.mInitDPosBottle = new Vector3(cam.mInitDPosBottle.X, d.Y, d.Z);
        }

        SetPadPoint(55.32f, 50.68f);
        Hud?.SetRotSpeed(5);
        Level.mNeedMofazhenAni = false;
        State_Change(BottleState.Aim);
    }
}
