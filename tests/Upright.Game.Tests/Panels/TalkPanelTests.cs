/*
 * Drives the talkpanel chat bubble through its life: fade in, a second shown, a hold that a tap
 * can end, fade out. The tests open it from its template in a PanelScene, call show and step
 * frames, then read its size, alpha and whether its node is active. The last test goes the long
 * way round, from a talk file through the manager's routine to the bubble attached to the HUD.
 */
using System.Numerics;
using Upright.Engine.Core;
using Upright.Game.Controls;
using Upright.Game.Panels;
using Xunit;

namespace Upright.Game.Tests.Panels;

/// <summary>The chat bubble: sized to its line, 0.3 s in, 1 s shown, held up to 5 s or until a tap, 0.3 s out.</summary>
public sealed class TalkPanelTests
{
    /// <summary>No tap: 0.3 s in, 1 s, 5 s held, 0.3 s out, give or take the frames the waits add.</summary>
    private const float WholeLife = 6.7f;

    /// <summary>
    /// Height follows the text in each case; only the width is capped. An empty line still opens a
    /// bubble, with just the padding added to its text's size.
    /// </summary>
    [Theory]
    [InlineData("Nice!", false)]
    [InlineData("So close! The bottle wobbled on the edge and then, at the very last moment, it tipped over.", true)]
    [InlineData("差一点点就站住了，再来一次吧！这次一定可以的，相信你自己的手感。加油加油！", true)]
    [InlineData("", false)]
    public void TheBubble_IsSizedToItsLine_AtMost711Point2Wide(string line, bool capped)
    {
        using var scene = new PanelScene();
        var talk = scene.Open<talkpanel>(PanelTemplates.PanelTalk);

        talk.show(line);

        var text = talk.mcontent!;
        var width = capped ? 711.2f : text.PreferredWidth + 200;
        Assert.Equal(new Vector2(width, text.PreferredHeight + 60), talk.mpanel!.Size);
        Assert.Equal(line, text.Text);
        Assert.True(talk.Node.ActiveSelf);
    }

    /// <summary>
    /// The hold runs from about 1.3 s to 6.3 s. Taps at 0.1 s and 0.9 s come before it and must
    /// change nothing; a tap at 2 s starts the 0.3 s fade out, so the bubble is gone by 2.4 s.
    /// </summary>
    [Theory]
    // tap at (s, -1 for none) -> still shown at (s), hidden by (s)
    [InlineData(-1f, 6.2f, WholeLife)]
    [InlineData(0.1f, 6.2f, WholeLife)]
    [InlineData(0.9f, 6.2f, WholeLife)]
    [InlineData(2f, 2.02f, 2.4f)]
    [InlineData(5.5f, 5.52f, 5.9f)]
    public void OnlyATapDuringTheHold_EndsIt(float tapAt, float shownAt, float hiddenBy)
    {
        using var scene = new PanelScene();
        var talk = scene.Open<talkpanel>(PanelTemplates.PanelTalk);
        talk.show("Nice throw!");

        // Shared by both RunTo calls, so the second goes on from where the first stopped. The tap
        // takes the place of that frame's plain step.
        var frame = 0;
        void RunTo(float seconds)
        {
            for (; frame < (int)MathF.Round(seconds * 60); frame++)
            {
                if (tapAt >= 0 && frame == (int)MathF.Round(tapAt * 60))
                {
                    scene.Tap();
                }
                else
                {
                    scene.Frame();
                }
            }
        }

        RunTo(shownAt);
        Assert.True(talk.Node.ActiveSelf, "the bubble went too early");
        RunTo(hiddenBy);
        Assert.False(talk.Node.ActiveSelf, "the bubble stayed too long");
    }

    [Fact]
    public void ASecondLine_ReplacesTheFirst_AndIsSeenToItsEnd()
    {
        using var scene = new PanelScene();
        var talk = scene.Open<talkpanel>(PanelTemplates.PanelTalk);
        talk.show("first");
        scene.Seconds(4f);

        talk.show("second line");
        Assert.Equal(0f, talk.mGroup!.Alpha);
        // 6.2 s into the second line, just before its hold ends. The first line's own timing would
        // have hidden the bubble about 2.6 s after the switch, so it must have been cancelled.
        scene.Seconds(WholeLife - 0.5f);

        Assert.Equal(("second line", 1f), (talk.mcontent!.Text, talk.mGroup.Alpha));
        scene.Seconds(0.5f);
        Assert.False(talk.Node.ActiveSelf);
    }

    [Fact]
    public void WhileTheTimeScaleIsZero_TheBubbleStandsStill()
    {
        using var scene = new PanelScene();
        var talk = scene.Open<talkpanel>(PanelTemplates.PanelTalk);
        talk.show("Paused");
        // Stops in the middle of the 0.3 s fade in, where any further progress would change the
        // alpha.
        scene.Seconds(0.1f);
        var alpha = talk.mGroup!.Alpha;

        GameTime.TimeScale = 0;
        scene.Seconds(10f);

        Assert.Equal(alpha, talk.mGroup.Alpha);
        Assert.True(talk.Node.ActiveSelf);
    }

    [Fact]
    public void TheHud_GetsTheBubbleAndTheHelp_AndTheLevelsOpeningLineReachesTheBubble()
    {
        using var scene = new PanelScene();
        var hud = new Node("HUD", scene.Canvas).AddComponent<UIControl>();
        HudPanels.Attach(hud);
        var talk = Assert.IsType<talkpanel>(hud.mTalkMag);
        Assert.False(talk.Node.ActiveSelf);
        Assert.False(hud.mGoPanelHelp!.ActiveSelf);
        Assert.NotNull(hud.mGoPanelHelp.GetComponent<Panel_Help>());

        scene.Files.WriteAsset("talk/2/lv0.txt", "Let's start on the sofa.\nHalfway there.\n");
        scene.Manager.StartRoutine(scene.Manager.ReadTxtSecond("talk/2/lv0.txt", 2));
        // The routine gets a few frames to read the file and pass on its first line.
        scene.Frames(3);

        Assert.True(talk.Node.ActiveSelf);
        Assert.Equal("Let's start on the sofa.", talk.mcontent!.Text);
    }
}
