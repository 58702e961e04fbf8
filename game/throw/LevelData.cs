using System.Numerics;
using Upright.Engine.Core;
using Upright.Game.Manager;
using Upright.Game.Mechanisms;

namespace Upright.Game.Throw;

/// <summary>The level's targets in play order: which one the next throw aims at, which one the bottle stands on,
/// whether the level is over, and where it resumes.</summary>
/// <remarks>Levels 0 to 5 have their targets placed in the scene; the endless level (index 6) has
/// <see cref="Def_Num_Targetoflv7"/> slots that form a ring.</remarks>
public sealed partial class LevelData : Component
{
    /// <summary>Target slots of the endless level.</summary>
    public const int Def_Num_Targetoflv7 = 5;

    /// <summary>First level index of the endless level.</summary>
    private const int EndlessLevel = 6;

    private static readonly FlowLocal<LevelData?> _instance = new(null);

    public static LevelData? mInstance { get => _instance.Value; private set => _instance.Value = value; }

    public TargetTrigger[] mTrigres = [];
    public int mCurLv;
    public Node? mTarTipTxt;
    public int mIndex;
    public int mTotal;
    public bool mNeedMofazhenAni;
    public int mGameover;
    public Node? mTarStartPoint;
    public Node? mTar_PrePos;

    private bool IsEndless => mCurLv >= EndlessLevel;

    /// <summary>Loads the level's targets: where it resumes and which target the bottle stands on.</summary>
    public void LoadLevelData()
    {
        if (IsEndless)
        {
            LoadEndlessLevel();
            return;
        }

        mTotal = mTrigres.Length;
        var manager = this.Live(MyManager.mInstance);
        mIndex = manager?.mTargetIndex ?? 0;
        if (mIndex < 0 || mIndex > mTotal)
        {
            // A resume point the level cannot have starts it from its first target, for the state machine too.
            Log.Warn($"LevelData: level {mCurLv} cannot resume at target {mIndex} of {mTotal}; it starts from the first.");
            mIndex = 0;
            if (manager is not null)
            {
                manager.mTargetIndex = 0;
            }
        }

        if (mIndex == mTotal)
        {
            mGameover = 1;
            return;
        }

        mTar_PrePos = mIndex == 0 ? mTarStartPoint : mTrigres[mIndex - 1].mTarget;
    }

    /// <summary>The landing marker of the current target, clamping an index past the last target.</summary>
    public Node GetTarget()
    {
        ClampIndex();
        return mTrigres[mIndex].mTarget!;
    }

    /// <summary>World position of the marker the bottle starts from.</summary>
    public Vector3 GetOrigin() => mTar_PrePos?.Position ?? Vector3.Zero;

    /// <summary>The current target's own movable object (levels 0 to 5).</summary>
    public Node? GetBaZiGameObj()
    {
        if (mIndex > mTotal - 1)
        {
            mIndex = mTotal - 1;
        }

        return mIndex >= 0 && mIndex < mTrigres.Length ? mTrigres[mIndex].mtargetself : null;
    }

    /// <summary>The movable object of the target the bottle stands on; none before the first target.</summary>
    public Node? GetStandObj() =>
        mIndex >= 1 && mIndex - 1 < mTrigres.Length ? mTrigres[mIndex - 1].mtargetself : null;

    /// <summary>Shows the target tip at the current target.</summary>
    public void SetTipTxtPos()
    {
        if (mTarTipTxt is null)
        {
            return;
        }

        var trigger = mTrigres[mIndex];
        mTarTipTxt.SetActive(true);
        mTarTipTxt.SetParent(trigger.Node);
        mTarTipTxt.LocalPosition = trigger.mTarget?.LocalPosition ?? Vector3.Zero;
    }

    public void HideTipTxt() => mTarTipTxt?.SetActive(false);

    /// <summary>Advances to the next target; past the last one the level is over.</summary>
    public void GoToNextTarget()
    {
        mIndex++;
        if (IsEndless)
        {
            if (mIndex > Def_Num_Targetoflv7 - 1)
            {
                mIndex = 0;
            }
        }
        else if (mIndex > mTotal - 1)
        {
            mIndex = mTotal - 1;
            mGameover = 1;
        }
    }

    /// <summary>Jumps to a target (at least 1); the one before it becomes the start.</summary>
    public void GoToATarget(int _bazi)
    {
        mIndex = _bazi;
        if (mIndex > mTotal - 1)
        {
            mIndex = mTotal - 1;
            mGameover = 1;
        }

        mTar_PrePos = mIndex >= 1 ? mTrigres[mIndex - 1].mTarget : mTarStartPoint;
    }

    /// <summary>The target just reached becomes the start of the next throw.</summary>
    public void setStandTargetPos() => mTar_PrePos = mTrigres[mIndex].mTarget;

    /// <summary>Hangs a node under the current target, so that it rides along with it.</summary>
    public void setParent(Node _t) => _t.SetParent(GetTarget().Parent);

    /// <summary>Hangs a node under the target the bottle stands on (the start marker's parent before target 0).</summary>
    public void SetPreParent(Node _t)
    {
        var i = mIndex - 1;
        if (i < 0)
        {
            if (IsEndless)
            {
                // The slot before slot 0 in the ring is the last one: hung under any other, the bottle would ride
                // with a platform it does not stand on, and go when that platform is destroyed.
                i = Def_Num_Targetoflv7 - 1;
            }
            else
            {
                _t.SetParent(mTarStartPoint?.Parent);
                return;
            }
        }

        _t.SetParent(mTrigres[i].mTarget?.Parent);
    }

    /// <summary>True while the bottle stays inside the current target's volume.</summary>
    public bool isValidArea() => mTrigres[mIndex].mHadBottle == 2;

    /// <summary>Records a save point when the current target is one, and saves the level's settings record.</summary>
    public void CheckSaveFile()
    {
        var manager = this.Live(MyManager.mInstance);
        if (manager is null || mCurLv < 0 || mCurLv >= manager.mSetSaveData.Length || manager.mSetSaveData[mCurLv] is not { } record)
        {
            return;
        }

        if (mTrigres[mIndex].isSavePoint)
        {
            record.mCurIndex = mIndex + 1;
        }

        GLoadFileMgr.pSetSaveFile.AddData(mCurLv, record);
    }

    /// <summary>True if target <c>mIndex</c> − <paramref name="i"/> has a mechanism.</summary>
    public bool IsHadJiguan(int i) => MechanismOf(mIndex - i) is not null;

    /// <summary>Starts the mechanism of target <c>mIndex</c> − <paramref name="i"/>; it calls
    /// <paramref name="_event"/> when its action is over.</summary>
    public void PlayJiguan(Action? _event, int i) => MechanismOf(mIndex - i)?.TriggerJiguan(_event);

    /// <summary>On a resume, the mechanism of the target two back runs again, reporting to nobody.</summary>
    public void StartSelfTargetJiGuan()
    {
        var i = mIndex - 2;
        if (i >= 1)
        {
            MechanismOf(i)?.TriggerJiguan(null);
        }
    }

    protected override void OnCreate()
    {
        mInstance = this;
        mGameover = 0;
        mTarTipTxt?.SetActive(false);
    }

    private MyJiGuan? MechanismOf(int target) =>
        target >= 0 && target < mTrigres.Length ? mTrigres[target].mJiguan : null;

    private void ClampIndex()
    {
        if (IsEndless)
        {
            if (mIndex > Def_Num_Targetoflv7 - 1)
            {
                mIndex = 0;
            }
        }
        else if (mIndex > mTotal - 1)
        {
            mIndex = mTotal - 1;
        }
    }
}
