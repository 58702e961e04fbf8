using System.Numerics;
using Upright.Engine.Audio;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Engine.UI;

namespace Upright.Game.Panels;

/// <summary>Builds "PanelPassLv": a dimmed screen and a white box under a red ribbon with the headline; the level
/// line, three star slots in a shallow arc (the middle one larger), the two result lines and a yellow finish
/// button. The earned stars lie hidden over their slots until the show drops them in.</summary>
internal static class PassLvTemplate
{
    public const string Path = "PanelPassLv";

    public static readonly Vector2 BoxSize = new(820, 560);

    private static readonly Color RibbonColor = new(0.91f, 0.33f, 0.3f);
    private static readonly Color SlotColor = new(0.78f, 0.8f, 0.86f);
    private static readonly Color StarColor = new(1f, 0.8f, 0.15f);

    private static readonly (Vector2 Position, float Size)[] StarPlaces =
    [
        (new Vector2(-170, 40), 130),
        (new Vector2(0, 58), 160),
        (new Vector2(170, 40), 130),
    ];

    public static void Build(Node root)
    {
        PanelUi.FullScreen(root);
        PanelUi.Backdrop(root);
        var box = PanelUi.Box(root, BoxSize);
        var panel = new PanelPassLv { mTarBox = box };

        var ribbon = UiFactory.Element(box.Node, "Ribbon", new Vector2(0, 262), new Vector2(600, 124));
        UiFactory.Image(ribbon, PanelSprites.Ribbon, RibbonColor);
        var headline = UiFactory.Element(ribbon.Node, "Headline", new Vector2(0, 8), new Vector2(520, 80));
        panel.mTxtFinish = UiFactory.Label(headline, string.Empty, 46, Color.White);

        panel.mTxtLv = UiFactory.Label(UiFactory.Element(box.Node, "Level", new Vector2(0, 168), new Vector2(600, 50)),
            string.Empty, 36, PanelUi.Ink);

        for (var i = 0; i < StarPlaces.Length; i++)
        {
            var (position, size) = StarPlaces[i];
            var slot = UiFactory.Element(box.Node, "StarSlot" + i, position, new Vector2(size));
            UiFactory.Image(slot, PanelSprites.StarOff, SlotColor);
        }

        // The stars come after every slot, so a dropping star passes over its neighbours' slots.
        for (var i = 0; i < StarPlaces.Length; i++)
        {
            var (position, size) = StarPlaces[i];
            var star = UiFactory.Element(box.Node, "Star" + i, position, new Vector2(size));
            UiFactory.Image(star, PanelSprites.StarOn, StarColor);
            panel.mTarStars[i] = star;
        }

        panel.mTxtLianZhong = UiFactory.Label(UiFactory.Element(box.Node, "Hits", new Vector2(0, -62), new Vector2(600, 50)),
            string.Empty, 36, PanelUi.Ink);
        panel.mTxtFailRate = UiFactory.Label(UiFactory.Element(box.Node, "Misses", new Vector2(0, -114), new Vector2(600, 50)),
            string.Empty, 36, PanelUi.Ink);

        var finish = UiFactory.Element(box.Node, "Finish", new Vector2(0, -208), new Vector2(320, 104));
        var caption = PanelTexts.ByLang(PanelTexts.Lang(root.Engine), "确定", "確定", "OK");
        PanelUi.CaptionButton(finish, PanelSprites.ButtonYellow, PanelUi.Yellow, caption, PanelUi.ButtonInkYellow,
            panel.onClickFinish);

        var audio = root.AddComponent<AudioSource>();
        audio.PlayOnStart = false;
        panel.mAudio = audio;
        panel.mclips[0] = root.Engine.Resources.LoadAudioClip(PanelSounds.CountPath);
        panel.mclips[1] = root.Engine.Resources.LoadAudioClip(PanelSounds.StarPath);
        root.AddComponent(panel);
    }
}
