using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Engine.Resources;
using Upright.Engine.UI;
using Upright.Game.Screens;

namespace Upright.Game.Scenes;

/// <summary>The level detail popup of the menu: a veil over the map (a tap on it closes the popup) and the box the
/// level select moves beside the tapped island, with the room's name, its thumbnail under the lock, the progress
/// label or the finished stamp, three stars and the one or two buttons.</summary>
public static class LevelDetailPopup
{
    public static readonly Vector2 BoxSize = new(420f, 360f);

    private static readonly Vector2 ThumbPosition = new(-95f, 30f);
    private static readonly Vector2 ThumbSize = new(170f, 120f);
    private static readonly Vector2 ButtonSize = new(180f, 60f);

    public static LevelDetailManager Build(Node canvas)
    {
        var popup = UiFactory.Fill(canvas, "LevelDetail").Node;
        var detail = popup.AddComponent<LevelDetailManager>();
        var dim = UiFactory.Shape(UiFactory.Fill(popup, "Veil"), FrontEndPalette.Dim, takesHits: true);
        dim.Node.AddComponent<UiButton>().OnClick.AddListener(detail.onClickBack);

        var box = UiFactory.Element(popup, "Box", Vector2.Zero, BoxSize);
        UiFactory.SlicedImage(box, FrontEndSprites.DetailPanel, FrontEndPalette.Paper, 28f, takesHits: true);
        var b = box.Node;
        detail.mTarBox = box;
        detail.mTxtName = UiFactory.Label(UiFactory.Element(b, "Name", new Vector2(0f, 146f), new Vector2(320f, 44f)),
            string.Empty, 30, FrontEndPalette.Ink);
        var close = UiFactory.Image(UiFactory.Element(b, "Close", new Vector2(184f, 154f), new Vector2(56f, 56f)),
            FrontEndSprites.ButtonClose, FrontEndPalette.Coral);
        UiFactory.Button(close, detail.onClickBack);

        UiFactory.SlicedImage(UiFactory.Element(b, "ThumbFrame", ThumbPosition, ThumbSize + new Vector2(16f)),
            FrontEndSprites.ThumbFrame, FrontEndPalette.Cream, 12f);
        detail.mImgThumbNail = UiFactory.Shape(UiFactory.Element(b, "Thumbnail", ThumbPosition, ThumbSize), FrontEndPalette.Sea);
        detail.mSpsThumbNail = [.. FrontEndSprites.Thumbnails.Select(p => Load(b, p))];
        detail.mImgLockH = UiFactory.Image(UiFactory.Element(b, "LockVeil", ThumbPosition, ThumbSize),
            FrontEndSprites.LockVeil, FrontEndPalette.Dim);
        detail.mImgLock = UiFactory.Image(UiFactory.Element(b, "Lock", ThumbPosition, new Vector2(84f, 100f)),
            FrontEndSprites.Lock, FrontEndPalette.Gold, takesHits: true);
        UiFactory.Button(detail.mImgLock, detail.onClickLock);
        detail.mSpLock = [detail.mImgLock.Sprite, Load(b, FrontEndSprites.LockOpen)];

        detail.mTxtPercentage = UiFactory.Label(UiFactory.Element(b, "Progress", new Vector2(100f, 52f), new Vector2(190f, 56f)),
            "0a0", 44, FrontEndPalette.Ink);
        detail.mTxtPercentage.Font = FrontEndFonts.Progress;
        var stamp = UiFactory.Element(b, "Finished", new Vector2(100f, 52f), new Vector2(100f, 100f));
        UiFactory.Image(stamp, FrontEndSprites.FinishStamp, FrontEndPalette.Green);
        stamp.Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -12f * MathF.PI / 180f);
        detail.mGoFinish = stamp.Node;

        detail.mSprites = [Load(b, FrontEndSprites.StarOn), Load(b, FrontEndSprites.StarOff)];
        detail.mImgStars = new UiImage?[3];
        for (var i = 0; i < 3; i++)
        {
            // Untinted, so the empty star shows as the grey slot it is painted as, not a dim gold one.
            detail.mImgStars[i] = UiFactory.Image(
                UiFactory.Element(b, "Star " + i, new Vector2(40f + 60f * i, -32f), new Vector2(48f, 48f)),
                FrontEndSprites.StarOff, FrontEndPalette.Gold);
        }

        detail.mBtnLeft = Button(b, "Left", LevelDetailManager.SingleButtonPos, FrontEndSprites.ButtonGreen,
            FrontEndPalette.Green, detail.onClickLeft);
        detail.mBtnRight = Button(b, "Right", LevelDetailManager.RightButtonPos, FrontEndSprites.ButtonOrange,
            FrontEndPalette.Orange, detail.onClickRight);
        return detail;
    }

    /// <summary>A popup button; the caption is the button's child, and the button is the caption's parent.</summary>
    private static UiText Button(Node box, string name, Vector2 position, string sprite, Color fallback,
        Action onClick)
    {
        var face = UiFactory.SlicedImage(UiFactory.Element(box, name, position, ButtonSize), sprite, fallback, 24f, takesHits: true);
        UiFactory.Button(face, onClick);
        return UiFactory.Label(UiFactory.Fill(face.Node, "Caption"), string.Empty, 28, FrontEndPalette.Paper);
    }

    private static Sprite? Load(Node node, string path) => node.Engine.Resources.LoadSprite(path);
}
