namespace Upright.Game.Panels;

/// <summary>Resource paths of the panels' sprites. The desktop paints them in code and registers them under these
/// paths; without them (headless) each image shows its plain fallback colour, so a panel still reads.</summary>
/// <remarks>Sizes are in sprite pixels, which the canvas draws one to one; sliced sprites keep
/// <see cref="SliceBorder"/> pixels at every edge. Sprites meant to be tinted are white.</remarks>
public static class PanelSprites
{
    /// <summary>Edge width of every sliced panel sprite below.</summary>
    public const float SliceBorder = 40f;

    /// <summary>The white box of the dialog, the back panel and the result panel: 128x128, corner radius 36, a
    /// soft drop shadow under its bottom edge. Sliced.</summary>
    public const string Panel = "ui/panel";

    /// <summary>The main action button: warm yellow face over a darker orange lip along the bottom, 128x96, corner
    /// radius 32. Sliced.</summary>
    public const string ButtonYellow = "ui/button_yellow";

    /// <summary>The secondary action button: sky-blue face over a darker blue lip, same shape as the yellow one.
    /// Sliced.</summary>
    public const string ButtonBlue = "ui/button_blue";

    /// <summary>An earned star: gold five-point star with an orange outline and a light glint, 128x128.</summary>
    public const string StarOn = "ui/star_on";

    /// <summary>An empty star slot: the same star in a muted grey-blue with an inner shadow, 128x128.</summary>
    public const string StarOff = "ui/star_off";

    /// <summary>The banner behind the result panel's headline: a red ribbon with folded ends, 512x120.</summary>
    public const string Ribbon = "ui/ribbon";

    /// <summary>The toast's background: a dark, slightly transparent pill, 96x96, corner radius 40. Sliced.</summary>
    public const string Toast = "ui/toast";

    /// <summary>The chat bubble: a white rounded box with a small tail on its left edge at mid-height, 128x128.
    /// Sliced.</summary>
    public const string TalkBubble = "ui/talk_bubble";

    /// <summary>The face beside the chat line: a cheerful bottle with a cap, in a round frame, 112x112.</summary>
    public const string TalkAvatar = "ui/talk_avatar";

    /// <summary>The tag behind each help label: a warm white rounded box with a thin orange outline, 96x96. Sliced.</summary>
    public const string HelpTag = "ui/help_tag";

    /// <summary>The pointer under a help tag: an orange triangle pointing down, 48x36.</summary>
    public const string HelpArrow = "ui/help_arrow";
}
