namespace Upright.Game.Manager;

/// <summary>Tells the player, as toasts, what the storage met: saved progress that could not be read (a copy was
/// kept aside) and progress that cannot be saved.</summary>
/// <remarks>The storage counts the faults as they happen, even before the texts are read; the manager looks every
/// frame and shows one toast per new batch of damaged files and one per run for failed saves, one toast at a
/// time so neither hides the other. The game goes on either way, and every later save tries again.</remarks>
public sealed partial class MyManager
{
    /// <summary>Common-text line: the saved progress could not be read; a copy was kept.</summary>
    public const int TipProgressUnreadable = 19;

    /// <summary>Common-text line: progress cannot be saved now; the game goes on and tries again.</summary>
    public const int TipProgressUnsaved = 20;

    /// <summary>How long one storage toast keeps the next one waiting: a short toast's time on screen.</summary>
    public const float StorageToastSeconds = 2f;

    private int mToldDamagedFiles;
    private bool mToldUnsaved;
    private float mStorageToastFreeAt;

    private void TellStorageProblems()
    {
        if (mStringTips is null || Engine.Clock.UnscaledTime < mStorageToastFreeAt)
        {
            return;
        }

        var health = Engine.Storage.Health;
        int line;
        if (health.DamagedFiles > mToldDamagedFiles)
        {
            mToldDamagedFiles = health.DamagedFiles;
            line = TipProgressUnreadable;
        }
        else if (health.FailedWrites > 0 && !mToldUnsaved)
        {
            mToldUnsaved = true;
            line = TipProgressUnsaved;
        }
        else
        {
            return;
        }

        ShowTip(line);
        mStorageToastFreeAt = Engine.Clock.UnscaledTime + StorageToastSeconds;
    }
}
