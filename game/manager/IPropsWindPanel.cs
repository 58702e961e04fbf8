namespace Upright.Game.Manager;

/// <summary>The wind prop's button as the game manager sees it: after an advertisement refills the count, the
/// manager asks it to show its markers. Only levels with the prop's button have one.</summary>
public interface IPropsWindPanel
{
    /// <summary>Shows marker i exactly when i is below <paramref name="_num"/>.</summary>
    void ShowPropsNums(int _num);
}
