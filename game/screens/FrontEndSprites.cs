namespace Upright.Game.Screens;

/// <summary>Resource paths of the title, menu, level detail and loading screens' sprites, with the size they are
/// laid out at (canvas units of the 1624x750 reference canvas). The desktop draws them in code and registers them
/// under these paths; without them the screens show plain colour shapes in their place.</summary>
public static class FrontEndSprites
{
    /// <summary>Title art, Simplified Chinese lettering: the game's name, about 640x300, shown at its native size.</summary>
    public const string TitleCn = "pic/cn/bt";

    /// <summary>"Tap to start" art, Simplified Chinese lettering, about 420x90, native size.</summary>
    public const string TapCn = "pic/cn/tap";

    /// <summary>Title art, Latin lettering (English and Traditional Chinese), about 560x200, native size.</summary>
    public const string TitleEn = "pic/en/bt";

    /// <summary>"Tap to start" art, Latin lettering, about 420x90, native size.</summary>
    public const string TapEn = "pic/en/tap";

    /// <summary>The title screen's backdrop, 1624x750: a sunny room corner with a window, drawn soft. The window's
    /// glass is left clear, so what is drawn behind the backdrop shows through it.</summary>
    public const string TitleBackground = "title/bg";

    /// <summary>The view through the title's window, the size of its glass: sky, sun and hills.</summary>
    public const string TitleWindowView = "title/window_view";

    /// <summary>Where the window's glass lies on the backdrop, in its pixels (y down): top-left corner and size.</summary>
    public static readonly (float X, float Y, float Width, float Height) TitleGlass = (1078f, 108f, 344f, 294f);

    /// <summary>The hero bottle standing on a table edge, 300x460, pivot at the bottom.</summary>
    public const string TitleBottle = "title/bottle";

    /// <summary>A round icon button plate, 96x96.</summary>
    public const string RoundButton = "ui/btn_round";

    /// <summary>Icons laid on the round plates, 56x56: share (three linked dots), rate (a star), back (an arrow
    /// pointing left), video (a film frame with a play triangle).</summary>
    public const string IconShare = "ui/icon_share";

    public const string IconRate = "ui/icon_rate";

    public const string IconBack = "ui/icon_back";

    public const string IconVideo = "ui/icon_video";

    /// <summary>The menu's sea, 1624x750: calm water with soft wave bands, lighter towards the horizon.</summary>
    public const string MenuSea = "menu/sea";

    /// <summary>The level islands, 200x180, pivot in the middle: each a little island carrying its room (index 0
    /// a living room, 1 a kitchen, 2 a playroom with a slide, 3 a garage with a car, 4 a study, 5 an attic with a
    /// fan, 6 a stair of floating platforms into the clouds).</summary>
    public static readonly string[] Islands =
    [
        "menu/island_0", "menu/island_1", "menu/island_2", "menu/island_3",
        "menu/island_4", "menu/island_5", "menu/island_6",
    ];

    /// <summary>A soft oval shadow under an island on the water, 180x54.</summary>
    public const string IslandShadow = "menu/island_shadow";

    /// <summary>One stepping stone of the path between islands, 22x16.</summary>
    public const string PathDot = "menu/path_dot";

    /// <summary>The round number badge of an island, 52x52 (the digit is a text label on top).</summary>
    public const string Badge = "menu/badge";

    /// <summary>The name plate under an island, sliced with a border of 18.</summary>
    public const string NamePlate = "menu/name_plate";

    /// <summary>The pin that bobs over the newest open level, 56x72, its point at the bottom.</summary>
    public const string Pin = "menu/pin";

    /// <summary>A cloud drifting over the map, 180x90.</summary>
    public const string Cloud = "menu/cloud";

    /// <summary>A small sailing boat, 90x80; it sails by the third level once that level is open.</summary>
    public const string Boat = "menu/boat";

    /// <summary>A lighthouse on a rock, 110x170, and a little wave crest, 60x20.</summary>
    public const string Lighthouse = "menu/lighthouse";

    public const string Wave = "menu/wave";

    /// <summary>The level detail popup's plate, sliced with a border of 28 (drawn 420x360).</summary>
    public const string DetailPanel = "ui/detail_panel";

    /// <summary>The frame round the level thumbnail, 186x136, sliced with a border of 12.</summary>
    public const string ThumbFrame = "ui/thumb_frame";

    /// <summary>The level thumbnails, 170x120: a small picture of the level's room.</summary>
    public static readonly string[] Thumbnails =
    [
        "menu/thumb_0", "menu/thumb_1", "menu/thumb_2", "menu/thumb_3",
        "menu/thumb_4", "menu/thumb_5", "menu/thumb_6",
    ];

    /// <summary>A full and an empty star, 48x48.</summary>
    public const string StarOn = "ui/star_on";

    public const string StarOff = "ui/star_off";

    /// <summary>The finished marker: a round "done" stamp with a tick, 100x100, drawn slightly tilted.</summary>
    public const string FinishStamp = "ui/finish_stamp";

    /// <summary>A closed and an open padlock, 84x100, and the dark veil drawn with the lock over the thumbnail,
    /// 170x120.</summary>
    public const string Lock = "ui/lock";

    public const string LockOpen = "ui/lock_open";

    public const string LockVeil = "ui/lock_veil";

    /// <summary>The popup's buttons, sliced with a border of 24 (drawn 180x60): green for going on, orange for
    /// starting over or watching again.</summary>
    public const string ButtonGreen = "ui/btn_green";

    public const string ButtonOrange = "ui/btn_orange";

    /// <summary>The close cross of the popup, 56x56.</summary>
    public const string ButtonClose = "ui/btn_close";

    /// <summary>The loading screen: a slowly turning sunburst, 900x900; a bottle, 120x240; the bar's track and
    /// its fill, sliced with a border of 16 (drawn 720x32).</summary>
    public const string LoadingBurst = "loading/burst";

    /// <summary>The loading screen's backdrop, 1624x750: a warm evening gradient.</summary>
    public const string LoadingBackground = "loading/bg";

    public const string LoadingBottle = "loading/bottle";

    public const string LoadingTrack = "loading/bar_track";

    public const string LoadingFill = "loading/bar_fill";
}
