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
        var root = ManagerUi.Element(canvasRoot, "FireNum", TopRight, new Vector2(-28, -22), PlateSize, TopRight);
        root.Node.SetActive(false);
        var plate = ManagerUi.Image(ManagerUi.Stretched(root.Node, "Plate"), new Color(0.08f, 0.1f, 0.16f, 0.6f), FireNumSprites.Plate);
        plate.DrawMode = ImageDrawMode.Sliced;
        plate.SliceBorder = SpriteBorder.All(FireNumSprites.PlateBorder);

        ManagerUi.Image(ManagerUi.Element(root.Node, "Icon", MiddleLeft, new Vector2(50, 0), new Vector2(44, 88)),
            new Color(0.5f, 0.85f, 0.65f), FireNumSprites.Bottle);

        var baseNum = ManagerUi.Label(Column(root.Node, "BaseNum", 30, 48), string.Empty, 38, Ink, TextAlignment.MiddleLeft);

        var bar = Column(root.Node, "Bar", -4, 20);
        var groove = ManagerUi.Image(bar, new Color(0f, 0f, 0f, 0.45f), FireNumSprites.Bar);
        groove.DrawMode = ImageDrawMode.Sliced;
        groove.SliceBorder = SpriteBorder.All(FireNumSprites.BarBorder);
        var fill = ManagerUi.Image(ManagerUi.Stretched(bar.Node, "Fill"), new Color(0.4f, 0.88f, 0.4f), FireNumSprites.BarFill);
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.FillOrigin = 0;

        var additional = ManagerUi.Label(Column(root.Node, "AdditionalNum", -36, 30), string.Empty, 24, TimeInk, TextAlignment.MiddleLeft);

        var panel = new Panel_FireNum
        {
            mTxtBaseNum = baseNum,
            mTxtAdditionalNum = additional,
            mImgBaseProgress = fill,
        };
        var ads = ManagerUi.Element(root.Node, "BtnAds", MiddleLeft, new Vector2(-72, -2), AdsButtonSize);
        ads.Node.LocalScale = new Vector3(Panel_FireNum.AdsButtonScale);
        ManagerUi.Button(ManagerUi.Image(ads, new Color(1f, 0.6f, 0.2f), FireNumSprites.AdsButton), panel.onClickAds);
        ManagerUi.Label(ManagerUi.Element(ads.Node, "Plus", new Vector2(0.5f), new Vector2(0, -74), new Vector2(240, 110)),
            "+" + MyManager.Def_ads_reward_addnum, 84, Color.White);
        panel.mRectTarBtnAds = ads;

        root.Node.AddComponent(panel);
        root.Node.SetActive(true);
        return panel;
    }

    /// <summary>A row of the text column right of the bottle, <paramref name="y"/> above the plate's middle.</summary>
    private static UiRect Column(Node parent, string name, float y, float height) =>
        ManagerUi.Element(parent, name, MiddleLeft, new Vector2(96, y), new Vector2(300, height), MiddleLeft);
}
