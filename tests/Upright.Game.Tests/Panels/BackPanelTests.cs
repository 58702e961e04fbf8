/*
 * Opens Panel_Back in a PanelScene and checks its look and its three ways out: resume, menu and
 * restart. A restart passes through the modal dialog, so those tests wait for the panel to scale
 * in, press restart, wait for the dialog to open, answer it and wait again for it to close.
 * PlayedLevel first saves known progress, which lets the tests compare the record in memory, the
 * file and the number of scene builds afterwards.
 */
using Upright.Game.Manager;
using Upright.Game.Panels;
using Xunit;

namespace Upright.Game.Tests.Panels;

/// <summary>The back panel: its captions, closing, the menu, and the restart behind its question.</summary>
public sealed class BackPanelTests
{
    /// <summary>
    /// Equals 0.35 s at 60 frames per second, enough for the dialog's 0.3 s opening or closing; a
    /// shorter wait would check the outcome before the answer has taken effect.
    /// </summary>
    private const int DialogFrames = 21;

    [Fact]
    public void ThePanel_ScalesIn_WithTheCaptionsOfLines4_2And5()
    {
        using var scene = new PanelScene();
        var panel = scene.Open<Panel_Back>(PanelTemplates.PanelGameBack);
        scene.Frame();
        // One frame in, the box must still be small, which proves that it grows rather than
        // appearing at full size.
        Assert.True(panel.mTarBox!.Node.LocalScale.X < 0.5f);

        scene.Seconds(0.35f);

        Assert.Equal(1f, panel.mTarBox.Node.LocalScale.X);
        Assert.Equal(["tip 4", "tip 2", "tip 5"], panel.mTxtBtns.Select(t => t!.Text));
    }

    [Fact]
    public void Restart_OnYes_ClearsTheProgressButKeepsTheThrows_SavesAndReloadsTheLevelDirectly()
    {
        using var scene = new PanelScene();
        var record = PlayedLevel(scene);
        var panel = scene.Open<Panel_Back>(PanelTemplates.PanelGameBack);
        // Clicks aim at the centre of the button as it stands now, so the panel is left to finish
        // scaling first.
        scene.Seconds(0.4f);

        scene.Click(PanelScene.Button(panel.Node, "Restart"));
        var dialog = scene.Dialog!;
        Assert.Equal(("tip 0", 0), (dialog.mTxtContent!.Text, customDialog.mkind));
        scene.Frames(DialogFrames);
        scene.Click(PanelScene.Button(dialog.Node, "Yes"));
        scene.Frames(DialogFrames);

        // The same record object is reset in place: the 12 throws survive, index and both runs
        // drop to 0, and mopen goes from 2 to 1.
        Assert.Equal((0, 12, 0, 0, 1), (record.mCurIndex, record.mtakenum, record.lianzhongnum, record.temlianzhong, record.mopen));
        Assert.Equal(0, scene.Manager.mTargetIndex);
        // The match is on raw text, so the order of the fields and the ID of level index 3 count
        // as well.
        Assert.Contains("{\"mCurIndex\":0,\"mtakenum\":12,\"lianzhongnum\":0,\"temlianzhong\":0,\"mopen\":1,\"ID\":3}",
            File.ReadAllText(scene.Files.SetFile), StringComparison.Ordinal);
        // The fixture's own load was build 1, so 2 means one reload, and the active scene shows
        // that no loading scene came between.
        Assert.Equal((2, PanelScene.LevelScene), (scene.Builds, scene.Engine.Scenes.ActiveScene.Name));
        Assert.True(panel.Node.IsDestroyed);
    }

    [Fact]
    public void Restart_OnNo_LeavesEverything_AndThePanelOpen()
    {
        using var scene = new PanelScene();
        var record = PlayedLevel(scene);
        var before = File.ReadAllText(scene.Files.SetFile);
        var panel = scene.Open<Panel_Back>(PanelTemplates.PanelGameBack);
        scene.Seconds(0.4f);

        panel.onClickRestart();
        var dialog = scene.Dialog!;
        scene.Frames(DialogFrames);
        scene.Click(PanelScene.Button(dialog.Node, "No"));
        scene.Frames(DialogFrames);

        Assert.True(dialog.Node.IsDestroyed);
        Assert.True(panel.Node.IsAlive);
        Assert.Equal((5, 12, 4, 2, 2), (record.mCurIndex, record.mtakenum, record.lianzhongnum, record.temlianzhong, record.mopen));
        Assert.Equal(5, scene.Manager.mTargetIndex);
        // The whole file is compared, so even a save that touched another record would show.
        Assert.Equal(before, File.ReadAllText(scene.Files.SetFile));
        Assert.Equal(1, scene.Builds);
    }

    [Fact]
    public void Menu_GoesThroughTheLoadingScene_AndBackClosesThePanel()
    {
        using var scene = new PanelScene();
        // An empty scene under this name is enough, because the menu button has to load it by
        // name.
        scene.Engine.Scenes.Register("MyLoading", _ => { });
        var panel = scene.Open<Panel_Back>(PanelTemplates.PanelGameBack);
        scene.Seconds(0.4f);

        scene.Click(PanelScene.Button(panel.Node, "Resume"));
        Assert.True(panel.Node.IsDestroyed);
        Assert.Null(scene.Manager.nextSceneName);

        panel = scene.Open<Panel_Back>(PanelTemplates.PanelGameBack);
        scene.Seconds(0.4f);
        scene.Click(PanelScene.Button(panel.Node, "Menu"));

        // MyMenu is only noted as the next scene; the one entered at this point is MyLoading.
        Assert.Equal(("MyMenu", "MyLoading"), (scene.Manager.nextSceneName, scene.Engine.Scenes.ActiveScene.Name));
    }

    /// <summary>Level index 3 with 5 of its targets reached in 12 throws, a run of 2 and a best run of 4, saved.</summary>
    private static rSetSaveType PlayedLevel(PanelScene scene)
    {
        // Level and record index must agree, and the save comes last so that file and memory start
        // out equal.
        var manager = scene.Manager;
        manager.mLevel = 3;
        manager.mTargetIndex = 5;
        var record = manager.mSetSaveData[3];
        (record.mCurIndex, record.mtakenum, record.lianzhongnum, record.temlianzhong, record.mopen) = (5, 12, 4, 2, 2);
        manager.SaveThisFire();
        return record;
    }
}
