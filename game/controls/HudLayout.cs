using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Engine.Scenes;
using Upright.Engine.UI;
using Upright.Game.Manager;
using Upright.Game.Wind;

namespace Upright.Game.Controls;

/// <summary>Builds a level's HUD canvas on the 1624x750 reference canvas, laid out as on a phone: back and help
/// top left with the target counter beside them, the aim pad bottom left under the left thumb and the spin panel with
/// the fire button bottom right under the right thumb.</summary>
/// <remarks>Everything is anchored to a corner or an edge, so wider or taller screens only add space in the
/// middle. The HUD is built inactive and switched on at the end, so every component's creation sees its wiring.</remarks>
public static class HudLayout
{
    public static readonly Vector2 ReferenceResolution = new(Screen.ReferenceWidth, Screen.ReferenceHeight);

    private static readonly Vector2 TopLeft = new(0, 1);
    private static readonly Vector2 BottomLeft = new(0, 0);
    private static readonly Vector2 BottomRight = new(1, 0);
    private static readonly Vector2 RoundButton = new(108, 108);

    /// <summary>The target counter's left edge: a gap right of the help button.</summary>
    private const float CounterLeft = 292;

    /// <summary>The spin panel is drawn smaller than it is laid out, so targets low on the right of the room stay
    /// in sight while its labels stay readable.</summary>
    private const float SpinPanelScale = 0.85f;

    private static readonly Color ButtonColor = new(0.95f, 0.96f, 1f, 0.92f);
    private static readonly Color PlateColor = new(0.08f, 0.1f, 0.16f, 0.55f);
    private static readonly Color LockColor = new(0.05f, 0.05f, 0.08f, 0.6f);

    /// <summary>Builds the HUD as a root of <paramref name="scene"/> and returns its controller; the language
    /// is the game manager's (English without one).</summary>
    public static UIControl Build(Scene scene)
    {
        var lang = scene.Engine.Live(MyManager.mInstance)?.mlang ?? 2;
        var root = new Node("UICanvas", scene);
        root.SetActive(false);
        root.AddComponent<Canvas>();
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = ReferenceResolution;
        var hud = new UIControl { mCanvasScale = scaler };

        TopBar(root, hud);

        hud.mPowerDirP = AimPadLayout.Build(root, BottomLeft, new Vector2(250, 150));
        hud.mGoLocks[0] = LockOver(hud.mPowerDirP.Node, AimPadLayout.PadSize);
        hud.mRotSpeedP = SpinPanelLayout.Build(root, hud, BottomRight, new Vector2(-312, 150), lang);
        hud.mRotSpeedP.Node.LocalScale = new Vector3(SpinPanelScale);
        hud.mGoLocks[1] = LockOver(hud.mRotSpeedP.Node, SpinPanelLayout.PanelSize);

        var forbidden = UiFactory.Element(root, "Forbidden", Vector2.Zero, new Vector2(90, 90));
        UiFactory.Image(forbidden, HudSprites.Forbidden, new Color(0.9f, 0.2f, 0.2f, 0.8f));
        forbidden.Node.SetActive(false);
        hud.mTarForbiIcon = forbidden;

        var fireNum = Panel_FireNum.Build(root);
        hud.mGoBtnAds = fireNum.mRectTarBtnAds?.Node;
        PropsLayout.Build(root);

        root.AddComponent(hud);
        root.AddComponent<HudKeys>();
        root.SetActive(true);
        return hud;
    }

    private static void TopBar(Node root, UIControl hud)
    {
        var back = UiFactory.Element(root, "Back", new Vector2(84, -78), RoundButton, TopLeft);
        UiFactory.Button(UiFactory.Image(back, HudSprites.ButtonBack, ButtonColor), hud.onClickBackMenu);
        Glyph(back, "‹");

        var help = UiFactory.Element(root, "Help", new Vector2(212, -78), RoundButton, TopLeft);
        UiFactory.Button(UiFactory.Image(help, HudSprites.ButtonHelp, ButtonColor), hud.onClickHelp);
        Glyph(help, "?");
        hud.mGoBtnHelps = help.Node;

        // Beside the help button rather than at the top's centre: on screens narrower than 2:1 the centre is where
        // the throw counter's "+5" button reaches.
        var plate = UiFactory.Element(root, "Counter", new Vector2(CounterLeft, -78), new Vector2(280, 104), TopLeft,
            new Vector2(0, 0.5f));
        UiFactory.SlicedImage(plate, HudSprites.CounterPlate, PlateColor, 24);
        // The label is laid out at twice the plate's size: the HUD scales it by 0.5 (0.3 in the endless level).
        var counter = UiFactory.Element(plate.Node, "Text", Vector2.Zero, new Vector2(560, 208));
        hud.mTxtCurTargetNum = UiFactory.Label(counter, string.Empty, 90, Color.White);
    }

    /// <summary>Draws a button's symbol as text where its sprite is missing.</summary>
    private static void Glyph(UiRect button, string symbol)
    {
        if (button.Node.GetComponent<UiImage>() is { Sprite: null })
        {
            UiFactory.Label(UiFactory.Element(button.Node, "Glyph", Vector2.Zero, button.SizeDelta), symbol, 64,
                new Color(0.12f, 0.14f, 0.2f));
        }
    }

    /// <summary>A lock overlay over a control, hidden until the control is locked; it swallows the control's touches.</summary>
    private static Node LockOver(Node control, Vector2 size)
    {
        var overlay = UiFactory.Element(control, "Lock", Vector2.Zero, size);
        UiFactory.Image(overlay, HudSprites.Lock, LockColor, takesHits: true);
        overlay.Node.AddComponent<UiBlocker>();
        overlay.Node.SetActive(false);
        return overlay.Node;
    }
}
