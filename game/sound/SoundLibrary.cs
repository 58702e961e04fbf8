using Upright.Engine.Audio;
using Upright.Engine.Core;
using Upright.Game.Mechanisms;
using Upright.Game.Scenes;
using Upright.Game.Screens;

namespace Upright.Game.Sound;

/// <summary>Synthesizes the game's sound clips and registers them under their resource paths.</summary>
public static class SoundLibrary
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

    public static string Impact => BottleSounds.Paths[1];

    public static string Click => BottleSounds.Paths[2];

    /// <summary>Every clip the game synthesizes: its resource path and how to make its samples.</summary>
    internal static readonly (string Path, Func<float[]> Make)[] Clips =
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
        (LevelOpening.HumClip, () => ClipSynth.MagicHum()),
        (LevelOpening.SwellClip, () => ClipSynth.MagicSwell()),
        (BedSounds.FridgeHum, () => RoomSynth.FridgeHum()),
        (BedSounds.LightBuzz, () => RoomSynth.LightBuzz()),
        (BedSounds.Machinery, () => RoomSynth.Machinery()),
        (BedSounds.Clink, () => RoomSynth.Clink()),
        (BedSounds.LidRattle, RoomSynth.LidRattle),
        (BedSounds.BirdsOutside[0], () => ClipSynth.Birds(11)),
        (BedSounds.BirdsOutside[1], () => ClipSynth.Birds(12)),
        (BedSounds.BirdsOutside[2], () => ClipSynth.Birds(13)),
        (BedSounds.WoodKnock, RoomSynth.WoodKnock),
        (BedSounds.ToolClank, RoomSynth.ToolClank),
        (BedSounds.Creak, () => RoomSynth.Creak()),
        (BedSounds.Drip, RoomSynth.Drip),
        (BedSounds.CarPassing, () => RoomSynth.CarPassing()),
        (BedSounds.EngineRev, () => RoomSynth.EngineRev()),
        (BedSounds.ChainRattle, () => RoomSynth.ChainRattle()),
        (BedSounds.FloorCreak, () => RoomSynth.Creak(1.1f, seed: 31)),
        (BedSounds.DistantDoor, () => RoomSynth.DistantDoor()),
        (BedSounds.HoleIn, () => RoomSynth.HoleIn()),
        (BedSounds.HoleOut, () => RoomSynth.HoleOut()),
        (BedSounds.Beep, RoomSynth.Beep),
        (BedSounds.PressThump, () => RoomSynth.PressThump()),
        (BedSounds.SteamHiss, () => RoomSynth.SteamHiss()),
    ];

    /// <summary>The clips that are played looping, whose end must run into their start without a click.</summary>
    public static readonly IReadOnlySet<string> Loops = new HashSet<string>(StringComparer.Ordinal)
    {
        RoomTone, Wind, Clock, Bubbles, LevelOpening.HumClip, BedSounds.FridgeHum, BedSounds.LightBuzz, BedSounds.Machinery,
    };

    /// <summary>Registers every clip, to be synthesized when it is first asked for (see <see cref="MakeAll"/> to
    /// make them ahead); returns the clips registered, in order.</summary>
    public static IReadOnlyList<AudioClip> RegisterAll(GameEngine engine)
    {
        var clips = new AudioClip[Clips.Length];
        for (var i = 0; i < Clips.Length; i++)
        {
            var (path, make) = Clips[i];
            clips[i] = new AudioClip(path, make, ClipSynth.SampleRate);
            engine.Resources.RegisterAudioClip(path, clips[i]);
        }

        return clips;
    }

    /// <summary>Synthesizes, in order, the clips not made yet, until <paramref name="stop"/> is cancelled: a clip
    /// being made on another thread is waited for, not made twice.</summary>
    public static void MakeAll(IEnumerable<AudioClip> clips, CancellationToken stop)
    {
        ArgumentNullException.ThrowIfNull(clips);
        foreach (var clip in clips)
        {
            if (stop.IsCancellationRequested)
            {
                return;
            }

            _ = clip.Samples;
        }
    }
}
