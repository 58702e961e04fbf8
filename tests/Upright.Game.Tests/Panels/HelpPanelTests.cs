/*
 * Checks the help overlay by activating its node and tapping at chosen times. Activation is the
 * moment that counts: it fills the labels for the current language and starts the second in which
 * taps are ignored. Help creates the inactive instance, so a test can set the language or the
 * timing before it opens.
 */
using System.Numerics;
using Upright.Engine.UI;
using Upright.Game.Panels;
using Xunit;

namespace Upright.Game.Tests.Panels;

/// <summary>The help overlay: its labels by language, each in a background that fits it, and closing on a tap
/// only after its first second.</summary>
public sealed class HelpPanelTests
{
    [Theory]
    [InlineData(0, "方向和力度", "提示气泡开关", "出手", "瓶子转速单位调整", "瓶子旋转速度调整")]
    [InlineData(1, "方向和力度", "提示氣泡開關", "出手", "瓶子轉速單位調整", "瓶子旋轉速度調整")]
    [InlineData(2, "Direction & Strength", "Chat bubble switch", "Throw", "Rotation unit adjustment", "Angular velocity adjustment")]
    [InlineData(5, "Direction & Strength", "Chat bubble switch", "Throw", "Rotation unit adjustment", "Angular velocity adjustment")]
    public void TheLabels_ReadInTheLanguage_EachBackground60WiderAnd20Higher(int lang, params string[] texts)
    {
        using var scene = new PanelScene();
        // Must come before SetActive, since the labels are checked right after it with no frame
        // run.
        scene.Manager.mlang = lang;
        var help = Help(scene);

        help.Node.SetActive(true);

        Assert.Equal(texts, help.Labels.Select(l => l!.Text));
        foreach (var label in help.Labels)
        {
            var background = label!.Node.Parent!.GetComponent<UiRect>()!;
            // The size follows from the text: a label preferring 100 by 30 needs a background of
            // 160 by 50.
            Assert.Equal(new Vector2(label.PreferredWidth + 60, label.PreferredHeight + 20), background.Size);
        }
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.9f, true)]
    [InlineData(1.5f, false)]
    public void ATap_ClosesIt_OnlyAfterItsFirstSecond(float tapAfter, bool stillOpen)
    {
        using var scene = new PanelScene();
        var help = Help(scene);
        help.Node.SetActive(true);

        scene.Seconds(tapAfter);
        // Tap adds one frame, so the 0.9 s case is tested at about 0.92 s, still inside the first
        // second.
        scene.Tap();

        Assert.Equal(stillOpen, help.Node.ActiveSelf);
    }

    [Fact]
    public void Reopened_ItIgnoresTapsForASecondAgain()
    {
        using var scene = new PanelScene();
        var help = Help(scene);
        help.Node.SetActive(true);
        scene.Seconds(1.5f);
        scene.Tap();
        Assert.False(help.Node.ActiveSelf);

        help.Node.SetActive(true);
        // More than 1.5 s have passed since the first opening, so this tap is ignored only if
        // reopening restarts the second.
        scene.Tap();

        Assert.True(help.Node.ActiveSelf);
    }

    private static Panel_Help Help(PanelScene scene)
    {
        var node = scene.Engine.Resources.Instantiate(PanelTemplates.PanelHelp, scene.Canvas)!;
        // The template must arrive inactive, or the overlay would open here instead of at the
        // test's own SetActive.
        Assert.False(node.ActiveSelf);
        return node.GetComponent<Panel_Help>()!;
    }
}
