using Upright.Game.Sound;

namespace Upright.Game.Scenes;

/// <summary>The fish tank's sound, synthesized with the game's clips.</summary>
public static class FishTankSounds
{
    public const string Bubbling = SoundLibrary.Bubbles;
}
