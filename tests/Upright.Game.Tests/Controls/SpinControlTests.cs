/*
 * Exercises the HUD's spin value: stepping it by button or by holding, choosing the step size,
 * setting it directly, and the fire button's art per language. A test builds its own HudScene,
 * acts through the HUD, the panel or a scripted finger, then reads back the value, its text and
 * the side effects. Settle goes between setup and the call under test, because it clears the
 * click, the toasts and the preview's redraw flag that setup may have left.
 */
using Upright.Engine.Core;
using Upright.Engine.Resources;
using Xunit;

namespace Upright.Game.Tests.Controls;

public sealed class SpinControlTests
{
    [Theory]
    // start, step-size button, button (1 plus, 0 minus, other none) -> spin, toast line (-1 none)
    [InlineData(2f, 1, 0, 2f, -1)]
    [InlineData(9.95f, 1, 1, 10f, 6)]
    [InlineData(2.05f, 1, 0, 2f, 7)]
    [InlineData(10f, 1, 1, 10f, -1)]
    [InlineData(5f, 0, 1, 6f, -1)]
    [InlineData(5f, 2, 0, 4.99f, -1)]
    [InlineData(9.5f, 0, 1, 10f, 6)]
    // A value set from outside beyond a bound stays until a step the other way.
    [InlineData(11f, 1, 1, 11f, -1)]
    [InlineData(11f, 1, 0, 10.9f, -1)]
    [InlineData(5f, 1, 3, 5f, -1)]
    public void Stepping_KeepsTheSpinWithinTwoAndTenAndAlwaysHandsOverTheChange(
        float start, int unit, int k, float expected, int toastLine)
    {
        using var scene = new HudScene();
        // The step size is chosen through its button, which also clicks, so this has to come
        // before Settle.
        scene.Hud.onClickDgreeUnit(unit);
        scene.Hud.SetRotSpeed(start);
        scene.Settle();

        scene.Hud.onClickDgreeSpeed(k);

        Assert.Equal(expected, scene.Hud.mBottleDgree, 1e-4f);
        Assert.Equal(scene.Hud.mBottleDgree, scene.Hud.DebugRotSpeed);
        Assert.Equal(expected.ToString("F2", System.Globalization.CultureInfo.InvariantCulture), scene.Panel.mTxtRotValue!.Text);
        Assert.Equal(toastLine < 0 ? [] : ["toast tip " + toastLine], scene.Toasts);
        // The adjust mark, click and state machine call are expected even when the value stays
        // put, as with button 3.
        Assert.Equal(1, scene.Hud.mAdjustMark);
        Assert.Equal(0f, scene.Hud.mAdjustTime);
        Assert.True(scene.ClickPlayed);
        Assert.True(scene.StateMachineCalled);
    }

    [Fact]
    public void SetRotSpeed_ShowsTheValueWithoutCallingTheStateMachine()
    {
        using var scene = new HudScene();
        scene.Settle();

        scene.Hud.SetRotSpeed(5);

        Assert.Equal("5.00", scene.Panel.mTxtRotValue!.Text);
        Assert.Equal(5f, scene.Hud.DebugRotSpeed);
        // Unlike a button step, a direct set leaves the adjust mark at 0.
        Assert.Equal(0, scene.Hud.mAdjustMark);
        Assert.False(scene.StateMachineCalled);
    }

    [Theory]
    // button -> step, label
    [InlineData(0, 1f, "1")]
    [InlineData(2, 0.01f, "0.01")]
    // The step already chosen: nothing moves, but the step, the label and the click still happen.
    [InlineData(1, 0.1f, "0.1")]
    public void StepSize_MovesTheMarkerAndRewritesTheLabel(int k, float step, string label)
    {
        using var scene = new HudScene();
        // Step 1 is already selected at the start, so only a stale text can prove that its label
        // is written again.
        scene.Hud.mTextUnit!.Text = "stale";
        var ringBefore = scene.Panel.mTarCirle!.AnchoredPosition;

        scene.Hud.onClickDgreeUnit(k);

        Assert.Equal(step, scene.Hud.mDgreeUnit);
        Assert.Equal(k, scene.Hud.mDgreeIndex);
        Assert.Equal(label, scene.Hud.mTextUnit.Text);
        Assert.Equal(k, scene.Panel.mUnitIndex);
        Assert.True(scene.ClickPlayed);
        Assert.Equal(k == 1 ? ringBefore : scene.Panel.mTarsCirclehitBox[k]!.AnchoredPosition, scene.Panel.mTarCirle.AnchoredPosition);
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(i == k, scene.Panel.mImgsUnits[i]!.Node.ActiveSelf);
        }
    }

    [Fact]
    public void HoldingPlus_RepeatsFromAboutOnePointOneFiveSecondsThenEveryPointOneFive()
    {
        using var scene = new HudScene();
        scene.Hud.SetRotSpeed(5);
        // The finger presses the parent; mGojia itself is active only during the hold.
        var plus = scene.Panel.mGojia!.Parent!;
        var steps = new List<float>();
        var last = scene.Hud.mBottleDgree;

        scene.Input.Down(HudScene.ScreenOf(plus));
        scene.Host.Frame();
        var pressed = GameTime.Time;
        Assert.True(scene.Panel.mGojia.ActiveSelf);
        // 120 frames of 1/60 s make 2 s: repeats from about 1.15 s at 0.15 s apart fit six times,
        // or five when each slips by a frame.
        for (var i = 0; i < 120; i++)
        {
            scene.Host.Frame();
            if (scene.Hud.mBottleDgree != last)
            {
                steps.Add(GameTime.Time - pressed);
                last = scene.Hud.mBottleDgree;
            }
        }

        scene.Input.Up();
        scene.Host.Frame();
        var afterRelease = scene.Hud.mBottleDgree;
        scene.Host.Frames(60);

        Assert.InRange(steps[0], 1.15f, 1.2f);
        for (var i = 1; i < steps.Count; i++)
        {
            // Nine frames last 0.15 s and ten 0.167 s, so the range accepts either.
            Assert.InRange(steps[i] - steps[i - 1], 0.149f, 0.168f);
        }

        // The click on release adds the one ordinary step; nothing repeats after it.
        Assert.InRange(steps.Count, 5, 6);
        Assert.Equal(5f + 0.1f * (steps.Count + 1), afterRelease, 1e-3f);
        Assert.Equal(afterRelease, scene.Hud.mBottleDgree);
        Assert.False(scene.Panel.mGojia.ActiveSelf);
    }

    [Fact]
    public void ReleasingAndPressingAgain_RestartsTheHoldDelay()
    {
        using var scene = new HudScene();
        scene.Hud.SetRotSpeed(5);

        for (var round = 0; round < 3; round++)
        {
            // Calling the handler directly bypasses the button's click, so no release step is
            // added. Three holds of 0.9 s would pass the 1.15 s delay if their time added up.
            scene.Panel.LongPress_jian(true);
            scene.Host.Seconds(0.9f);
            scene.Panel.LongPress_jian(false);
            scene.Host.Frame();
        }

        Assert.Equal(5f, scene.Hud.mBottleDgree);
    }

    [Fact]
    public void HidingThePanel_EndsARepeat()
    {
        using var scene = new HudScene();
        scene.Hud.SetRotSpeed(5);
        scene.Panel.LongPress_jia(true);
        scene.Host.Seconds(1.5f);
        Assert.True(scene.Panel.longPress_jia);

        // The hold is never released here; hiding alone must end it, and showing the panel again
        // must not resume it.
        scene.Hud.ShowFireUI(false);
        scene.Hud.ShowFireUI(true);
        var value = scene.Hud.mBottleDgree;
        scene.Host.Seconds(1f);

        Assert.False(scene.Panel.longPress_jia);
        Assert.Equal(value, scene.Hud.mBottleDgree);
    }

    [Theory]
    // language -> normal sprite, pressed sprite
    [InlineData(0, 2, 3)]
    [InlineData(1, 2, 3)]
    [InlineData(2, 0, 1)]
    public void FireButton_ShowsItsLanguagesArt(int lang, int normal, int pressed)
    {
        string[] paths = ["pic/en/fire", "pic/en/fire_pressed", "pic/cn/fire", "pic/cn/fire_pressed"];
        var art = paths.Select(p => new Sprite(p, 16, 16)).ToArray();
        // The art is registered in the callback that runs before the HUD is built. Languages 0 and
        // 1 share the first pair.
        using var scene = new HudScene(lang, e =>
        {
            for (var i = 0; i < 4; i++)
            {
                e.Resources.RegisterSprite(paths[i], art[i]);
            }
        });

        Assert.Same(art[normal], scene.Panel.mImgFire!.Sprite);
        Assert.Same(art[normal], scene.Panel.mBtnFire!.HighlightedSprite);
        Assert.Same(art[pressed], scene.Panel.mBtnFire.PressedSprite);
    }
}
