using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.UI;

namespace Upright.Game.Panels;

/// <summary>Builds "PanelDialog": a dimmed screen and a white box with the question above two buttons, "No" on
/// the left in blue and "Yes" on the right in yellow. The box starts at scale 0 for its opening tween.</summary>
internal static class DialogTemplate
{
    public const string Path = "PanelDialog";

    public static readonly Vector2 BoxSize = new(780, 430);

    private static readonly Vector2 ButtonSize = new(270, 100);
    private const float ButtonY = -125;
    private const float ButtonX = 160;

    public static void Build(Node root)
    {
        PanelUi.FullScreen(root);
        var backdrop = PanelUi.Backdrop(root);
        backdrop.Alpha = 0f;
        var box = PanelUi.Box(root, BoxSize);

        var content = UiFactory.Element(box.Node, "Content", new Vector2(0, 55), new Vector2(680, 220));
        var text = UiFactory.Label(content, string.Empty, 36, PanelUi.Ink, wrap: true);
        text.LineSpacing = 1.15f;

        var dialog = new customDialog { mTar = box, mTxtContent = text, mBackdrop = backdrop };
        var no = UiFactory.Element(box.Node, "No", new Vector2(-ButtonX, ButtonY), ButtonSize);
        dialog.mTxtNO = PanelUi.CaptionButton(no, PanelSprites.ButtonBlue, PanelUi.Blue, "Cancel", PanelUi.PanelWhite,
            dialog.noClickNo).Caption;
        var yes = UiFactory.Element(box.Node, "Yes", new Vector2(ButtonX, ButtonY), ButtonSize);
        dialog.mTxtyes = PanelUi.CaptionButton(yes, PanelSprites.ButtonYellow, PanelUi.Yellow, "OK",
            PanelUi.ButtonInkYellow, dialog.onClickYes).Caption;
        dialog.mLoneYesPosition = new Vector2(0, ButtonY);
        root.AddComponent(dialog);
    }
}
