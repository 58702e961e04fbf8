/*
 * Takes the bottle from scene start to its first state. The routine gathers the bottle's parts,
 * waits for the manager's InitGame, then publishes the level and manager that State_Change
 * requires. With the targets loaded it settles the selected target and the wind, and
 * ChooseFirstState picks the state to enter, correcting the target index and presetting the aim on
 * the way.
 */
using System.Globalization;
using Upright.Engine.Audio;
using Upright.Engine.Core;
using Upright.Engine.Physics;
using Upright.Engine.Rendering;
using Upright.Engine.Routines;
using Upright.Engine.Storage;
using Upright.Game.Manager;

namespace Upright.Game.Throw;

/// <summary>The start-up routine: the level is initialised, its targets loaded and the first state chosen.</summary>
public sealed partial class BottleManager
{
    /// <summary>Spin limit of the bottle, radians per second.</summary>
    private const float MaxSpinRadPerSec = 10f;

    private IEnumerator<Wait> StartUp()
    {
        mPreParent = Node.Parent;
        mBlackHoleState = 0;

        var sources = Node.GetComponents<AudioSource>().ToArray();
        // Only an exact pair is taken; otherwise both fields keep their values, and PlayClip
        // ignores a null source.
        if (sources.Length == 2)
        {
            mAudio1 = sources[0];
            mAudio2 = sources[1];
        }

        mBottleState = BottleState.nil;
        mainCam ??= Camera.Main;
        mBody = GetComponent<RigidBody>();
        var level = this.Live(LevelData.mInstance);
        var manager = this.Live(MyManager.mInstance);
        if (mBody is null || level is null || manager is null)
        {
            // Ending here leaves the level and manager unset, so the machine stays in nil and
            // State_Change ignores requests.
            Log.Error("BottleManager: the level cannot start without the bottle's rigid body, LevelData and MyManager.");
            yield break;
        }

        mBody.IsKinematic = true;
        // Read before the override below, so this keeps the body's own centre of mass.
        mzhixinpos = mBody.CenterOfMass;
        if (mTarCenter is not null)
        {
            mBody.CenterOfMass = mTarCenter.LocalPosition;
        }

        mBody.MaxAngularVelocity = MaxSpinRadPerSec;
        Hud?.ShowFireUI(false);

        var init = manager.StartRoutine(manager.InitGame(level.mCurLv));
        yield return Wait.For(init);

        // Set only after the wait: until then State_Change refuses every change.
        _level = level;
        _manager = manager;
        level.LoadLevelData();
        manager.m_level_select = level.mCurLv;
        var replay = manager.mStateReplay;
        // A replay starts at 0 and level indices from 6 up at 1; lower ones resume at the
        // manager's index.
        mselectedTarget = replay ? 0 : level.mCurLv >= 6 ? 1 : manager.mTargetIndex;
        mMarkYanshi = 0;
        if (!replay)
        {
            if (Wind is { } wind && mselectedTarget >= 0 && mselectedTarget < level.mTrigres.Length)
            {
                var dir = level.mTrigres[mselectedTarget].mWindDir;
                if (dir >= 1)
                {
                    wind.StartWind(dir);
                }
                else
                {
                    wind.StopAllWind(0);
                }
            }

            if (level.mCurLv == 0 && mselectedTarget <= 3)
            {
                mMarkYanshi = 1;
            }
        }

        // The choice is made first, so the progress shown next uses the corrected target index.
        State_Change(ChooseFirstState(level));
        Hud?.showCurProgress(mselectedTarget);

        var file = string.Create(CultureInfo.InvariantCulture, $"talk/{manager.mlang}/lv{level.mCurLv}.txt");
        manager.StartRoutine(manager.ReadTxtSecond(file, 2));
        mFirstPasslv = Preferences.GetInt("FirstPasslv", 0);
    }

    private BottleState ChooseFirstState(LevelData level)
    {
        // Level index 3 with target 4 gives LoadData; with target 0 or below it starts from the
        // beginning.
        if (mselectedTarget < 1)
        {
            mselectedTarget = 0;
            if (level.mNeedMofazhenAni)
            {
                return BottleState.GameStart;
            }

            SetPadPoint(71.2066f, 30.90405f);
            Hud?.SetRotSpeed(5);
            return BottleState.Aim;
        }

        level.mNeedMofazhenAni = false;
        if (level.mCurLv < 6)
        {
            // No preset is needed here, since State_LoadData sets the pad itself.
            return BottleState.LoadData;
        }

        SetPadPoint(71.2066f, 30.90405f);
        Hud?.SetRotSpeed(5);
        if (level.mTrigres.Length > 0 && level.mTrigres[0].mTarget?.Parent is { } firstParent)
        {
            // The bottle hangs under the first target's parent, so it follows that platform if it
            // moves.
            Node.SetParent(firstParent);
        }

        return BottleState.Aim;
    }
}
