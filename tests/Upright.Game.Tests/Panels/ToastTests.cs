/*
 * Covers two separate toasts. NativeToast is reached through MyManager.mPlatform or its own Show,
 * and one component is found or reused in the engine; customToast is a panel opened from a
 * template. The tests show a message, step the scene to chosen moments and compare text, alpha,
 * size and position. mPlatform and customToast.mActok are static, so a test sets them before the
 * call that uses them.
 */
using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.UI;
using Upright.Game.Manager;
using Upright.Game.Panels;
using Xunit;

namespace Upright.Game.Tests.Panels;

/// <summary>The native toast the game draws (about 2 s, over everything, on real time) and the in-canvas toast
/// (sized to its text, 0.3 s in, 1 s shown, 1 s floating away).</summary>
public sealed class ToastTests
{
    private const string LongText =
        "This message is long enough that no single line on the toast could ever hold it, so it has to wrap.";

    /// <summary>
    /// Both rows expect the same times: full alpha at 1 s, partly faded at 1.8 s and no message at
    /// 2.1 s. A time scale of 0 must not stretch them.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void NativeToast_LastsTheShortForm_AlsoWhileThePauseHoldsGameTime(float timeScale)
    {
        using var scene = new PanelScene();
        MyManager.mPlatform = new InGameNativeUtility();
        GameTime.TimeScale = timeScale;

        MyManager.showToast("That's the fastest spin.");
        var toast = scene.Engine.FindComponent<NativeToast>()!;
        scene.Seconds(1f);
        Assert.Equal(("That's the fastest spin.", 1f), (toast.Message, toast.Alpha));
        scene.Seconds(0.8f);
        Assert.InRange(toast.Alpha, 0.01f, 0.99f);
        scene.Seconds(0.3f);
        Assert.Null(toast.Message);
    }

    [Fact]
    public void NativeToast_DrawsOnTheTopCanvas_AndOutlivesASceneChange()
    {
        using var scene = new PanelScene();
        var toast = NativeToast.Show(scene.Engine, "Saved");
        scene.Frame();

        // The last root canvas is the one drawn over the others.
        Assert.Same(toast.Node.GetComponent<Canvas>(), UiSystem.Of(scene.Engine).RootCanvases[^1]);
        scene.Engine.Scenes.LoadScene(PanelScene.LevelScene);
        scene.Seconds(1f);
        Assert.Equal("Saved", toast.Message);
    }

    [Fact]
    public void ANewNativeToast_ReplacesTheOneOnScreen_AndGetsItsWholeTime()
    {
        using var scene = new PanelScene();
        var toast = NativeToast.Show(scene.Engine, "first");
        // The two waits add up to 2.5 s, longer than one toast lasts, so full alpha at the end
        // shows that the second Show restarted the clock on the same component.
        scene.Seconds(1.5f);

        Assert.Same(toast, NativeToast.Show(scene.Engine, "second"));
        scene.Seconds(1f);

        Assert.Equal(("second", 1f), (toast.Message, toast.Alpha));
    }

    [Theory]
    [InlineData("Saved")]
    [InlineData(LongText)]
    public void NativeToast_FitsItsPillToTheText_UpToItsWidest(string text)
    {
        using var scene = new PanelScene();
        var toast = NativeToast.Show(scene.Engine, text);
        var label = toast.Pill!.Node.GetComponentInChildren<UiText>()!;

        // Height is read from the label after Show has set its width, so for a wrapped text it
        // covers all its lines. No frame is run first: the pill has to fit as soon as Show
        // returns.
        var expected = MathF.Min(label.PreferredWidth + NativeToast.PaddingX, NativeToast.MaxWidth);
        Assert.Equal(new Vector2(expected, label.PreferredHeight + NativeToast.PaddingY), toast.Pill.Size);
    }

    [Theory]
    [InlineData(0, "链接已复制，快去分享吧！")]
    [InlineData(2, "Link copied. Share it with a friend!")]
    public void Sharing_CopiesTheSubjectAndLink_AndSaysSoInTheLanguage(int lang, string said)
    {
        using var scene = new PanelScene(lang);
        var copied = new List<string>();
        MyManager.mPlatform = new InGameNativeUtility(copied.Add);

        scene.Manager.OneStepSharing();
        scene.Frame();

        // One entry is expected, so the callback must run once, with subject and link joined by a
        // line break.
        Assert.Equal([MyManager.ShareSubject + "\n" + MyManager.StoreLink], copied);
        Assert.Equal(said, scene.Engine.FindComponent<NativeToast>()!.Message);
    }

    [Theory]
    [InlineData("Saved", false)]
    [InlineData(LongText, true)]
    public void CanvasToast_SizesItsBackgroundToTheText_AtMost1016Point1Wide(string text, bool capped)
    {
        using var scene = new PanelScene();
        var toast = scene.Open<customToast>(PanelTemplates.PanelToast);

        toast.show(text);

        var width = toast.mpanel!.Size.X;
        Assert.Equal(capped ? 1016.1f : toast.mText!.PreferredWidth + 60, width);
        Assert.Equal(toast.mText!.PreferredHeight + 60, toast.mpanel.Size.Y);
        // One line of text is lower than 1.5 times the font size and two lines are higher, so this
        // tells whether the text wrapped.
        Assert.Equal(capped, toast.mText.PreferredHeight > toast.mText.FontSize * 1.5f);
    }

    [Fact]
    public void CanvasToast_FadesIn_WaitsASecond_FloatsUp100WhileFading_ThenGoes()
    {
        using var scene = new PanelScene();
        var goneAt = new List<Vector2>();
        try
        {
            var toast = scene.Open<customToast>(PanelTemplates.PanelToast);
            var rect = PanelScene.RectOf(toast);
            customToast.mActok = () => goneAt.Add(rect.AnchoredPosition);
            toast.show("Wind helper on");
            Assert.Equal((new Vector2(0, -74), 0f), (rect.AnchoredPosition, toast.mGroup!.Alpha));

            // Fade in ends at 0.3 s and the wait at 1.3 s. The checks fall at 0.35 s, at 1.25 s
            // before it moves, and at 1.75 s, when it is already transparent but still rising.
            scene.Seconds(0.35f);
            Assert.Equal(1f, toast.mGroup.Alpha);
            scene.Seconds(0.9f);
            Assert.Equal(new Vector2(0, -74), rect.AnchoredPosition);
            scene.Seconds(0.5f);
            Assert.Equal(0f, toast.mGroup.Alpha);
            Assert.InRange(rect.AnchoredPosition.Y, -74f, 26f);
            Assert.Empty(goneAt);

            // The float ends near 2.3 s, about 33 frames on; 50 leaves some slack. The callback
            // must run once, at -74 + 100 = 26.
            Assert.True(scene.Host.RunUntil(() => toast.Node.IsDestroyed, 50));
            Assert.Equal([new Vector2(0, 26)], goneAt);
        }
        finally
        {
            // The callback is static and would otherwise stay set for later tests.
            customToast.mActok = null;
        }
    }
}
