using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Engine.Scenes;
using Upright.Engine.UI;
using Upright.Game.Manager;
using Upright.Game.Mechanisms;
using Upright.Game.Screens;

namespace Upright.Game.Scenes;

/// <summary>"MyTitle": the game manager, then a sunny room with the hero bottle rocking on its table, the title art
/// and the blinking "tap to start" art on the left, and the share and rate buttons in the bottom right corner.
/// The whole screen behind the buttons is the start area.</summary>
public static class TitleScene
{
    private static readonly Vector2 RoundButtonSize = new(96f, 96f);

    public static void Build(Scene scene)
    {
        // First, so that every later component finds the manager.
        GameScenes.CreateGameManager(new Node("GameManager", scene));

        var root = new Node("Canvas", scene);
        ScreenUi.Canvas(root, FrontEndPalette.Cream);
        WindowView(root);
        UiFactory.Image(UiFactory.Fill(root, "Background"), FrontEndSprites.TitleBackground, FrontEndPalette.Cream);

        var title = root.AddComponent<TitleManager>();
        title.mCanvas = root.GetComponent<CanvasScaler>();

        // An invisible plate over the whole screen: a tap anywhere but on the two buttons starts the game.
        var start = UiFactory.Shape(UiFactory.Fill(root, "StartArea"), FrontEndPalette.Dim.WithAlpha(0f));
        UiFactory.Button(start, title.onclickStartGame);

        var bottle = UiFactory.Element(root, "HeroBottle", new Vector2(370f, -330f), new Vector2(300f, 460f),
            pivot: new Vector2(0.5f, 0f));
        UiFactory.Image(bottle, FrontEndSprites.TitleBottle, FrontEndPalette.Glass);
        bottle.Node.AddComponent(new IdleBob { AmplitudeUnits = 0f, SwayDegrees = 2.5f, PeriodSeconds = 2.6f });
        BottleEyes(bottle.Node);

        // The title manager picks the language's pictures before the first frame.
        var titleArt = UiFactory.Shape(
            UiFactory.Element(root, "TitleArt", Vector2.Zero, new Vector2(560f, 200f)), FrontEndPalette.Coral);
        var tapArt = UiFactory.Shape(
            UiFactory.Element(root, "TapArt", new Vector2(-290f, -190f), new Vector2(420f, 90f)), FrontEndPalette.Ink);
        title.mImgTitles = [titleArt, tapArt];
        title.mImgBtn = tapArt;

        var share = RoundButton(root, "Share", new Vector2(610f, -262f), FrontEndSprites.IconShare, title.onClickShare);
        var rate = RoundButton(root, "Rate", new Vector2(740f, -262f), FrontEndSprites.IconRate, title.onClickRate);
        rate.OnClick.AddListener(() => MyManager.mInstance?.RequestRating());
        title.mTxtLangBtn = [Caption(share.Node, "分享"), Caption(rate.Node, "评价")];
        title.mAudio = ScreenUi.Sound(root, "StartSound", FrontEndSounds.Start);
    }

    /// <summary>The sky seen through the window, with clouds drifting across it; built before the backdrop, whose
    /// clear glass shows it, so the clouds are seen only through the window.</summary>
    private static void WindowView(Node root)
    {
        var (x, y, w, h) = FrontEndSprites.TitleGlass;
        var view = UiRect.Of(new Node("WindowView", root));
        view.AnchorMin = new Vector2(x / Screen.ReferenceWidth, 1f - (y + h) / Screen.ReferenceHeight);
        view.AnchorMax = new Vector2((x + w) / Screen.ReferenceWidth, 1f - y / Screen.ReferenceHeight);
        view.SizeDelta = Vector2.Zero;
        UiFactory.Image(view, FrontEndSprites.TitleWindowView, FrontEndPalette.Cream);

        // The band is laid out a screen wide and shrunk to the window's width, so its clouds are small and slow.
        var clouds = CloudMsg.Attach(view.Node, fromTop: 12f);
        clouds.Node.LocalScale = new Vector3(w / CloudMsg.StripWidth);
    }

    /// <summary>The hero bottle looks about and blinks, above its label.</summary>
    private static void BottleEyes(Node bottle)
    {
        DecorSprites.EnsureRegistered(bottle.Engine.Resources);
        bottle.AddComponent<EyeAniManager>();
        var eyes = UiFactory.Image(UiFactory.Element(bottle, "Eyes", new Vector2(0f, 200f), new Vector2(120f, 60f),
            new Vector2(0.5f, 0f)), DecorSprites.Eyes[5], FrontEndPalette.Ink.WithAlpha(0f));
        eyes.Node.AddComponent<EyeAniFx>();
    }

    private static UiButton RoundButton(Node root, string name, Vector2 position, string icon, Action onClick)
    {
        var plate = UiFactory.Image(UiFactory.Element(root, name, position, RoundButtonSize), FrontEndSprites.RoundButton,
            FrontEndPalette.Orange);
        UiFactory.Image(UiFactory.Element(plate.Node, "Icon", Vector2.Zero, new Vector2(56f, 56f)), icon,
            FrontEndPalette.Paper);
        return UiFactory.Button(plate, onClick);
    }

    private static UiText Caption(Node button, string text) =>
        UiFactory.Label(UiFactory.Element(button, "Caption", new Vector2(0f, -68f), new Vector2(140f, 36f)), text, 26,
            FrontEndPalette.Ink);
}
