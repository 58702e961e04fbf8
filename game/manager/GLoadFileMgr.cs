namespace Upright.Game.Manager;

/// <summary>The two save tables of the run; the game manager loads them and every Part writes through them.</summary>
public static class GLoadFileMgr
{
    public static readonly TFightSaveFile pFightSaveFile = new();

    public static readonly TSetSaveFile pSetSaveFile = new();
}
