/*
 * Assembles the node tree under the given root and wires it to one Panel_Back, which supplies the
 * click handlers and receives the box and the three captions before it joins the root.
 */
using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.UI;

namespace Upright.Game.Panels;

/// <summary>Builds "PanelGameBack": a dimmed screen and a white box with three stacked buttons, back to the game
/// in yellow on top, restart and menu in blue below.</summary>
internal static class BackTemplate
{
    public const string Path = "PanelGameBack";

    public static readonly Vector2 BoxSize = new(560, 480);

    private static readonly Vector2 ButtonSize = new(420, 104);
    /// <summary>
    /// Distance between the centres of neighbouring buttons; at a height of 104 this leaves a gap
    /// of 28, so a taller button needs a larger spacing.
    /// </summary>
    private const float ButtonSpacing = 132f;

    public static void Build(Node root)
    {
        PanelUi.FullScreen(root);
        PanelUi.Backdrop(root);
        var box = PanelUi.Box(root, BoxSize);
        var panel = new Panel_Back { mTarBox = box };

        var resume = UiFactory.Element(box.Node, "Resume", new Vector2(0, ButtonSpacing), ButtonSize);
        // Captions start empty and are kept by slot: 0 resume, 1 restart, 2 menu.
        panel.mTxtBtns[0] = PanelUi.CaptionButton(resume, PanelSprites.ButtonYellow, PanelUi.Yellow, string.Empty,
            PanelUi.ButtonInkYellow, panel.onClickBack).Caption;
        var restart = UiFactory.Element(box.Node, "Restart", Vector2.Zero, ButtonSize);
        panel.mTxtBtns[1] = PanelUi.CaptionButton(restart, PanelSprites.ButtonBlue, PanelUi.Blue, string.Empty,
            PanelUi.PanelWhite, panel.onClickRestart).Caption;
        var menu = UiFactory.Element(box.Node, "Menu", new Vector2(0, -ButtonSpacing), ButtonSize);
        panel.mTxtBtns[2] = PanelUi.CaptionButton(menu, PanelSprites.ButtonBlue, PanelUi.Blue, string.Empty,
            PanelUi.PanelWhite, panel.onClickMenu).Caption;

        // Added last, so the component joins the node with its box and captions already set.
        root.AddComponent(panel);
    }
}
