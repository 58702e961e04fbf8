/*
 * Builds the sounds in code instead of loading audio files: RegisterAll runs one ClipSynth
 * generator per entry of a table and hands the samples to the engine's resources under that
 * entry's path. Some paths are constants here, the others come from BottleSounds and
 * FrontEndSounds, so registration uses the strings those classes define. The engine must exist
 * before the call, because its resources receive the clips.
 */
using System.Diagnostics;
using Upright.Engine.Audio;
using Upright.Engine.Core;
using Upright.Game.Scenes;
using Upright.Game.Screens;

namespace Upright.Desktop.Audio;

/// <summary>Synthesizes the game's sound clips at start-up and registers them under their resource paths.</summary>
internal static class SoundLibrary
{
    public const string Tick = "audio/tick";
    public const string Star = "audio/star";
    public const string Success = "audio/success";
    public const string Miss = "audio/miss";
    public const string RoomTone = "audio/amb_room";
    public const string Wind = "audio/amb_wind";
    public const string Clock = "audio/amb_clock";
    public const string Birds = "audio/amb_birds";
    public const string Bubbles = "audio/amb_bubbles";

    /// <summary>The bottle's launch, impact and button click, at the paths the game loads them from.</summary>
    public static string Launch => BottleSounds.Paths[0];

    /// <summary>
    /// Picked by position: reordering BottleSounds.Paths would register the sounds under each
    /// other's paths without a compile error.
    /// </summary>
    public static string Impact => BottleSounds.Paths[1];

    public static string Click => BottleSounds.Paths[2];

    /// <summary>
    /// Returns the registered paths in table order, so a caller can go through the clips without a
    /// list of its own.
    /// </summary>
    public static IReadOnlyList<string> RegisterAll(GameEngine engine)
    {
        var watch = Stopwatch.StartNew();
        (string Path, Func<float[]> Make)[] clips =
        [
            (Launch, () => ClipSynth.Whoosh()),
            (Impact, () => ClipSynth.Impact()),
            (Click, ClipSynth.Click),
            (Tick, ClipSynth.Tick),
            (Star, ClipSynth.Chime),
            (Success, ClipSynth.Success),
            (Miss, ClipSynth.Miss),
            (RoomTone, () => ClipSynth.RoomTone()),
            (Wind, () => ClipSynth.Wind()),
            (Clock, ClipSynth.Clock),
            (Birds, () => ClipSynth.Birds()),
            (Bubbles, () => ClipSynth.Bubbles()),
            (FrontEndSounds.Start, ClipSynth.StartChime),
            (FrontEndSounds.Click, ClipSynth.Tap),
            (FrontEndSounds.Cancel, ClipSynth.Cancel),
        ];
        // The table holds delegates, so synthesis happens here, one clip at a time, and the logged
        // time covers both making and registering them.
        foreach (var (path, make) in clips)
        {
            engine.Resources.RegisterAudioClip(path, new AudioClip(path, make(), ClipSynth.SampleRate));
        }

        Log.Info($"Synthesized {clips.Length} sound clips in {watch.ElapsedMilliseconds} ms.");
        return [.. clips.Select(c => c.Path)];
    }
}
