using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Engine.UI;

namespace Upright.Game.Panels;

/// <summary>Builds "PanelHelp", the HUD's help overlay: a dimmed screen with a tag beside each control of the HUD
/// (laid out as the HUD places them on the 1624x750 canvas), each with a pointer towards its control, and a hint
/// in the middle. It starts hidden.</summary>
internal static class HelpTemplate
{
    public const string Path = "PanelHelp";

    private static readonly Vector2 BottomLeft = new(0, 0);
    private static readonly Vector2 BottomRight = new(1, 0);
    private static readonly Vector2 TopRight = new(1, 1);

    /// <summary>The spin panel's left edge, measured from the right edge of the canvas, less a gap.</summary>
    private const float LeftOfSpinPanel = -685f;

    private static readonly Color HelpDim = new(0.02f, 0.03f, 0.08f, 0.5f);
    private static readonly Color TagColor = new(1f, 0.97f, 0.9f);
    private static readonly Color ArrowColor = new(1f, 0.6f, 0.15f);

    public static void Build(Node root)
    {
        PanelUi.FullScreen(root);
        var dim = PanelUi.Backdrop(root);
        dim.Color = HelpDim;

        var help = new Panel_Help
        {
            // Above the aim pad.
            mTxtPowerandDir = Tag(root, "PowerAndDir", BottomLeft, new Vector2(262, 330), new Vector2(0.5f, 0f), Pointer.Down),

            // Left of the chat switch under the throw counter, pointing at it.
            mTxtTalk = Tag(root, "Talk", TopRight, new Vector2(-176, -212), new Vector2(1f, 0.5f), Pointer.Right),

            // Above the fire button, kept inside the right edge; the pointer stands over the button's centre.
            mTxtFire = Tag(root, "Fire", BottomRight, new Vector2(-24, 345), new Vector2(1f, 0f), Pointer.Down, -99),

            // Left of the spin panel, level with its step row and with its plus and minus row.
            mTxtunit = Tag(root, "Unit", BottomRight, new Vector2(LeftOfSpinPanel, 82), new Vector2(1f, 0.5f), Pointer.Right),
            mTxtRotV = Tag(root, "RotV", BottomRight, new Vector2(LeftOfSpinPanel, 208), new Vector2(1f, 0.5f), Pointer.Right),
        };

        var hint = UiFactory.Element(root, "Hint", new Vector2(0, 60), new Vector2(800, 60));
        help.mTxtHint = UiFactory.Label(hint, string.Empty, 36, Color.White.WithAlpha(0.9f));
        var keys = UiFactory.Element(root, "Keys", new Vector2(0, 0), new Vector2(1400, 44));
        help.mTxtKeys = UiFactory.Label(keys, string.Empty, 26, Color.White.WithAlpha(0.8f));
        root.AddComponent(help);
    }

    private enum Pointer
    {
        Down,
        Up,
        Right,
    }

    /// <summary>A tag background whose size the panel fits to its label, the label filling it, and a pointer on
    /// the side that faces the control; a pointer above or below stands <c>pointerX</c> from the tag's pivot.</summary>
    private static UiText Tag(Node root, string name, Vector2 anchor, Vector2 position, Vector2 pivot, Pointer pointer,
        float pointerX = 0f)
    {
        var background = UiFactory.Element(root, name, position, new Vector2(300, 60), anchor, pivot);
        UiFactory.SlicedImage(background, PanelSprites.HelpTag, TagColor, PanelSprites.SliceBorder);

        var (arrowAnchor, offset, degrees) = pointer switch
        {
            Pointer.Down => (new Vector2(pivot.X, 0f), new Vector2(pointerX, -16), 0f),
            Pointer.Up => (new Vector2(pivot.X, 1f), new Vector2(pointerX, 16), 180f),
            _ => (new Vector2(1f, 0.5f), new Vector2(16, 0), 90f),
        };
        var arrow = UiFactory.Element(background.Node, "Pointer", offset, new Vector2(48, 36), arrowAnchor);
        arrow.Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        UiFactory.Image(arrow, PanelSprites.HelpArrow, ArrowColor);

        var textRect = UiFactory.Element(background.Node, "Text", Vector2.Zero, Vector2.Zero);
        textRect.Stretch();
        return UiFactory.Label(textRect, string.Empty, 32, PanelUi.Ink);
    }
}
