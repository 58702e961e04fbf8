/*
 * Turns the verdict on a throw into records, streaks, chat lines and the next target. Start_Suc
 * saves while the level still points at the target just hit; State_Suc then uses mTemMark to
 * advance the level in one pass and move mselectedTarget, the HUD and the camera after it in the
 * next. Start_Fail counts the miss and starts the wind for another try, and Exit_Fail readies the
 * bottle for it. Replays pass through the same states but save no throw and change no streak.
 */
using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Storage;
using Upright.Game.Manager;

namespace Upright.Game.Throw;

/// <summary>What a success and a failure do: records, streaks, chat lines, wind, and the way back to aiming.</summary>
public sealed partial class BottleManager
{
    private void Start_Suc()
    {
        mfailnum = 0;
        ResetSteps();
        Level.setStandTargetPos();
        if (IsReplay)
        {
            return;
        }

        // Level index 6 gets a new target in place of a saved throw, so the streak and save point
        // in SaveSuccessfulThrow are not touched there.
        if (Level.mCurLv == 6)
        {
            Level.SpawnNewTarget();
        }
        else
        {
            SaveSuccessfulThrow();
        }

        if (PropsWind is { mIsPropsWind: true } props)
        {
            props.Restore();
        }

        JudgeLimiteCamFarorNear();
    }

    /// <summary>
    /// Completes the record that Start_Fire began with the stand's position and the wind. Without a
    /// record the throw is not stored, but the streak and the save point are still handled.
    /// </summary>
    private void SaveSuccessfulThrow()
    {
        var fight = Mgr.mFightSavedData;
        if (fight is not null && SavedThrowOf(mselectedTarget) is { } record)
        {
            if (Hud is { } hud)
            {
                record.degreex = hud.mBottleDir.X;
                record.degreey = hud.mBottleDir.Y;
                record.power = hud.mBottlePower;
                record.Angularvelocity = hud.mBottleDgree;
            }

            if (Level.GetBaZiGameObj() is { } baZi)
            {
                var p = baZi.Position;
                record.targetposx = p.X;
                record.targetposy = p.Y;
                record.targetposz = p.Z;
            }

            GLoadFileMgr.pFightSaveFile.AddData(fight.ID, fight, 0);
        }

        Mgr.SetLianZhong(1);
        Level.CheckSaveFile();
    }

    /// <summary>
    /// Marker 2 matches neither branch, so each pass runs once and the level-complete panel is not
    /// opened again while the state lasts.
    /// </summary>
    private void State_Suc()
    {
        if (mTemMark == 0)
        {
            mTemMark = 1;
            SucFirstFrame();
        }
        else if (mTemMark == 1)
        {
            mTemMark = 2;
            SucSecondFrame();
        }
    }

    private void SucFirstFrame()
    {
        Mgr.ShowSucFx(Node);
        Level.GoToNextTarget();
        // From here mIndex is the value GoToNextTarget left, while mselectedTarget still names the
        // target just hit.
        if (mMarkYanshi == 1 && Level.mIndex == 4)
        {
            mMarkYanshi = 0;
            Say(Mgr.mStringTips, 18);
        }
        else if (PropsWind is { mIsCanTalk: true } && Level.mGameover != 1 && !Level.mNeedMofazhenAni)
        {
            if (Level.mCurLv <= 5)
            {
                // Integer division picks the middle target: with 9 entries it is index 4.
                if (mselectedTarget == Level.mTrigres.Length / 2)
                {
                    Say(Mgr.mContent_Level, 1);
                }
                else
                {
                    SayAny(Mgr.mContent_Praise);
                }
            }
            else
            {
                // Next yields 0 to 99, so praise comes in 91 of 100 cases and a level line in the
                // other 9.
                SayAny(GameRandom.Source.Next(0, 100) < 91 ? Mgr.mContent_Praise : Mgr.mContent_Level);
            }
        }

        if (Level.mCurLv == 0 && !IsReplay)
        {
            if (Level.mIndex == 1)
            {
                Hud?.mGoPanelHelp?.SetActive(true);
            }
            else if (Level.mGameover == 1 && mFirstPasslv == 0)
            {
                mFirstPasslv = 1;
                Preferences.SetInt("FirstPasslv", 1);
            }
        }

        // Cleared last because the chat condition above reads it. From now on landings are no
        // longer held upright or passed as the opening throw.
        Level.mNeedMofazhenAni = false;
    }

    private void SucSecondFrame()
    {
        if (Level.mCurLv == 3 && Level.mIndex == 8 && Level.mTrigres.Length > 7)
        {
            Level.mTrigres[7].mIndex = 15;
            Level.mTrigres[7].isSavePoint = true;
        }
        else if (Level.mCurLv == 6)
        {
            Level.mScoreLv7++;
            // Only multiples of ten are written: a score of 20 is saved, while 21 to 29 stay in
            // memory until 30.
            if (Level.mScoreLv7 % 10 == 0 && Mgr.mSetSaveData is { Length: > 6 } records)
            {
                records[6].mCurIndex = Level.mScoreLv7;
                GLoadFileMgr.pSetSaveFile.AddData(6, records[6]);
            }
        }

        if (Level.mGameover == 1)
        {
            // A gust that carried the last throw would otherwise blow behind the level-complete panel for good.
            Wind?.StopAllWind(0);
            Hud?.showCurProgress(mselectedTarget + 1);
            ShowPassLv();
            return;
        }

        // Moved on only now, since the saved throw, the chat choice and the final progress display
        // need the old index.
        mselectedTarget = Level.mIndex;
        Hud?.showCurProgress(mselectedTarget);
        var d = Level.GetTarget().Position - Node.Position;
        if (Cam is { } cam)
        {
            // The camera keeps its x distance and takes the height and z gap to the new target.
            cam.mInitDPosBottle = new Vector3(cam.mInitDPosBottle.X, d.Y, d.Z);
        }

        Hud?.ShowFireUI(true);
        // A replay aims again by itself. Otherwise the state stays Suc, and the fire button acts
        // as the continue button.
        if (IsReplay)
        {
            State_Change(BottleState.Aim);
            SetCameraAutomatic();
        }
        else
        {
            StartWindOfCurrentTarget();
        }
    }

    private void Start_Fail()
    {
        ResetSteps();
        mfailnum++;
        if (PropsWind is { mIsCanTalk: true })
        {
            var complaints = Mgr.mContent_Makecomplaints;
            if (mfailnum < 4 || GameRandom.Source.Next(0, 100) <= 20)
            {
                SayAny(complaints);
            }
            else
            {
                Say(complaints, (mfailnum % 2) + 2);
            }
        }

        if (IsReplay)
        {
            return;
        }

        Hud?.ShowFireUI(true);
        if (Level.mCurLv <= 5)
        {
            Mgr.SetLianZhong(0);
            Mgr.SaveThisFire();
        }

        JudgeLimiteCamFarorNear();
        StartWindOfCurrentTarget();
    }

    /// <summary>Leaving <c>Fail</c>: the bottle is stopped and hung back under its start target.</summary>
    private void Exit_Fail()
    {
        if (mBody is not null)
        {
            mBody.IsKinematic = true;
        }

        Node.Rotation = Quaternion.Identity;
        // Read before SetPreParent, so that the next launch can return the bottle to the parent it
        // has now.
        mPreParent = Node.Parent;
        Level.SetPreParent(Node);
    }

    private void StartWindOfCurrentTarget()
    {
        // The empty case must leave first, because Math.Clamp throws when its upper bound is -1.
        // An index past the end uses the last entry's wind.
        if (Wind is not { } wind || Level.mTrigres.Length == 0)
        {
            return;
        }

        var dir = Level.mTrigres[Math.Clamp(Level.mIndex, 0, Level.mTrigres.Length - 1)].mWindDir;
        if (dir <= 0)
        {
            wind.StopAllWind(0);
        }
        else
        {
            wind.StartWind(dir);
        }
    }

    /// <summary>Shows a line in the chat bubble; a line that is missing (file not read, too short) shows nothing.</summary>
    private void Say(string[]? lines, int index)
    {
        if (lines is not null && index >= 0 && index < lines.Length)
        {
            Hud?.mTalkMag?.show(lines[index]);
        }
    }

    private void SayAny(string[]? lines)
    {
        if (lines is { Length: > 0 })
        {
            Say(lines, GameRandom.Source.Next(0, lines.Length));
        }
    }
}
