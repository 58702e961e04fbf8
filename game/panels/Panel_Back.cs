using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Tweening;
using Upright.Engine.UI;
using Upright.Game.Manager;

namespace Upright.Game.Panels;

/// <summary>The back panel of a level ("PanelGameBack"): back to the game, restart the level from its first
/// target (after asking), or leave for the menu. The game keeps running behind it.</summary>
public sealed class Panel_Back : Component
{
    public UiRect? mTarBox;

    /// <summary>Captions of the three buttons: back to the game, restart, menu.</summary>
    public UiText?[] mTxtBtns = new UiText?[3];

    public void onClickBack() => Node.Destroy();

    /// <summary>Asks whether to restart; only "yes" does.</summary>
    public void onClickRestart() => MyManager.showDialog(PanelTexts.Tip(this, 0), 0, () => Restart(Engine), null);

    public void onClickMenu() => PanelTexts.GoToMenu(this);

    /// <summary>Starts the level again from target 0: its record forgets the reached targets and both hit runs but
    /// keeps the throws taken (they still count for the stars), the set file is saved, and the level scene is
    /// loaded again directly, without the loading scene. The level's saved throws stay.</summary>
    public static void Restart(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (engine.Live(MyManager.mInstance) is not { } manager)
        {
            Log.Warn("Panel_Back: no game manager, so there is no level to restart.");
            return;
        }

        var record = manager.mSetSaveData[manager.mLevel];
        record.mCurIndex = 0;
        record.lianzhongnum = 0;
        record.temlianzhong = 0;
        record.mopen = 1;
        GLoadFileMgr.pSetSaveFile.AddData(manager.mLevel, record);
        manager.mTargetIndex = 0;
        PanelTexts.LoadIfRegistered(engine.Scenes, engine.Scenes.ActiveScene.Name);
    }

    protected override void OnStart()
    {
        if (mTarBox is not null)
        {
            mTarBox.Node.LocalScale = Vector3.Zero;
            mTarBox.Node.ScaleTo(1f, 0.3f).SetEase(Ease.InOutBack);
        }

        int[] lines = [4, 2, 5];
        for (var i = 0; i < lines.Length && i < mTxtBtns.Length; i++)
        {
            if (mTxtBtns[i] is { } caption)
            {
                caption.Text = PanelTexts.Tip(this, lines[i]);
            }
        }
    }
}
