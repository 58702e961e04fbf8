/*
 * Assembles the node tree of a simulated rewarded advertisement and returns the panel that drives
 * it. Build creates the canvas root switched off, adds its layers from back to front, gives the
 * panel the parts it has to change, and switches the root on last. Spot fills the layer behind the
 * end card and starts tweens that loop without end; Plate draws the rounded boxes. One language
 * index, brought into range in Build, selects from all the text arrays. Nothing built is
 * remembered here, so each call makes another tree.
 */
using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Engine.Tweening;
using Upright.Engine.UI;

namespace Upright.Game.Manager.Ads;

/// <summary>Builds the simulated advertisement: a full-screen canvas above everything with a short animated spot
/// for a lemonade (a bottle that flips and lands upright among rising bubbles), the network's tag, the countdown
/// to the reward, the close button, a progress bar along the bottom and the end card.</summary>
/// <remarks>Its animation runs on real time, since the game is paused behind it.</remarks>
internal static class AdVideoLayout
{
    /// <summary>Above the HUD, the dialogs and the toasts.</summary>
    public const int SortOrder = 1000;

    private static readonly Color Ink = new(0.08f, 0.2f, 0.35f);
    private static readonly Color Sky = new(0.36f, 0.78f, 0.86f);
    private static readonly Color Sand = new(0.99f, 0.87f, 0.58f);
    private static readonly Color Sun = new(1f, 0.9f, 0.45f);
    private static readonly Color Pill = new(0.05f, 0.06f, 0.1f, 0.62f);
    private static readonly Color Gold = new(1f, 0.8f, 0.2f);

    /// <summary>
    /// This and the text arrays below hold simplified Chinese, traditional Chinese and English, in
    /// that order. All are read with the same index, so each needs three entries.
    /// </summary>
    private static readonly string[] Headline = ["泡泡湾柠檬汽水", "泡泡灣檸檬汽水", "Bubble Bay Lemonade"];
    private static readonly string[] Tagline =
        ["气泡满满，阳光满满，永远稳稳站立。", "氣泡滿滿，陽光滿滿，永遠穩穩站立。", "Fizzy, sunny, and it always lands upright."];
    private static readonly string[] AdTag = ["广告", "廣告", "Ad"];
    private static readonly string[] TestAdTag = ["测试广告", "測試廣告", "Test ad"];
    /// <summary>
    /// Handed to the panel unformatted, so every translation must keep the {0} for the seconds.
    /// </summary>
    private static readonly string[] CountdownFormat = ["{0} 秒后获得奖励", "{0} 秒後獲得獎勵", "Reward in {0} s"];
    private static readonly string[] Earned = ["已获得奖励", "已獲得獎勵", "Reward earned"];
    private static readonly string[] EndTitle = ["感谢观看！", "感謝觀看！", "Thanks for watching!"];
    private static readonly string[] EndHint = ["关闭广告即可领取奖励。", "關閉廣告即可領取獎勵。", "Close the ad to collect your reward."];

    /// <summary>Builds the video under <paramref name="parent"/> (the networks' node, kept across scenes).</summary>
    public static AdVideoPanel Build(Node parent, int lang, bool testMode, float seconds)
    {
        // Must come before the first image below, which looks its sprite up by path.
        AdSprites.EnsureRegistered(parent.Engine.Resources);
        // An index outside 0 to 2 falls back to English: -1 and 3 both give 2, which keeps the
        // array reads below in range.
        var l = lang is >= 0 and <= 2 ? lang : 2;
        var root = new Node("AdVideo", parent);
        root.SetActive(false);
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        root.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;

        // Covers the whole screen and takes hits, so a tap beside the close button does not reach
        // the screens underneath.
        UiFactory.Shape(UiFactory.Fill(root, "Backdrop"), Color.Black, takesHits: true);
        Spot(UiFactory.Fill(root, "Creative").Node, l);

        // Built after the spot, to lie over it, and before the tag, countdown and close button,
        // which therefore stay visible and usable on top.
        var endCard = UiFactory.Fill(root, "EndCard");
        UiFactory.Shape(endCard, new Color(0.02f, 0.03f, 0.08f, 0.45f));
        var card = UiFactory.Element(endCard.Node, "Card", Vector2.Zero, new Vector2(900, 230));
        Plate(card, new Color(0.05f, 0.07f, 0.12f, 0.92f));
        UiFactory.Label(UiFactory.Element(card.Node, "Title", new Vector2(0, 40), new Vector2(860, 100)),
            EndTitle[l], 68, Color.White);
        UiFactory.Label(UiFactory.Element(card.Node, "Hint", new Vector2(0, -48), new Vector2(860, 60)),
            EndHint[l], 34, Gold);
        endCard.Node.SetActive(false);

        var tag = UiFactory.Element(root, "Tag", new Vector2(30, -30), new Vector2(170, 52), new Vector2(0, 1), new Vector2(0, 1));
        Plate(tag, Pill);
        UiFactory.Label(UiFactory.Fill(tag.Node, "Text"), testMode ? TestAdTag[l] : AdTag[l], 28, testMode ? Gold : Color.White);

        // Offsets count from the top right corner. The close button covers 36 to 120 units from
        // the right edge, so starting at 140 leaves a gap of 20; both are centred 72 below the
        // top.
        var countdown = UiFactory.Element(root, "Countdown", new Vector2(-140, -44), new Vector2(320, 56), new Vector2(1, 1), new Vector2(1, 1));
        Plate(countdown, Pill);
        var countdownText = UiFactory.Label(UiFactory.Fill(countdown.Node, "Text"), string.Empty, 30, Color.White);

        // Created before it is attached, because the close button needs its handler; the progress
        // image follows once the bar exists.
        var panel = new AdVideoPanel
        {
            mVideoSeconds = seconds,
            mTxtCountdown = countdownText,
            mGoEndCard = endCard.Node,
            mCountdownFormat = CountdownFormat[l],
            mEarnedText = Earned[l],
        };
        var close = UiFactory.Element(root, "Close", new Vector2(-36, -30), new Vector2(84, 84), new Vector2(1, 1), new Vector2(1, 1));
        UiFactory.Button(UiFactory.Image(close, AdSprites.Close, Pill), panel.onClickClose);

        var bar = UiFactory.Band(root, "Progress", 0f, 12f);
        UiFactory.Shape(bar, new Color(0f, 0f, 0f, 0.5f));
        var fill = UiFactory.Shape(UiFactory.Fill(bar.Node, "Fill"), Gold);
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.FillAmount = 0f;
        panel.mImgProgress = fill;

        // Attached only now that all its fields are set, and while the root is still off, so the
        // panel never becomes active half filled.
        root.AddComponent(panel);
        root.SetActive(true);
        return panel;
    }

    /// <summary>A rounded plate tinted <paramref name="color"/> (a plain box of that colour without the sprite).</summary>
    private static void Plate(UiRect rect, Color color) =>
        UiFactory.SlicedImage(rect, AdSprites.Rounded, color, AdSprites.RoundedBorder).Color = color;

    /// <summary>The advertised spot: sky, sun, sand, rising bubbles, the flipping bottle and its lines.</summary>
    private static void Spot(Node creative, int l)
    {
        UiFactory.Shape(UiFactory.Fill(creative, "Sky"), Sky);
        var sun = UiFactory.Image(UiFactory.Element(creative, "Sun", Vector2.Zero, new Vector2(180, 180), new Vector2(0.1f, 0.78f)),
            AdSprites.Bubble, Sun);
        // The colour given to Image only stands in for a lacking sprite, as in Plate; the white
        // bubble sprite needs this tint to look like a sun.
        sun.Color = Sun;

        float[] xs = [0.07f, 0.18f, 0.26f, 0.45f, 0.56f, 0.72f, 0.83f, 0.94f];
        for (var i = 0; i < xs.Length; i++)
        {
            // Varies the sizes without randomness: i from 0 to 7 gives 40, 76, 52, 88, 64, 40, 76,
            // 52.
            var size = 40f + 12f * (i * 3 % 5);
            var bubble = UiFactory.Element(creative, "Bubble" + i, new Vector2(0, 60), new Vector2(size, size), new Vector2(xs[i], 0));
            UiFactory.Image(bubble, AdSprites.Bubble, Color.White.WithAlpha(0.5f));
            // Durations cycle through 3.2, 3.65, 4.1 and 4.55 seconds and starts are 0.35 seconds
            // apart, so the bubbles do not rise in step.
            bubble.AnchoredMoveTo(new Vector2(0, 1000), 3.2f + 0.45f * (i % 4))
                .SetEase(Ease.InSine).SetDelay(0.35f * i).SetLoops(-1).SetUpdate(true);
        }

        // The sand comes after the bubbles, so they rise out of it.
        UiFactory.Shape(UiFactory.Band(creative, "Sand", 0f, 150f), Sand);

        var lines = new Vector2(0.68f, 0.58f);
        UiFactory.Label(UiFactory.Element(creative, "Headline", new Vector2(0, 40), new Vector2(800, 80), lines), Headline[l], 64, Ink);
        UiFactory.Label(UiFactory.Element(creative, "Tagline", new Vector2(0, -34), new Vector2(800, 50), lines), Tagline[l], 32, Ink);

        var rest = new Vector2(0, 300);
        var bottle = UiFactory.Element(creative, "Bottle", rest, new Vector2(128, 320), new Vector2(0.34f, 0));
        UiFactory.Image(bottle, AdSprites.Bottle, new Color(1f, 0.86f, 0.3f));
        var node = bottle.Node;
        // One loop lasts 1.8 seconds: up 150 until 0.5, down until 1.0, then 0.8 at rest. The full
        // turn is joined to the rise and already reaches 1.0, so the fall is inserted at 0.5;
        // appended, it would start only after the turn. Ending at -360 degrees looks the same as
        // 0, so the restart shows no jump.
        Sequence.Create(node.Engine)
            .Append(bottle.AnchoredMoveTo(rest + new Vector2(0, 150), 0.5f).SetEase(Ease.OutQuad))
            .Join(Tween.To(() => node.LocalEulerAngles, v => node.LocalEulerAngles = v, new Vector3(0, 0, -360), 1f)
                .SetEase(Ease.InOutSine).SetTarget(node))
            .Insert(0.5f, bottle.AnchoredMoveTo(rest, 0.5f).SetEase(Ease.InQuad))
            .AppendInterval(0.8f)
            .SetLoops(-1)
            .SetUpdate(true)
            .SetTarget(node);
    }
}
