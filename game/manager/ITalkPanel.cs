namespace Upright.Game.Manager;

/// <summary>The level's chat bubble as the game manager sees it: it shows one line.</summary>
/// <remarks>The manager finds it among the loaded scene's components (active or not, since the bubble is
/// inactive while idle) when a level's lines have been read.</remarks>
public interface ITalkPanel
{
    void show(string msg);
}
