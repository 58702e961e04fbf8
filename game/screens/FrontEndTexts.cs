namespace Upright.Game.Screens;

/// <summary>The front-end words that are built into the code rather than read from the common texts, each in
/// Simplified Chinese, Traditional Chinese and English (language index 0, 1, 2).</summary>
public static class FrontEndTexts
{
    /// <summary>Captions of the title screen's share and rate buttons, by language index.</summary>
    public static readonly string[] Share = ["分享", "分享", "Share"];

    public static readonly string[] Rate = ["评价", "評價", "Rate"];

    /// <summary>The toast of a locked level item; it has this one wording in every language.</summary>
    public const string LockedLevel = "尚未解锁该关卡";

    /// <summary>The rooms of the seven levels, by level index then language index.</summary>
    public static readonly string[][] RoomNames =
    [
        ["客厅", "客廳", "Living Room"],
        ["厨房", "廚房", "Kitchen"],
        ["游戏室", "遊戲室", "Playroom"],
        ["车库", "車庫", "Garage"],
        ["书房", "書房", "Study"],
        ["阁楼", "閣樓", "Attic"],
        ["云端阶梯", "雲端階梯", "Sky Stairs"],
    ];

    /// <summary>The word the advertisement button of the menu carries under its icon.</summary>
    public static readonly string[] FreeThrows = ["+5 次", "+5 次", "+5 throws"];

    /// <summary>The room name of a level in a language; languages outside 0 to 2 read as English.</summary>
    public static string RoomName(int level, int lang) =>
        level >= 0 && level < RoomNames.Length ? RoomNames[level][Lang(lang)] : string.Empty;

    /// <summary>A language index made safe for indexing the tables above (unknown ones read as English).</summary>
    public static int Lang(int lang) => lang is >= 0 and <= 2 ? lang : 2;
}
