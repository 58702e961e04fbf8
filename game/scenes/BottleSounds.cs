using Upright.Engine.Audio;
using Upright.Engine.Core;

namespace Upright.Game.Scenes;

/// <summary>The bottle's sound clips by resource path: 0 launch, 1 impact, 2 button click.</summary>
public static class BottleSounds
{
    public static readonly string[] Paths = ["audio/launch", "audio/impact", "audio/click"];

    public static AudioClip?[] Load(GameEngine engine) =>
        [.. Paths.Select(engine.Resources.LoadAudioClip)];
}
