/*
 * Checks the HUD's own behaviour through HudScene: showing and locking the controls, the progress
 * counter, the forbidden marker, the back button, the chat switch and the layout. Whatever the HUD
 * reads while it is built or started, such as screen size, sprites, level data or fonts, is
 * supplied through the before and configureHud callbacks; the rest is changed afterwards. Touches
 * are scripted as a press, a frame, a release and another frame. Results are read from the nodes
 * and components themselves.
 */
using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Engine.Resources;
using Upright.Engine.UI;
using Upright.Game.Controls;
using Upright.Game.Throw;
using Upright.Game.Wind;
using Xunit;

namespace Upright.Game.Tests.Controls;

public sealed class HudTests
{
    [Fact]
    public void ShowFireUI_InReplay_NeverShowsTheControlsButStillHidesThem()
    {
        using var scene = new HudScene();
        Node[] controls = [scene.Pad.Node, scene.Panel.Node, scene.Hud.mGoBtnHelps!];
        // Hiding and showing once outside replay proves that the call works and leaves the
        // controls visible, so the later hiding has something to hide.
        scene.Hud.ShowFireUI(false);
        scene.Hud.ShowFireUI(true);
        Assert.All(controls, c => Assert.True(c.ActiveSelf));

        scene.Manager.mStateReplay = true;
        scene.Hud.ShowFireUI(false);
        scene.Hud.ShowFireUI(true);

        Assert.All(controls, c => Assert.False(c.ActiveSelf));
    }

    /// <summary>
    /// On level index 6 the counter shows the score and the next multiple of ten above it. A score
    /// of 23 gives 30, and exactly 30 already gives 40. Other levels show current target and total.
    /// </summary>
    [Theory]
    // level, current target, targets, endless score -> counter
    [InlineData(0, 2, 7, 0, "2/7")]
    [InlineData(3, 0, 16, 0, "0/16")]
    [InlineData(6, 4, 5, 0, "0a10")]
    [InlineData(6, 4, 5, 23, "23a30")]
    [InlineData(6, 4, 5, 30, "30a40")]
    public void Counter_ShowsTheProgressOrTheEndlessScore(int level, int cur, int total, int score, string text)
    {
        using var scene = new HudScene();
        scene.Manager.m_level_select = level;
        _ = new Node("Level").AddComponent(new LevelData { mCurLv = level, mTotal = total, mScoreLv7 = score });

        scene.Hud.showCurProgress(cur);

        Assert.Equal(text, scene.Hud.mTxtCurTargetNum!.Text);
        // The same call also passes the target index on to the bottle, whichever text is shown.
        Assert.Equal(cur, scene.Bottle.mselectedTarget);
    }

    [Theory]
    // level -> counter font index, scale, font size
    [InlineData(0, 0, 0.5f, 90)]
    [InlineData(6, 1, 0.3f, 14)]
    public void Counter_UsesTheEndlessLevelsOwnFont(int level, int font, float scale, int size)
    {
        // The level data must exist before the HUD is built, and the fonts must be in place before
        // its first frame, so they go into the two callbacks.
        using var scene = new HudScene(before: e => new Node("Level").AddComponent(new LevelData { mCurLv = level }),
            configureHud: hud =>
        {
            hud.mFontJinDu = ["ordinary", "endless"];
            // A known starting size: the endless level ends with the same 14, while an ordinary
            // level gets 90.
            hud.mTxtCurTargetNum!.FontSize = 14;
        });

        var counter = scene.Hud.mTxtCurTargetNum!;
        Assert.Equal(scene.Hud.mFontJinDu[font], counter.Font);
        Assert.Equal(new Vector3(scale), counter.Node.LocalScale);
        Assert.Equal(size, counter.FontSize);
    }

    /// <summary>
    /// The ratios are about 1.78, 2.17, exactly 1.5 and 1.33, so the third row pins the boundary to
    /// the side that keeps the width.
    /// </summary>
    [Theory]
    // A wide screen keeps the layout's height; 1.5 and narrower keep its width.
    [InlineData(1920, 1080, 1f)]
    [InlineData(2436, 1125, 1f)]
    [InlineData(1500, 1000, 0f)]
    [InlineData(1024, 768, 0f)]
    public void CanvasScaler_MatchesHeightOnlyOnScreensWiderThanOnePointFive(int width, int height, float match)
    {
        using var scene = new HudScene(before: _ => Screen.SetSize(width, height));

        Assert.Equal(match, scene.Hud.mCanvasScale!.MatchWidthOrHeight);
    }

    [Fact]
    public void ForbiddenMarker_SetTwiceToOnePoint_IsShownButNotMovedAgain()
    {
        using var scene = new HudScene();
        var marker = scene.Hud.mTarForbiIcon!;
        var point = new Vector3(300, 200, 0);

        scene.Hud.SetForbinIconPos(point);
        Assert.True(marker.Node.ActiveSelf);
        Assert.Equal(new Vector2(300, 200), HudScene.ScreenOf(marker, Vector2.Zero), new Near(0.01f));

        // Displaces the marker by hand as a probe. If setting the same point moved it again, it
        // would leave zero; hiding it in between does not make the HUD forget the point.
        marker.LocalPosition = Vector2.Zero;
        scene.Hud.HideForbinIcon(false);
        scene.Hud.SetForbinIconPos(point);

        Assert.True(marker.Node.ActiveSelf);
        Assert.Equal(Vector2.Zero, marker.LocalPosition);
    }

    [Fact]
    public void BackButton_OpensTheBackPanelUnderTheCanvas_OrNothingWithoutIt()
    {
        using var scene = new HudScene();
        // No template is registered yet, so the click must pass without adding a panel.
        scene.Hud.onClickBackMenu();
        Assert.DoesNotContain(scene.Hud.Node.Children, c => c.Name == "PanelGameBack");

        scene.Engine.Resources.RegisterTemplate("PanelGameBack", _ => { });
        scene.Hud.onClickBackMenu();

        Assert.Contains(scene.Hud.Node.Children, c => c.Name == "PanelGameBack");
        Assert.True(scene.ClickPlayed);
    }

    [Fact]
    public void BackButton_InReplay_LeavesForTheMenuWithoutAsking()
    {
        using var scene = new HudScene();
        // Leaving goes through the loading scene, which therefore has to be registered;
        // nextSceneName holds the final destination.
        scene.Engine.Scenes.Register("MyLoading", s => _ = new Node("Loading", s));
        // The panel is available here, so leaving at once is due to replay and not to a missing
        // template.
        scene.Engine.Resources.RegisterTemplate("PanelGameBack", _ => { });
        scene.Manager.mStateReplay = true;

        scene.Hud.onClickBackMenu();

        Assert.Equal("MyMenu", scene.Manager.nextSceneName);
        Assert.Equal("MyLoading", scene.Engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void LockedPad_TakesNoTouches()
    {
        using var scene = new HudScene();
        var lockOverlay = scene.Hud.mGoLocks[0]!;

        // The argument tells whether the pad is usable: false shows the lock overlay, true removes
        // it.
        scene.Hud.LockPower(false);
        Assert.True(lockOverlay.ActiveSelf);
        scene.Input.Down(HudScene.ScreenOf(scene.Pad.m_PadRect!, new Vector2(55.32f, 50.68f)));
        scene.Host.Frame();
        scene.Input.Up();
        scene.Host.Frame();
        // prePower still holds -1000 after a full press and release, so the pad took nothing from
        // the touch.
        Assert.Equal(-1000f, scene.Pad.prePower);

        scene.Hud.LockPower(true);
        Assert.False(lockOverlay.ActiveSelf);
    }

    [Fact]
    public void ChatSwitch_TurnsTheLinesAfterThrowsOffAndOn_AndShowsWhichByItsPicture()
    {
        // Two separate instances of one pixel each, since the asserts compare pictures by
        // reference.
        var on = new Sprite("on", 1, 1, new byte[4]);
        var off = new Sprite("off", 1, 1, new byte[4]);
        using var scene = new HudScene(before: e =>
        {
            e.Resources.RegisterSprite(HudSprites.ChatOn, on);
            e.Resources.RegisterSprite(HudSprites.ChatOff, off);
        });
        // mInstance is static, so the next line makes sure it belongs to this scene's HUD.
        var props = PropsWindManager.mInstance!;
        Assert.Same(props, scene.Hud.Node.GetComponentInChildren<PropsWindManager>());
        Assert.True(props.mIsCanTalk);
        Assert.Same(on, props.mImgTalkBtn!.Sprite);

        // The switch starts on, so the first click turns it off and the second on again.
        foreach (var (talks, picture) in new[] { (false, off), (true, on) })
        {
            scene.Input.Down(HudScene.ScreenOf(props.mImgTalkBtn.Node));
            scene.Host.Frame();
            scene.Input.Up();
            scene.Host.Frame();
            Assert.Equal(talks, props.mIsCanTalk);
            Assert.Same(picture, props.mImgTalkBtn.Sprite);
        }
    }

    [Theory]
    [InlineData(0, 1624, 750)]
    [InlineData(1, 2436, 1125)]
    [InlineData(2, 1024, 768)]
    [InlineData(2, 2400, 1080)]
    public void Layout_FitsTheCanvasWithoutOverlapsAndEveryLabelFitsItsBox(int lang, int width, int height)
    {
        using var scene = new HudScene(lang, before: _ => Screen.SetSize(width, height));
        // A two-digit count on both sides, so the label check measures a wide text.
        scene.Hud.mTxtCurTargetNum!.Text = "56/56";
        // The scene does not build the wind icon itself, and WindIconBase is looked up below.
        WindLayout.BuildIcon(scene.Hud.Node);
        var canvas = scene.Hud.Node.GetComponent<Canvas>()!;
        // Bounds here are in canvas units, so the limit is the canvas size and not the window's
        // pixels.
        var area = new Rect(0, 0, canvas.Size.X, canvas.Size.Y);

        UiRect[] groups =
        [
            scene.Pad.m_PadRect!, scene.Panel.Node.GetComponent<UiRect>()!, Find(scene, "Back"), Find(scene, "Help"),
            Find(scene, "Counter"), Find(scene, "FireNum"), Find(scene, "TalkSwitch"), Find(scene, "PropsEye"), Find(scene, "PropsWind"),
            Find(scene, "WindIconBase"),
        ];
        foreach (var group in groups)
        {
            var bounds = group.CanvasBounds;
            Assert.True(bounds.X >= 0 && bounds.Y >= 0 && bounds.XMax <= area.Width && bounds.Y + bounds.Height <= area.Height,
                $"{group.Node.Name} at {bounds} leaves the canvas {area}");
            foreach (var other in groups.Where(g => g != group))
            {
                Assert.False(Overlap(bounds, other.CanvasBounds), $"{group.Node.Name} overlaps {other.Node.Name}");
            }
        }

        // Hidden labels are measured too, as they must fit when they are shown later.
        foreach (var label in scene.Hud.Node.GetComponentsInChildren<UiText>(includeInactive: true))
        {
            var box = label.Rect.Rect;
            Assert.True(label.PreferredWidth <= box.Width && label.PreferredHeight <= box.Height,
                $"\"{label.Text}\" ({label.PreferredWidth}x{label.PreferredHeight}) does not fit {label.Node.Name} {box}");
        }
    }

    /// <summary>
    /// A name that is not in the HUD ends the test with a null reference instead of skipping the
    /// group.
    /// </summary>
    private static UiRect Find(HudScene scene, string name) =>
        scene.Hud.Node.FindDeep(name)!.GetComponent<UiRect>()!;

    /// <summary>
    /// Strict comparisons: groups may share an edge but not overlap by any amount.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.XMax && b.X < a.XMax && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private sealed class Near(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and equal values need equal hashes, so all
        /// share one.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
