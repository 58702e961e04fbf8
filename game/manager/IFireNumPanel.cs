namespace Upright.Game.Manager;

/// <summary>The HUD's throw-count panel as the game manager sees it; level scenes have one, the title and menu
/// none, so the manager looks for it before every refresh.</summary>
public interface IFireNumPanel
{
    /// <summary>Shows the count after it changed.</summary>
    void ShowAddFireNums();

    /// <summary>Shows the time to the next refill (both 0: the full text).</summary>
    void ShowRewardTime(int _min, int _second);
}
