using Upright.Game.Manager;

namespace Upright.Game.Screens;

/// <summary>The popup's buttons: what the left and right buttons do in each mode, the restart and the back button.</summary>
public sealed partial class LevelDetailManager
{
    /// <summary>Mode 2 asks before restarting; mode 1 continues from the save point; mode 0 starts the level.</summary>
    public void onClickLeft()
    {
        if (mClickmark > 0 || Mgr is not { } manager)
        {
            return;
        }

        switch (mstate)
        {
            case 2:
                AskRestart();
                break;
            case 1:
                manager.LoadFightSaveData(MyManager.SavePoint, mLv);
                manager.mTargetIndex = mSaveData?.mCurIndex ?? 0;
                StartLevel();
                break;
            case 0:
                manager.mTargetIndex = 0;
                manager.LoadFightSaveData(MyManager.SavePoint, mLv);
                StartLevel();
                break;
        }
    }

    /// <summary>Mode 2 replays the saved throws; mode 1 asks before restarting; mode 0 has no right button.</summary>
    public void onClickRight()
    {
        if (mClickmark > 0 || Mgr is not { } manager)
        {
            return;
        }

        switch (mstate)
        {
            case 2:
                mClickmark = 1;
                // A record that holds no throws (one made empty when the level was first started) replays nothing.
                if (manager.LoadFightSaveData(MyManager.SavePoint, mLv) != 0
                    || manager.mFightSavedData?.HasThrowsFor(manager.mtargetsoflv[mLv]) != true)
                {
                    mClickmark = 0;
                    MyManager.showToast(Tip(this, 10));
                    return;
                }

                manager.mStateReplay = true;
                StartLevel();
                break;
            case 1:
                AskRestart();
                break;
        }
    }

    /// <summary>The confirm action of the restart question: the level's progress goes back to its first target
    /// (the saved throws stay until new ones overwrite them) and the level starts.</summary>
    public void Restart()
    {
        if (Mgr is not { } manager || mSaveData is not { } record)
        {
            return;
        }

        manager.LoadFightSaveData(MyManager.SavePoint, mLv);
        record.mCurIndex = 0;
        record.lianzhongnum = 0;
        record.temlianzhong = 0;
        record.mtakenum = 0;
        record.mopen = 1;
        GLoadFileMgr.pSetSaveFile.AddData(mLv, record);
        manager.mTargetIndex = 0;
        StartLevel();
    }

    /// <summary>Closes the popup with the cancel sound, unless the buttons are blocked.</summary>
    public void onClickBack()
    {
        if (mClickmark > 0)
        {
            return;
        }

        if (ScreenInstances.Menu(this) is { } menu)
        {
            menu.mAudioCancle?.Play();
        }

        Node.SetActive(false);
    }

    private void AskRestart() => MyManager.showDialog(Tip(this, 0), 0, Restart, null);

    private void StartLevel()
    {
        if (ScreenInstances.Menu(this) is { } menu)
        {
            menu.LoadGameScene(mLv);
        }
    }
}
