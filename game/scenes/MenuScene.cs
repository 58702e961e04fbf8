/*
 * Assembles the level menu as one canvas in the given scene. The canvas node carries the level
 * select component, and the rest of the build fills in that component's fields: sounds, map items,
 * island buttons and the detail popup. Clicks flow the other way, since the islands and both
 * corner buttons call back into it.
 */
using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Scenes;
using Upright.Engine.UI;
using Upright.Game.Controls;
using Upright.Game.Manager;
using Upright.Game.Screens;

namespace Upright.Game.Scenes;

/// <summary>"MyMenu": the map of the levels, the back button to the title, the video button for more throws and
/// the level detail popup over everything. The canvas is tagged for the dialogs, which open on top of it.</summary>
public static class MenuScene
{
    public static void Build(Scene scene)
    {
        var root = new Node("Canvas", scene) { Tag = UIControl.CanvasTag };
        ScreenUi.Canvas(root, FrontEndPalette.Sea);
        var menu = root.AddComponent<levelselect>();
        root.AddComponent<MenuKeys>();
        menu.mCanvas = root.GetComponent<CanvasScaler>();
        menu.mAudio = ScreenUi.Sound(root, "ClickSound", FrontEndSounds.Click);
        menu.mAudioCancle = ScreenUi.Sound(root, "CancelSound", FrontEndSounds.Cancel);

        // The component must exist before the map, because each island's button captures it for
        // its click. The returned items hold eight entries, the boat last, against seven buttons.
        var map = MenuMap.Build(root, menu);
        menu.mGoLvItems = map.LvItems;
        menu.mgoBtns = map.Buttons;

        CornerButton(root, "Back", new Vector2(0f, 1f), new Vector2(72f, -66f), FrontEndSprites.IconBack,
            menu.onClickBack);
        var video = CornerButton(root, "Video", new Vector2(1f, 0f), new Vector2(-80f, 84f), FrontEndSprites.IconVideo,
            menu.onclick_networka);
        var lang = FrontEndTexts.Lang(MyManager.mInstance?.mlang ?? 2);
        // Centred 64 below the middle of a 96-unit plate, the 32-unit caption spans -48 to -80, so
        // it starts right at the plate's lower edge.
        UiFactory.Label(UiFactory.Element(video.Node, "Caption", new Vector2(0f, -64f), new Vector2(160f, 32f)),
            FrontEndTexts.FreeThrows[lang], 24, FrontEndPalette.Paper);

        // Built last so that it comes after the map and corner buttons among the canvas's children
        // and covers them.
        menu.mDetailManager = LevelDetailPopup.Build(root);
    }

    /// <summary>
    /// The position is an offset from the anchored corner with y upwards, so it must point inwards:
    /// (0, 1) is the top left and takes +x, -y.
    /// </summary>
    private static UiButton CornerButton(Node root, string name, Vector2 anchor, Vector2 position, string icon, Action onClick)
    {
        var plate = UiFactory.Image(UiFactory.Element(root, name, position, new Vector2(96f, 96f), anchor),
            FrontEndSprites.RoundButton, FrontEndPalette.Orange);
        UiFactory.Image(UiFactory.Element(plate.Node, "Icon", Vector2.Zero, new Vector2(56f, 56f)), icon, FrontEndPalette.Paper);
        return UiFactory.Button(plate, onClick);
    }
}
