/*
 * Opens dialogs through MyManager.showDialog and checks their timing, captions and answers. The
 * box grows from scale 0 to 1, a press sets mMark and makes it shrink, and then the chosen action
 * runs and the node is destroyed. The actions sit in the static DialogRequest, so a test may
 * replace one while the dialog is open. Waits are counted in frames, as the time scale may be 0.
 */
using Upright.Engine.Core;
using Upright.Engine.UI;
using Upright.Game.Manager;
using Upright.Game.Panels;
using Xunit;

namespace Upright.Game.Tests.Panels;

/// <summary>The modal dialog: it opens and answers on unscaled time, and only the first press counts.</summary>
public sealed class DialogTests
{
    /// <summary>Frames an unscaled 0.3 s tween needs at 60 frames per second, with a frame of slack for the frame
    /// it is made in and one for the routine that waits on it.</summary>
    private const int TweenFrames = 21;

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void Dialog_OpensAndAnswers_AtAnyTimeScale_RunningTheActionOnlyOnceTheBoxHasShrunk(float timeScale)
    {
        using var scene = new PanelScene();
        scene.Manager.PauseGame();
        // Set after PauseGame so that the case's own scale is the one in force while the dialog
        // runs.
        GameTime.TimeScale = timeScale;
        var scaleWhenRun = new List<float>();
        MyManager.showDialog("Watch a video for 5 throws?", 0, null, null);
        var dialog = scene.Dialog!;
        // The action needs the dialog to read its scale, so it is put in place after showDialog;
        // this works because the request is read when the answer runs, not when the dialog opens.
        DialogRequest.mActno = () => scaleWhenRun.Add(dialog.mTar!.Node.LocalScale.X);
        var box = dialog.mTar!.Node;

        Assert.Equal(0f, box.LocalScale.X);
        Assert.True(scene.Host.RunUntil(() => box.LocalScale.X == 1f, TweenFrames), "the dialog did not open");

        scene.Click(Button(dialog, "No"));
        Assert.Equal(1, dialog.mMark);
        Assert.Empty(scaleWhenRun);
        Assert.True(scene.Host.RunUntil(() => dialog.Node.IsDestroyed, TweenFrames), "the dialog did not close");
        // One entry of exactly 0 proves both that the action ran once and that the box had fully
        // shrunk by then.
        Assert.Equal([0f], scaleWhenRun);
    }

    [Theory]
    [InlineData("Yes", "Yes", "yes")]
    [InlineData("Yes", "No", "yes")]
    [InlineData("No", "Yes", "no")]
    [InlineData("No", "No", "no")]
    public void OnlyTheFirstPress_RunsItsAction(string first, string second, string expected)
    {
        using var scene = new PanelScene();
        GameTime.TimeScale = 0;
        var ran = new List<string>();
        MyManager.showDialog("Restart?", 0, () => ran.Add("yes"), () => ran.Add("no"));
        var dialog = scene.Dialog!;
        scene.Frames(TweenFrames);

        scene.Click(Button(dialog, first));
        // This press lands while the box is still shrinking from the first one, and must be
        // ignored even when it is the other button.
        scene.Click(Button(dialog, second));
        // Twice the closing time, so a second action that ran late would still be caught.
        scene.Frames(TweenFrames * 2);

        Assert.Equal([expected], ran);
        Assert.True(dialog.Node.IsDestroyed);
    }

    [Theory]
    [InlineData(0, "Yes", "No", true)]
    [InlineData(1, "Yes", "Cancel", false)]
    [InlineData(7, "OK", "Cancel", true)]
    public void TheKind_ChoosesTheCaptions(int kind, string yes, string no, bool noShown)
    {
        using var scene = new PanelScene(lang: 0);
        MyManager.showDialog("要重新开始吗？", kind, null, null);
        var dialog = scene.Dialog!;
        scene.Frame();

        Assert.Equal("要重新开始吗？", dialog.mTxtContent!.Text);
        Assert.Equal((yes, no), (dialog.mTxtyes!.Text, dialog.mTxtNO!.Text));
        Assert.Equal(noShown, dialog.mTxtNO.Node.ActiveSelf);
    }

    [Fact]
    public void APressDuringTheOpening_IsTakenAtOnce()
    {
        using var scene = new PanelScene();
        var ran = 0;
        MyManager.showDialog("Restart?", 0, () => ran++, null);
        var dialog = scene.Dialog!;
        // Six frames are 0.1 s, about a third of the opening, so the scale is strictly between 0
        // and 1.
        scene.Frames(6);
        var opening = dialog.mTar!.Node.LocalScale.X;
        Assert.InRange(opening, 0.01f, 0.99f);

        dialog.onClickYes();
        scene.Frame();
        // Being smaller after one frame shows that the shrink has taken over from the opening
        // instead of waiting for it.
        Assert.True(dialog.mTar.Node.LocalScale.X < opening, "the box did not start to shrink");
        Assert.True(scene.Host.RunUntil(() => dialog.Node.IsDestroyed, TweenFrames));
        Assert.Equal(1, ran);
    }

    [Fact]
    public void AnAbsentAction_IsSkipped_AndTheDialogStillGoes()
    {
        using var scene = new PanelScene();
        MyManager.showDialog("Nothing to do", 0, null, null);
        var dialog = scene.Dialog!;
        scene.Frames(TweenFrames);

        dialog.onClickYes();

        Assert.True(scene.Host.RunUntil(() => dialog.Node.IsDestroyed, TweenFrames));
        // The static reference still holds the destroyed dialog, so a non-null mInstance does not
        // mean that one is open.
        Assert.Same(dialog, customDialog.mInstance);
    }

    private static UiRect Button(customDialog dialog, string name) => PanelScene.Button(dialog.Node, name);
}
