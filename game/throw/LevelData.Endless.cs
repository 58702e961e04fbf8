using System.Numerics;
using Upright.Engine.Core;
using Upright.Game.Manager;

namespace Upright.Game.Throw;

/// <summary>The endless level's ring of target slots and its score.</summary>
/// <remarks>The platform generator is not built yet: the slots are the targets the scene places, the bottle
/// starts on slot 0 and aims at slot 1, and a success leaves the ring as it is.</remarks>
public sealed partial class LevelData
{
    public Vector3 mCurTargetPos;
    public Queue<Node> mqueue = new();
    public int mScoreLv7;
    public int mPreIndex = -1;
    public float mdsy_lv7 = 2;
    public float mdsx_lv7 = 5;
    public int m_lv7_dir;
    public int m_lv7_num;
    public int m_lv7_startdir;
    public int m_lv7_count;

    private void LoadEndlessLevel()
    {
        mqueue = new Queue<Node>();
        mScoreLv7 = this.Live(MyManager.mInstance)?.mTargetIndex ?? 0;
        mIndex = 0;
        mTotal = mTrigres.Length;
        if (mTrigres.Length == 0)
        {
            Log.Error("LevelData: the endless level has no target slots.");
            return;
        }

        mCurTargetPos = mTrigres[^1].Node.Parent?.LocalPosition ?? Vector3.Zero;
        mTar_PrePos = mTrigres[0].mTarget;
        mIndex = 1;
    }

    /// <summary>After a success on the endless level a new platform replaces the one left behind.</summary>
    public void SpawnNewTarget() => Log.Info("LevelData: the endless level's generator is not built; the ring stays.");
}
