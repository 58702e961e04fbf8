using Upright.Engine.Routines;
using Upright.Engine.Tweening;
using Upright.Game.Manager;

namespace Upright.Game.Screens;

/// <summary>The unlock animation of a level that has just been opened: the lock shakes, springs open and fades.</summary>
public sealed partial class LevelDetailManager
{
    /// <summary>Starts the unlock animation when the lock is tapped while it has not played yet.</summary>
    public void onClickLock()
    {
        if (mClickmark <= 0 && mSaveData is { mopen: 2 })
        {
            mClickmark = 1;
            StartRoutine(AniLock());
        }
    }

    /// <summary>Blocks the buttons, marks the level as seen on disk at once (so the animation plays only once per
    /// unlock), plays the lock's 2.7 s sequence after 0.3 s and then offers the start button.</summary>
    public IEnumerator<Wait> AniLock()
    {
        mClickmark = 1;
        if (mSaveData is { } record)
        {
            record.mopen = 1;
            GLoadFileMgr.pSetSaveFile.AddData(mLv, record);
        }

        yield return Wait.Seconds(0.3f);
        var done = false;
        if (mImgLock is { } lockImage)
        {
            var lockNode = lockImage.Node;
            var sequence = Sequence.Create(Engine)
                .Append(lockImage.Rect.ShakeAnchorPos(1f, 10f, 10, 45f, fadeOut: true));
            for (var i = 0; i < 3; i++)
            {
                sequence.Append(lockNode.ScaleTo(1.3f, 0.1f)).Append(lockNode.ScaleTo(1f, 0.1f));
            }

            sequence.Append(lockNode.ScaleTo(1.6f, 0.1f))
                .AppendCallback(() => lockImage.Sprite = mSpLock[1])
                .Append(lockNode.ScaleTo(1f, 0.1f))
                .AppendInterval(0.5f)
                .Append(lockImage.FadeTo(0f, 0.2f));
            if (mImgLockH is { } halo)
            {
                sequence.Append(halo.FadeTo(0f, 0.2f));
            }
            else
            {
                sequence.AppendInterval(0.2f);
            }

            sequence.SetTarget(lockNode).OnComplete(() => done = true);
        }
        else
        {
            yield return Wait.Seconds(2.7f);
            done = true;
        }

        yield return Wait.Until(() => done);
        mClickmark = 0;
        ShowNewLevel();
    }
}
