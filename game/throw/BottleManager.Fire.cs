using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Physics;
using Upright.Engine.Storage;
using Upright.Game.Manager;

namespace Upright.Game.Throw;

/// <summary>The fire buttons, the launch and the flight up to the first collision that counts.</summary>
public sealed partial class BottleManager
{
    /// <summary>Contacts this soon after the launch (scraping the start target) do not end the flight.</summary>
    private const float IgnoreContactSeconds = 0.3f;

    /// <summary>Flight time after which a bottle at rest without a counted collision has failed.</summary>
    private const float RestCheckSeconds = 1f;

    /// <summary>The fire button: throws from <c>Aim</c>, and doubles as the continue button in any other state.</summary>
    public void onClickFire()
    {
        if (mBottleState != BottleState.Aim)
        {
            OnClickContinue();
            return;
        }

        if (Mgr.GetCurFireNums() < 1)
        {
            PopUpPanelForWatchads();
            Mgr.PauseGame();
            return;
        }

        if (mMarkYanshi == 1)
        {
            Mgr.mdebugtime = 0;
        }

        Mgr.DealFireNums();
        SetCameraAutomatic();
        State_Change(BottleState.Fire);
        if (Mgr.GetCurFireNums() <= 2)
        {
            TipOfLessFireNum();
        }
    }

    /// <summary>The needle-mode fire button: the spin turns the bottle once plus the needle's angle during the
    /// previewed flight. Spends no throw.</summary>
    public void onClickFire2()
    {
        if (mBottleState != BottleState.Aim)
        {
            OnClickContinue();
            return;
        }

        SetCameraAutomatic();
        if (Hud is { } hud && mBody is not null)
        {
            var t = Line?.mflyTime ?? 0;
            var drag = mBody.AngularDrag;
            if (t > 0)
            {
                hud.mBottleDgree = ((hud.mRotDgree + 360) * 0.017453292f + t * (t * 0.5f) * drag) / t;
            }
        }

        State_Change(BottleState.Fire);
    }

    private void Start_Fire()
    {
        Level.HideTipTxt();
        PlayClip(mAudio1, 0);
        if (IsReplay)
        {
            if (Level.mCurLv == 5 && Level.GetBaZiGameObj() is { } baZi && baZi.Name.Contains("zyt", StringComparison.Ordinal))
            {
                SetFireInitDataRePlay(0);
            }
            else
            {
                SetFireInitData(0);
            }

            return;
        }

        SetFireInitData(0);
        var record = SavedThrowOf(mselectedTarget);
        if (Level.mCurLv <= 5 && Level.GetStandObj() is { } stand && record is not null)
        {
            var p = stand.Position;
            record.curposx = p.X;
            record.curposy = p.Y;
            record.curposz = p.Z;
        }

        Preferences.SetInt("bottle_fire_num", Mgr.mCurFirNum);
        Line?.Clear();
        Hud?.ShowFireUI(false);
        if (Wind is { } wind)
        {
            wind.PauseWind();
            if (Level.mCurLv <= 5 && record is not null)
            {
                record.windDir = wind.mWind ? wind.IsHaveWind() : -1;
            }
        }
        else if (record is not null)
        {
            // A level without wind still says so in the record, as a calm throw of a windy level does.
            record.windDir = -1;
        }

        Mgr.AddFireNum();
    }

    /// <summary>Launch velocity and spin from the throw parameters (<paramref name="k"/> is always 0).</summary>
    public void SetFireInitData(int k)
    {
        _ = k;
        var (d, f, v) = PrepareLaunch();
        _ = d;
        SetLaunch(new Vector3(v.X, f.Y, v.Z), v, Hud?.mBottleDgree ?? 0);
    }

    /// <summary>Replay launch onto a target that may have moved since the throw was recorded: the flight time and
    /// the horizontal speed are solved for where the target stands now (<paramref name="k"/> is always 0).</summary>
    public void SetFireInitDataRePlay(int k)
    {
        _ = k;
        var (d, f, v) = PrepareLaunch();
        if (mBody is null)
        {
            return;
        }

        var a = Engine.Physics.Gravity.Y;
        float w = 0;
        if (Wind is { mWind: true } && Line is { } line)
        {
            a += line.mWind_AV;
            w = line.mWind_Ah;
        }

        var root = d.Y * (a + a) + f.Y * f.Y;
        if (root < 0 || a == 0)
        {
            // The recorded vertical speed no longer reaches the target's height: throw as recorded.
            Log.Warn("BottleManager: the replayed throw cannot reach its target's height; thrown as recorded.");
            SetLaunch(new Vector3(v.X, f.Y, v.Z), v, Hud?.mBottleDgree ?? 0);
            return;
        }

        var s = MathF.Sqrt(root);
        var t = (-s - f.Y) / a;
        var z = (d.Z + t * (w * -0.5f * t)) / t;
        var spin = (t * (t * 0.5f) * mBody.AngularDrag + 7.8539815f) / t;
        if (Hud is { } hud)
        {
            hud.mBottleDgree = spin;
        }

        SetLaunch(new Vector3(v.X, f.Y, z), v, spin);
    }

    /// <summary>Steps shared by both launches: markers, camera, parent, dynamic body; returns the offset to the
    /// target as measured, the pad's velocity and the horizontal part of the throw.</summary>
    private (Vector3 D, Vector3 F, Vector3 V) PrepareLaunch()
    {
        ResetSteps();
        if (Cam is { } cam)
        {
            var p = Node.Position;
            cam.mMark = 0;
            cam.mPrePosz = p.Z;
            cam.mPrePosy = p.Y;
            cam.mCamScaleMark = 0;
        }

        Node.SetParent(mPreParent);
        if (mBody is not null)
        {
            mBody.IsKinematic = false;
        }

        var f = Hud is { } hud ? hud.mBottleDir * hud.mBottlePower : Vector3.Zero;
        var d = Level.GetTarget().Position - Node.Position;
        var h = new Vector3(d.X, 0, d.Z > 0 ? -d.Z : d.Z);
        h = h.LengthSquared() > 0 ? Vector3.Normalize(h) : Vector3.Zero;
        return (d, f, h * f.X);
    }

    /// <summary>Sets the body's velocity and a spin about the axis across the horizontal throw direction
    /// <paramref name="v"/>, mirrored for a throw to the left so the bottle turns the same way along its flight.</summary>
    private void SetLaunch(Vector3 velocity, Vector3 v, float spin)
    {
        mForce = velocity;
        if (mBody is null)
        {
            return;
        }

        mBody.Velocity = velocity;
        var axis = MyManager.JudgeTwoFloat(v.X, 0)
            ? Vector3.UnitX
            : Vector3.Normalize(new Vector3(-v.Z / v.X, 0, 1));
        var omega = axis * spin;
        if ((Hud?.mBottleDir.X ?? 0) < 0)
        {
            omega.X = -omega.X;
        }

        mBody.AngularVelocity = omega;
    }

    /// <summary>The throw counter's low-count warning; the counter panel joins here once the HUD has one.</summary>
    private static void TipOfLessFireNum() => Panel_FireNum.mInstance?.TipOfLessFireNum();

    private rsavedTarget? SavedThrowOf(int target)
    {
        var targets = Mgr.mFightSavedData?.mTargets;
        return targets is not null && target >= 0 && target < targets.Length ? targets[target] : null;
    }

    private void State_Fire()
    {
        if (mTemTime < RestCheckSeconds)
        {
            mTemTime += GameTime.DeltaTime;
        }
        else if (mBody is null || mBody.IsSleeping)
        {
            State_Change(BottleState.Fail);
            return;
        }

        if (Level.mCurLv == 6)
        {
            var y = Node.Position.Y;
            if (y < Level.GetOrigin().Y - 1 && y < Level.GetTarget().Position.Y - 1)
            {
                State_Change(BottleState.Fail);
            }
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (mBottleState == BottleState.Fire)
        {
            if (mTemTime >= IgnoreContactSeconds)
            {
                State_Change(BottleState.Land);
                PlayClip(mAudio1, 1);
            }
        }
        else if (mBottleState == BottleState.InHole)
        {
            PlayClip(mAudio1, 1);
        }
    }

    /// <summary>Rocks the bottle to and fro while the player has not touched the spin control; scene wiring may
    /// call it once per frame, the state machine never does.</summary>
    public void AdjustRot()
    {
        if (Hud is not { } hud || hud.mAdjustMark > 0)
        {
            return;
        }

        var dt = GameTime.DeltaTime;
        if (mRotMark == 1)
        {
            Node.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -30f * dt * MathF.PI / 180f);
            hud.mAdjustTime -= dt;
            if (hud.mAdjustTime <= 0)
            {
                mRotMark = 0;
            }
        }
        else
        {
            Node.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 30f * dt * MathF.PI / 180f);
            hud.mAdjustTime += dt;
            if (hud.mAdjustTime >= 1)
            {
                mRotMark = 1;
            }
        }
    }
}
