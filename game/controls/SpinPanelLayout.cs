/*
 * Assembles the spin panel from code in one call to Build, which wires the buttons and returns the
 * finished Panel_RotSpeed. That panel starts as a detached object, so the helpers can fill its
 * fields and capture it in their listeners. Clicks go to UIControl, which owns the spin and the
 * step size, while presses and releases go to the panel, which turns a hold into repeated steps.
 * Build also stores the step label and the preview bottle in the HUD. Creation order matters,
 * since later siblings lie over earlier ones.
 */
using System.Globalization;
using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Engine.UI;
using Upright.Game.Throw;

namespace Upright.Game.Controls;

/// <summary>Builds the spin panel: caption, minus / value / plus, the three step sizes with their marker, the small
/// bottle of the preview and the fire button.</summary>
internal static class SpinPanelLayout
{
    public static readonly Vector2 PanelSize = new(640, 290);

    /// <summary>The caption over the value, by language index.</summary>
    public static readonly string[] Caption = ["旋转速度", "旋轉速度", "Spin"];

    private const float RowY = 38;
    private const float StepRowY = -88;
    /// <summary>
    /// Shared by the minus / value / plus row and the step-size row, so moving a column shifts
    /// both. Centres are 125 apart, which leaves 13 between step buttons 112 wide.
    /// </summary>
    private static readonly float[] ColumnX = [-245, -120, 5];
    private static readonly Vector2 StepSize = new(112, 70);

    private static readonly Color PlateColor = new(0.08f, 0.1f, 0.16f, 0.55f);
    private static readonly Color ButtonColor = new(0.95f, 0.96f, 1f, 0.95f);
    private static readonly Color PressedColor = new(0.2f, 0.25f, 0.35f, 0.45f);
    private static readonly Color HighlightColor = new(0.95f, 0.55f, 0.15f, 0.95f);
    private static readonly Color RingColor = new(1f, 1f, 1f, 0.9f);
    private static readonly Color FireColor = new(0.93f, 0.33f, 0.24f, 1f);
    private static readonly Color TextColor = Color.White;
    private static readonly Color DarkText = new(0.12f, 0.14f, 0.2f);

    /// <summary>
    /// Reads the current spin, step and step table from the HUD, whose mDgreeDate must already hold
    /// at least three entries.
    /// </summary>
    public static Panel_RotSpeed Build(Node parent, UIControl hud, Vector2 anchor, Vector2 position, int lang)
    {
        var rect = UiFactory.Element(parent, "SpinPanel", position, PanelSize, anchor);
        // The plate takes hits so that a swipe landing between the buttons still counts as over
        // the UI and does not pan the camera.
        UiFactory.SlicedImage(rect, HudSprites.Panel, PlateColor, 24, takesHits: true);
        var panel = new Panel_RotSpeed();

        UiFactory.Label(UiFactory.Element(rect.Node, "Caption", new Vector2(-120, 112), new Vector2(400, 44)),
            Caption[Math.Clamp(lang, 0, 2)], 30, TextColor);

        panel.mGojian = PlusMinus(rect.Node, panel, hud, "Minus", HudSprites.ButtonMinus, ColumnX[0], plus: false);
        panel.mGojia = PlusMinus(rect.Node, panel, hud, "Plus", HudSprites.ButtonPlus, ColumnX[2], plus: true);
        // Uses the same format as ShowRotVal, which rewrites this label later, so a spin of 5
        // reads "5.00" from the start.
        panel.mTxtRotValue = UiFactory.Label(UiFactory.Element(rect.Node, "Value", new Vector2(ColumnX[1], RowY + 6),
            new Vector2(170, 80)), hud.mBottleDgree.ToString("F2", CultureInfo.InvariantCulture), 62, TextColor);
        // The sign and the step read as one "± 0.1" under the value: the sign leans on the step from the left.
        UiFactory.Label(UiFactory.Element(rect.Node, "StepSign", new Vector2(ColumnX[1] - 36, RowY - 46),
            new Vector2(40, 32)), "±", 26, TextColor, TextAlignment.MiddleRight);
        hud.mTextUnit = UiFactory.Label(UiFactory.Element(rect.Node, "StepValue", new Vector2(ColumnX[1] + 30, RowY - 46),
            new Vector2(80, 32)), hud.mDgreeUnit.ToString(CultureInfo.InvariantCulture), 26, TextColor, TextAlignment.MiddleLeft);

        // Laid beneath the step buttons and a little larger, so it frames the chosen one without covering its label.
        var ring = UiFactory.Element(rect.Node, "StepRing", new Vector2(ColumnX[panel.mUnitIndex], StepRowY),
            StepSize + new Vector2(16));
        UiFactory.Image(ring, HudSprites.StepRing, RingColor);
        panel.mTarCirle = ring;
        for (var k = 0; k < 3; k++)
        {
            StepButton(rect.Node, panel, hud, k);
        }

        // Short enough that, turned flat, it stays clear of the plus and the fire buttons.
        var bottle = UiFactory.Element(rect.Node, "PreviewBottle", new Vector2(104, 8), new Vector2(34, 88));
        UiFactory.Image(bottle, HudSprites.SmallBottle, new Color(0.55f, 0.85f, 0.7f, 0.9f));
        // Turned flat, its 88 units span x 60 to 148, between the plus button's edge at 55 and the
        // fire button's at 152.
        hud.mTarBottle = bottle.Node;

        var fire = UiFactory.Element(rect.Node, "Fire", new Vector2(232, 0), new Vector2(160, 160));
        // Index 0 or 2 is the normal look and the next index the pressed one, the same choice the
        // panel's OnStart makes. The manager is looked up at click time, so it may appear after
        // the panel is built; without one the click does nothing.
        panel.mBtnFire = UiFactory.Button(UiFactory.Image(fire, HudSprites.Fire[lang == 2 ? 0 : 2], FireColor),
            () => BottleManager.mInstance?.onClickFire());
        panel.mImgFire = (UiImage)panel.mBtnFire.TargetGraphic!;
        for (var i = 0; i < panel.mSpsFire.Length; i++)
        {
            panel.mSpsFire[i] = rect.Engine.Resources.LoadSprite(HudSprites.Fire[i]);
        }

        if (panel.mImgFire.Sprite is null)
        {
            // Without the art the button still says what it does.
            UiFactory.Label(UiFactory.Element(fire.Node, "FireText", Vector2.Zero, new Vector2(150, 60)),
                ThrowWord.ByLang[Math.Clamp(lang, 0, 2)], 40, TextColor);
        }

        // Attached last because OnStart skips the fire art when its image and button fields are
        // still null.
        return rect.Node.AddComponent(panel);
    }

    /// <summary>A plus or minus button: a click steps once, a hold repeats; returns its pressed look.</summary>
    private static Node PlusMinus(Node parent, Panel_RotSpeed panel, UIControl hud, string name, string sprite,
        float x, bool plus)
    {
        var rect = UiFactory.Element(parent, name, new Vector2(x, RowY), new Vector2(100, 100));
        var button = UiFactory.Button(UiFactory.Image(rect, sprite, ButtonColor),
            () => hud.onClickDgreeSpeed(plus ? 1 : 0));
        if (button.TargetGraphic is UiImage { Sprite: null })
        {
            UiFactory.Label(UiFactory.Element(rect.Node, "Sign", Vector2.Zero, new Vector2(100, 100)),
                plus ? "+" : "−", 64, DarkText);
        }

        var pressed = UiFactory.Element(rect.Node, "Pressed", Vector2.Zero, new Vector2(100, 100));
        UiFactory.Image(pressed, HudSprites.ButtonPressedOverlay, PressedColor);
        pressed.Node.SetActive(false);

        // The two codes run opposite ways: the pressed look takes 0 for plus, but
        // onClickDgreeSpeed takes 1 for plus.
        var look = plus ? 0 : 1;
        button.OnPress.AddListener(() =>
        {
            Hold(panel, plus, true);
            panel.onClickDown(look);
        });
        button.OnRelease.AddListener(() =>
        {
            Hold(panel, plus, false);
            panel.onClickUp(look);
        });
        return pressed.Node;
    }

    /// <summary>
    /// Starts or cancels the hold timer; the panel's OnUpdate begins repeating once Ping seconds
    /// have passed.
    /// </summary>
    private static void Hold(Panel_RotSpeed panel, bool plus, bool start)
    {
        if (plus)
        {
            panel.LongPress_jia(start);
        }
        else
        {
            panel.LongPress_jian(start);
        }
    }

    /// <summary>
    /// As a parameter, k is a separate copy per call; a lambda written in Build's for loop would
    /// share one variable and see 3 after it ends.
    /// </summary>
    private static void StepButton(Node parent, Panel_RotSpeed panel, UIControl hud, int k)
    {
        var rect = UiFactory.Element(parent, "Step" + k.ToString(CultureInfo.InvariantCulture),
            new Vector2(ColumnX[k], StepRowY), StepSize);
        UiFactory.Button(UiFactory.Image(rect, HudSprites.StepButton, new Color(1f, 1f, 1f, 0.18f)),
            () => hud.onClickDgreeUnit(k));
        var highlight = UiFactory.Element(rect.Node, "Chosen", Vector2.Zero, StepSize);
        panel.mImgsUnits[k] = UiFactory.Image(highlight, HudSprites.StepHighlight, HighlightColor);
        // Lit here because onClickSelectUnit returns early for the index already chosen, so it
        // would not light the initial one.
        highlight.Node.SetActive(k == panel.mUnitIndex);
        UiFactory.Label(UiFactory.Element(rect.Node, "Text", Vector2.Zero, StepSize),
            hud.mDgreeDate[k].ToString(CultureInfo.InvariantCulture), 32, TextColor);
        // The ring copies this rect's anchored position when the step is chosen, so both need the
        // same parent and anchor.
        panel.mTarsCirclehitBox[k] = rect;
    }
}
