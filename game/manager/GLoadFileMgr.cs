using Upright.Engine.Core;

namespace Upright.Game.Manager;

/// <summary>The two save tables of the run; the game manager loads them and every Part writes through them.</summary>
public static class GLoadFileMgr
{
    // Each game's own tables (see FlowLocal): games running side by side keep their saves apart.
    private static readonly FlowLocal<TFightSaveFile> _fight = FlowLocal<TFightSaveFile>.MadePerFlow(static () => new TFightSaveFile());
    private static readonly FlowLocal<TSetSaveFile> _set = FlowLocal<TSetSaveFile>.MadePerFlow(static () => new TSetSaveFile());

    public static TFightSaveFile pFightSaveFile => _fight.Value;

    public static TSetSaveFile pSetSaveFile => _set.Value;
}
