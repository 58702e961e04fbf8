using System.Globalization;
using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Tweening;
using Upright.Game.Manager;

namespace Upright.Game.Throw;

/// <summary>Aiming: the bottle stands on its start target, the controls appear after a second, and the offer of
/// a rewarded advertisement when no throws are left.</summary>
public sealed partial class BottleManager
{
    /// <summary>Seconds between the reset onto the start target and the controls (or the replayed throw).</summary>
    private const float AimDelaySeconds = 1f;

    /// <summary>Seconds the replay takes to put the stand and target objects back where they were.</summary>
    private const float ReplayMoveSeconds = 1f;

    private void Start_Aim()
    {
        if (Level.mGameover == 1)
        {
            return;
        }

        ResetBottlePos();
        Level.SetTipTxtPos();
    }

    private void State_Aim()
    {
        switch (mTemMark)
        {
            case 0:
                mTemMark = 1;
                CheckAimSide();
                break;
            case 1:
                mTemTime += GameTime.DeltaTime;
                if (mTemTime > AimDelaySeconds)
                {
                    mTemTime = 0;
                    ShowAimControls();
                }

                break;
            case 10:
                mTemTime += GameTime.DeltaTime;
                if ((mFxNextTarget is null || !mFxNextTarget.IsPlaying) && mTemTime > 1)
                {
                    mTemMark = 20;
                    SetCameraAutomatic();
                    State_Change(BottleState.Fire);
                }

                break;
        }
    }

    /// <summary>The first aim of a level, and every aim at a target on the other side, presets the pad towards it.</summary>
    private void CheckAimSide()
    {
        var d = Level.GetTarget().Position - Node.Position;
        if (d.Z > 0 && (mpreDir == 1 || mpreDir == -1))
        {
            mpreDir = 0;
            SetPadPoint(-61, 61);
        }
        else if (d.Z <= 0 && (mpreDir == 0 || mpreDir == -1))
        {
            mpreDir = 1;
            SetPadPoint(61, 61);
        }
    }

    private void ShowAimControls()
    {
        if (IsReplay)
        {
            mTemMark = 10;
            RestoreSavedThrow();
        }
        else
        {
            Hud?.ShowFireUI(true);
            Line?.Draw(1);
            mTemMark = 2;
        }

        if (mFxNextTarget is not null)
        {
            mFxNextTarget.Node.SetParent(Level.GetTarget());
            mFxNextTarget.Node.LocalPosition = Vector3.Zero;
            mFxNextTarget.Play();
        }
    }

    private void RestoreSavedThrow()
    {
        var targets = Mgr.mFightSavedData?.mTargets;
        if (targets is null || mselectedTarget < 0 || mselectedTarget >= targets.Length || targets[mselectedTarget] is not { } saved)
        {
            Log.Warn($"BottleManager: no saved throw for target {mselectedTarget} to replay.");
            return;
        }

        if (Hud is { } hud)
        {
            hud.mBottleDir = new Vector3(saved.degreex, saved.degreey, 0);
            hud.mBottlePower = saved.power;
            hud.mBottleDgree = saved.Angularvelocity;
        }

        if (Wind is { } wind)
        {
            if (saved.windDir <= 0)
            {
                wind.StopAllWind(0);
            }
            else
            {
                wind.StartWindWhenReplay(saved.windDir);
            }
        }

        if (Level.GetStandObj() is { } stand)
        {
            stand.MoveTo(new Vector3(saved.curposx, saved.curposy, saved.curposz), ReplayMoveSeconds);
        }

        if (Level.GetBaZiGameObj() is { } target)
        {
            target.MoveTo(new Vector3(saved.targetposx, saved.targetposy, saved.targetposz), ReplayMoveSeconds);
        }
    }

    /// <summary>Offers a rewarded advertisement for more throws; the caller pauses the game right after.</summary>
    public void PopUpPanelForWatchads()
    {
        var manager = this.Live(MyManager.mInstance);
        if (manager is null)
        {
            return;
        }

        var text = manager.mlang switch
        {
            0 => "是否观看广告获取{0:D}次机会？",
            1 => "是否觀看廣告獲取{0:D}次機會？",
            2 => "Watch the ad to get {0:D} chance?",
            _ => string.Empty,
        };
        text = string.Format(CultureInfo.InvariantCulture, text, MyManager.Def_ads_reward_addnum);
        MyManager.showDialog(text, 0, manager.WatchRewardAds, manager.ResumeGame);
    }
}
