using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Engine.UI;

namespace Upright.Game.Manager;

/// <summary>Builds the throw counter at the top right of a HUD canvas (1624x750 reference): a dark plate with a
/// small bottle, the count, the bar and the time line, and to its left the advertisement button with "+5".</summary>
internal static class FireNumLayout
{
    public static readonly Vector2 PlateSize = new(430, 124);

    /// <summary>The advertisement button's size as drawn; the node is scaled to <see cref="Panel_FireNum.AdsButtonScale"/>.</summary>
    public static readonly Vector2 AdsButtonSize = new(300, 300);

    private static readonly Vector2 TopRight = new(1, 1);
    private static readonly Vector2 MiddleLeft = new(0, 0.5f);
    private static readonly Color Ink = Color.White;
    private static readonly Color TimeInk = new(1f, 0.92f, 0.62f);

    public static Panel_FireNum Build(Node canvasRoot)
    {
        ArgumentNullException.ThrowIfNull(canvasRoot);
        FireNumSprites.EnsureRegistered(canvasRoot.Engine.Resources);
        var root = UiFactory.Element(canvasRoot, "FireNum", new Vector2(-28, -22), PlateSize, TopRight, TopRight);
        root.Node.SetActive(false);
        UiFactory.SlicedImage(UiFactory.Fill(root.Node, "Plate"), FireNumSprites.Plate, new Color(0.08f, 0.1f, 0.16f, 0.6f),
            FireNumSprites.PlateBorder);

        UiFactory.Image(UiFactory.Element(root.Node, "Icon", new Vector2(50, 0), new Vector2(44, 88), MiddleLeft),
            FireNumSprites.Bottle, new Color(0.5f, 0.85f, 0.65f));

        var baseNum = UiFactory.Label(Column(root.Node, "BaseNum", 30, 48), string.Empty, 38, Ink, TextAlignment.MiddleLeft);

        var bar = Column(root.Node, "Bar", -4, 20);
        UiFactory.SlicedImage(bar, FireNumSprites.Bar, new Color(0f, 0f, 0f, 0.45f), FireNumSprites.BarBorder);
        var fill = UiFactory.Image(UiFactory.Fill(bar.Node, "Fill"), FireNumSprites.BarFill, new Color(0.4f, 0.88f, 0.4f));
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.FillOrigin = 0;

        var additional = UiFactory.Label(Column(root.Node, "AdditionalNum", -36, 30), string.Empty, 24, TimeInk, TextAlignment.MiddleLeft);

        var panel = new Panel_FireNum
        {
            mTxtBaseNum = baseNum,
            mTxtAdditionalNum = additional,
            mImgBaseProgress = fill,
        };
        var ads = UiFactory.Element(root.Node, "BtnAds", new Vector2(-72, -2), AdsButtonSize, MiddleLeft);
        ads.Node.LocalScale = new Vector3(Panel_FireNum.AdsButtonScale);
        UiFactory.Button(UiFactory.Image(ads, FireNumSprites.AdsButton, new Color(1f, 0.6f, 0.2f)), panel.onClickAds);
        UiFactory.Label(UiFactory.Element(ads.Node, "Plus", new Vector2(0, -74), new Vector2(240, 110)),
            "+" + MyManager.Def_ads_reward_addnum, 84, Color.White);
        panel.mRectTarBtnAds = ads;

        root.Node.AddComponent(panel);
        root.Node.SetActive(true);
        return panel;
    }

    /// <summary>A row of the text column right of the bottle, <paramref name="y"/> above the plate's middle.</summary>
    private static UiRect Column(Node parent, string name, float y, float height) =>
        UiFactory.Element(parent, name, new Vector2(96, y), new Vector2(300, height), MiddleLeft, MiddleLeft);
}
