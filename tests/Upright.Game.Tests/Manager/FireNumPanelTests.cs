/*
 * Checks what Panel_FireNum shows for the manager's throw count and remaining time, and what its
 * warning and advertisement button do. Most tests use FireNumScene, which creates the manager
 * first, lets a callback change its state, then builds the panel and runs one frame. After that
 * the manager refreshes the panel on spending, rewards and countdown ticks, and the tests read the
 * texts and the fill back. The layout test builds the real HUD instead and sends touches through a
 * scripted input source. Dialog requests, time scale and language are static state shared between
 * tests, so each scene or fixture resets them.
 */
using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Input;
using Upright.Engine.Rendering;
using Upright.Engine.UI;
using Upright.Game.Controls;
using Upright.Game.Manager;
using Upright.Game.Throw;
using Xunit;

namespace Upright.Game.Tests.Manager;

/// <summary>The throw counter on screen: the count, the bar, the surplus, the time to the next refill in each
/// language, the low-throws warning and the advertisement button.</summary>
public sealed class FireNumPanelTests
{
    /// <summary>
    /// The fill is the count over 20, so 7 gives 0.35, and both fill and count stop at 20. A count
    /// of 25 therefore reads 20/20 with +5, and its 1234 s are not shown. Below full the seconds
    /// are split into minutes and seconds: 1000 s is 16:40.
    /// </summary>
    [Theory]
    [InlineData(20, 0, 2, "20/20", "FULL", 1f)]
    [InlineData(20, 0, 0, "20/20", "已满", 1f)]
    [InlineData(20, 0, 1, "20/20", "已滿", 1f)]
    [InlineData(7, 1000, 2, "7/20", "5 throws in 16:40", 0.35f)]
    [InlineData(19, 3599, 0, "19/20", "59:59后可获得5次发射", 0.95f)]
    [InlineData(19, 3599, 1, "19/20", "59:59後可獲得5次發射", 0.95f)]
    [InlineData(0, 61, 2, "0/20", "5 throws in 01:01", 0f)]
    [InlineData(25, 1234, 2, "20/20", "+5", 1f)]
    public void TheFirstDisplay_ShowsTheCount_AndTheSurplusOrTheTime(int count, int remaining, int lang, string baseNum,
        string additional, float fill)
    {
        // The values are set between the manager's creation and the panel's, so the panel's own
        // first display is tested, not a later refresh.
        using var scene = new FireNumScene(lang, m => (m.mCurFirNum, m.mCurRewardTime) = (count, remaining));

        Assert.Equal((baseNum, additional), (scene.BaseNum, scene.AdditionalNum));
        Assert.Equal(fill, scene.Fill, 3);
        Assert.Same(scene.Panel, Panel_FireNum.mInstance);
    }

    [Fact]
    public void SpendingTheFirstThrowOfAFullAllowance_ShowsTheCountAndAnHourToGo_ThenCountsDown()
    {
        using var scene = new FireNumScene();

        scene.Manager.DealFireNums();
        Assert.Equal(("19/20", "5 throws in 59:59"), (scene.BaseNum, scene.AdditionalNum));
        Assert.Equal(0.95f, scene.Fill, 3);

        scene.Host.Seconds(1f);
        Assert.Equal("5 throws in 59:58", scene.AdditionalNum);
    }

    [Fact]
    public void TheCountdown_EndsAtOneSecond_ThenShowsTheGrant_AndTheNextHour()
    {
        using var scene = new FireNumScene();
        scene.StartCountdown(count: 10, remaining: 3);
        // The first entry is taken before any time passes. It already reads 00:02, because the
        // routine takes a second as soon as it starts.
        var seen = new List<string> { scene.BaseNum + " " + scene.AdditionalNum };
        for (var i = 0; i < 3; i++)
        {
            scene.Host.Seconds(1f);
            seen.Add(scene.BaseNum + " " + scene.AdditionalNum);
        }

        Assert.Equal(
            ["10/20 5 throws in 00:02", "10/20 5 throws in 00:01", "15/20 5 throws in 60:00", "15/20 5 throws in 59:59"],
            seen);
    }

    [Theory]
    [InlineData(0, "已满")]
    [InlineData(1, "已滿")]
    [InlineData(2, "FULL")]
    public void AGrantThatFillsTheAllowance_ShowsTheFullTextOfTheLanguage(int lang, string full)
    {
        using var scene = new FireNumScene(lang);
        // With one second left, the tick taken at the start reaches zero and grants at once: 15 +
        // 5 = 20. No frame has to run before the texts are read.
        scene.StartCountdown(count: 15, remaining: 1);

        Assert.Equal(("20/20", full), (scene.BaseNum, scene.AdditionalNum));
        Assert.Equal(1f, scene.Fill);
    }

    /// <summary>
    /// 19 + 5 + 5 = 29, shown as a full 20/20 and +9. A throw from there lowers only the surplus
    /// and brings up no time, as 28 is still above full.
    /// </summary>
    [Fact]
    public void TwoAdvertisementsAt19_ShowAFullBarAndNineAbove()
    {
        using var scene = new FireNumScene();
        scene.Manager.DealFireNums();

        scene.Manager.RewardFireNumsbyAds();
        scene.Manager.RewardFireNumsbyAds();

        Assert.Equal(("20/20", "+9", 1f), (scene.BaseNum, scene.AdditionalNum, scene.Fill));
        scene.Manager.DealFireNums();
        Assert.Equal("+8", scene.AdditionalNum);
    }

    [Fact]
    public void InReplayMode_ThePanelIsHidden_AndTheManagerNoLongerRefreshesIt()
    {
        // Replay mode is switched on before the panel is built, because the panel decides on its
        // first display whether to hide.
        using var scene = new FireNumScene(before: m => m.mStateReplay = true);
        var shown = scene.BaseNum;

        scene.Manager.DealFireNums();

        Assert.False(scene.Panel.Node.ActiveSelf);
        Assert.Equal(shown, scene.BaseNum);
    }

    /// <summary>
    /// One blink of the count takes 0.2 s and one pulse of the button 0.4 s, each reaching its far
    /// point halfway. The samples fall at 0.1, 0.2, 0.7, 0.9, 1.4 and 1.7 s after the warning. At
    /// 0.7 s the count is halfway through its fourth blink, and at 1.4 s the button is halfway
    /// through its fourth pulse.
    /// </summary>
    [Fact]
    public void TheLowThrowsWarning_BlinksTheCountAndPulsesTheButton_FourTimes_ThenRests()
    {
        using var scene = new FireNumScene();
        var label = scene.Panel.mTxtBaseNum!;
        var button = scene.Panel.mRectTarBtnAds!.Node;

        scene.Panel.TipOfLessFireNum();
        scene.Host.Seconds(0.1f);
        Assert.Equal(0f, label.Alpha, 2);
        scene.Host.Seconds(0.1f);
        Assert.Equal((1f, 0.47f), (MathF.Round(label.Alpha, 2), MathF.Round(button.LocalScale.X, 2)));
        scene.Host.Seconds(0.5f);
        Assert.Equal(0f, label.Alpha, 2);

        // The count's four blinks end at 0.8 s, the button's four pulses at 1.6 s.
        scene.Host.Seconds(0.2f);
        Assert.Equal(1f, label.Alpha, 3);
        scene.Host.Seconds(0.5f);
        Assert.Equal(0.47f, button.LocalScale.X, 2);
        scene.Host.Seconds(0.3f);
        Assert.Equal(Panel_FireNum.AdsButtonScale, button.LocalScale.X, 3);
        // No tween may be left behind, or it would go on changing the label or button after the
        // warning.
        Assert.Equal(0, scene.Engine.Tweens.Count);
    }

    /// <summary>
    /// The second warning starts 0.25 s into the first, with both label and button away from rest.
    /// If it took those values as its resting state, the trace would differ and the button would
    /// end at the wrong scale.
    /// </summary>
    [Fact]
    public void AWarningGivenAgainMidWay_PlaysLikeAFreshOne()
    {
        using var scene = new FireNumScene();
        var label = scene.Panel.mTxtBaseNum!;
        var button = scene.Panel.mRectTarBtnAds!.Node;
        // Samples every third frame, 40 times, which covers 2 s and so outlasts the 1.6 s warning.
        // Rounding keeps tiny float differences from failing the comparison.
        List<(float, float)> Trace()
        {
            var trace = new List<(float, float)>();
            for (var i = 0; i < 40; i++)
            {
                scene.Host.Frames(3);
                trace.Add((MathF.Round(label.Alpha, 3), MathF.Round(button.LocalScale.X, 3)));
            }

            return trace;
        }

        scene.Panel.TipOfLessFireNum();
        var fresh = Trace();
        scene.Host.Seconds(1f);
        scene.Panel.TipOfLessFireNum();
        scene.Host.Seconds(0.25f);
        scene.Panel.TipOfLessFireNum();

        Assert.Equal(fresh, Trace());
        Assert.Equal((1f, Panel_FireNum.AdsButtonScale), fresh[^1]);
    }

    [Fact]
    public void TheAdvertisementButton_OpensTheLevelsOfferOfThrows_AndPausesTheGame()
    {
        using var scene = new FireNumScene();
        // The offer comes from the level, so a BottleManager has to exist and have had a frame
        // before the click.
        _ = new Node("Bottle").AddComponent<BottleManager>();
        scene.Host.Frame();

        scene.Panel.onClickAds();

        Assert.Equal(("Watch the ad to get 5 chance?", 0), (DialogRequest.mContent, DialogRequest.mkind));
        Assert.Equal((0f, 0f), (GameTime.TimeScale, scene.Engine.Audio.MasterVolume));
    }

    [Fact]
    public void TheAdvertisementButton_WithoutALevel_OffersNothing_AndLeavesTheGameRunning()
    {
        using var scene = new FireNumScene();

        scene.Panel.onClickAds();

        Assert.Equal(string.Empty, DialogRequest.mContent);
        Assert.Equal(1f, GameTime.TimeScale);
    }

    /// <summary>
    /// Builds the HUD through HudLayout, not the bare canvas of FireNumScene, because overlaps only
    /// show up beside the real neighbours.
    /// </summary>
    [Fact]
    public void OnTheLevelsHud_TheCounterSitsTopRight_ClearOfTheOtherControls_AndItsButtonTakesTouches()
    {
        using var files = new ManagerFixture();
        Screen.Reset();
        _ = files.CreateManager();
        var hud = HudLayout.Build(files.Engine.Scenes.ActiveScene);
        var panel = hud.Node.GetComponentInChildren<Panel_FireNum>()!;
        _ = new Node("Bottle").AddComponent<BottleManager>();
        var input = new ScriptedInputSource();
        files.Engine.Input.Source = input;
        files.Host.Frame();

        var canvas = hud.Node.GetComponent<Canvas>()!;
        var screen = Rect.FromMinMax(Vector2.Zero, canvas.Size);
        var plate = UiRect.Of(panel.Node).CanvasBounds;
        var button = panel.mRectTarBtnAds!.CanvasBounds;
        Assert.True(screen.Contains(plate.Min) && screen.Contains(plate.Max));
        Assert.True(screen.Contains(button.Min) && screen.Contains(button.Max));
        // Canvas Y grows upwards, so the top right corner means large values on both axes.
        Assert.True(plate.Center.X > screen.Width * 0.7f && plate.Center.Y > screen.Height * 0.8f);
        Assert.False(Overlap(plate, button));
        // Hidden controls are left out, since they can cover nothing on screen.
        foreach (var other in hud.Node.Children.Where(n => n != panel.Node && n.ActiveInHierarchy))
        {
            var bounds = UiRect.Of(other).CanvasBounds;
            Assert.False(Overlap(bounds, plate), other.Name + " overlaps the counter");
            Assert.False(Overlap(bounds, button), other.Name + " overlaps the advertisement button");
        }

        // A click needs the press and the release in separate frames, so a frame runs after each.
        input.PressOn(panel.mRectTarBtnAds);
        files.Host.Frame();
        input.Release();
        files.Host.Frame();

        Assert.Equal(0f, GameTime.TimeScale);
        Assert.Equal("Watch the ad to get 5 chance?", DialogRequest.mContent);
    }

    [Fact]
    public void TheSprites_ArePaintedOncePerEngine()
    {
        using var scene = new FireNumScene();
        var resources = scene.Engine.Resources;
        string[] paths = [FireNumSprites.Plate, FireNumSprites.Bar, FireNumSprites.BarFill, FireNumSprites.Bottle, FireNumSprites.AdsButton];
        var first = paths.Select(resources.LoadSprite).ToArray();

        FireNumSprites.EnsureRegistered(resources);

        // Every fourth byte from index 3 is a pixel's alpha. One value above 100 in each sprite is
        // enough to show that something visible was painted.
        Assert.All(first, sprite => Assert.Contains(sprite!.Pixels!.Where((_, i) => i % 4 == 3), a => a > 100));
        // The second registration must leave the sprites already loaded in place, as the panel's
        // images hold on to them. The next check compares the bar's image with first[2], the
        // BarFill entry of paths.
        Assert.Equal(first, paths.Select(resources.LoadSprite));
        Assert.Equal(scene.Panel.mImgBaseProgress!.Sprite, first[2]);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: one ending
    /// at X = 100 and one starting there are clear of each other.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
