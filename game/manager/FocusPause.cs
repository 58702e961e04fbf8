using Upright.Engine.Core;

namespace Upright.Game.Manager;

/// <summary>Pauses the game while the app is in the background (the window lost focus or was minimised), as the
/// game manager pauses it: time scale 0 and master volume 0; coming back restores what they were.</summary>
/// <remarks>Sits on the game manager's node. Restoring the values from before, rather than 1, keeps a game that
/// was already paused (the advertisement offer) paused after the player returns.</remarks>
public sealed class FocusPause : Component
{
    private float _timeScale = 1f;
    private float _volume = 1f;

    /// <summary>True between the app's pause and its resume.</summary>
    public bool IsHeld { get; private set; }

    protected override void OnAppPause(bool paused)
    {
        if (paused == IsHeld)
        {
            return;
        }

        IsHeld = paused;
        if (paused)
        {
            _timeScale = GameTime.TimeScale;
            _volume = Engine.Audio.MasterVolume;
            GameTime.TimeScale = 0f;
            Engine.Audio.MasterVolume = 0f;
        }
        else
        {
            GameTime.TimeScale = _timeScale;
            Engine.Audio.MasterVolume = _volume;
        }
    }
}
