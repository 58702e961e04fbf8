namespace Upright.Desktop.Sprites;

/// <summary>Resource paths of the front-end's sprites (title, level select, level detail, panels) that the desktop
/// paints at start-up; the title art paths are the ones the title screen loads by name.</summary>
internal static class MenuSprites
{
    public const string TitleChinese = "pic/cn/bt";
    public const string TapChinese = "pic/cn/tap";
    public const string TitleEnglish = "pic/en/bt";
    public const string TapEnglish = "pic/en/tap";

    public const string StarFull = "ui/star_full";
    public const string StarEmpty = "ui/star_empty";
    public const string LockClosed = "ui/lock_closed";

    /// <summary>"ui/thumbs/lv0" to "ui/thumbs/lv6": one picture per level.</summary>
    public const string ThumbPrefix = "ui/thumbs/lv";

    public const string Button = "ui/button";
    public const string ButtonPressed = "ui/button_pressed";
    public const string IconShare = "ui/icons/share";
    public const string IconRate = "ui/icons/rate";
    public const string IconWind = "ui/icons/wind";
    public const string IconEye = "ui/icons/eye";
    public const string IconClose = "ui/icons/close";

    public const int LevelCount = 7;
}
