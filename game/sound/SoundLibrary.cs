using Upright.Engine.Audio;
using Upright.Engine.Core;
using Upright.Game.Mechanisms;
using Upright.Game.Scenes;
using Upright.Game.Screens;
using static Upright.Game.Sound.ClipSynth;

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

    /// <summary>Every clip the game synthesizes: its resource path, how many sample frames it lasts (so its length is
    /// known without making it; a test holds each to what its synthesis makes) and how to make its samples.</summary>
    internal static readonly (string Path, int Frames, Func<float[]> Make)[] Clips =
    [
        (Launch, Frames(0.55f), () => ClipSynth.Whoosh()),
        (Impact, Frames(0.35f), () => ClipSynth.Impact()),
        (Click, Frames(0.06f), ClipSynth.Click),
        (Tick, Frames(0.04f), ClipSynth.Tick),
        (Star, Frames(1.1f), ClipSynth.Chime),
        (Success, Frames(1.4f), ClipSynth.Success),
        (Miss, Frames(0.8f), ClipSynth.Miss),
        (RoomTone, LoopFrames(4f), () => ClipSynth.RoomTone()),
        (Wind, LoopFrames(5f), () => ClipSynth.Wind()),
        (Clock, Frames(2f), ClipSynth.Clock),
        (Birds, Frames(1.6f), () => ClipSynth.Birds()),
        (Bubbles, LoopFrames(3f), () => ClipSynth.Bubbles()),
        (FrontEndSounds.Start, Frames(1.05f), ClipSynth.StartChime),
        (FrontEndSounds.Click, Frames(0.09f), ClipSynth.Tap),
        (FrontEndSounds.Cancel, Frames(0.35f), ClipSynth.Cancel),
        (LevelOpening.HumClip, LoopFrames(4f), () => ClipSynth.MagicHum()),
        (LevelOpening.SwellClip, Frames(3.6f), () => ClipSynth.MagicSwell()),
        (BedSounds.FridgeHum, LoopFrames(6f), () => RoomSynth.FridgeHum()),
        (BedSounds.LightBuzz, LoopFrames(3f), () => RoomSynth.LightBuzz()),
        (BedSounds.Machinery, LoopFrames(4f), () => RoomSynth.Machinery()),
        (BedSounds.Clink, Frames(0.5f), () => RoomSynth.Clink()),
        (BedSounds.LidRattle, Frames(0.9f), RoomSynth.LidRattle),
        (BedSounds.BirdsOutside[0], Frames(1.6f), () => ClipSynth.Birds(11)),
        (BedSounds.BirdsOutside[1], Frames(1.6f), () => ClipSynth.Birds(12)),
        (BedSounds.BirdsOutside[2], Frames(1.6f), () => ClipSynth.Birds(13)),
        (BedSounds.WoodKnock, Frames(0.25f), RoomSynth.WoodKnock),
        (BedSounds.ToolClank, Frames(0.6f), RoomSynth.ToolClank),
        (BedSounds.Creak, Frames(0.7f), () => RoomSynth.Creak()),
        (BedSounds.Drip, Frames(0.25f), RoomSynth.Drip),
        (BedSounds.CarPassing, Frames(2.6f), () => RoomSynth.CarPassing()),
        (BedSounds.EngineRev, Frames(1.4f), () => RoomSynth.EngineRev()),
        (BedSounds.ChainRattle, Frames(0.7f), () => RoomSynth.ChainRattle()),
        (BedSounds.FloorCreak, Frames(1.1f), () => RoomSynth.Creak(1.1f, seed: 31)),
        (BedSounds.DistantDoor, Frames(0.8f), () => RoomSynth.DistantDoor()),
        (BedSounds.HoleIn, Frames(1.2f), () => RoomSynth.HoleIn()),
        (BedSounds.HoleOut, Frames(0.7f), () => RoomSynth.HoleOut()),
        (BedSounds.Beep, Frames(0.36f), RoomSynth.Beep),
        (BedSounds.PressThump, Frames(0.7f), () => RoomSynth.PressThump()),
        (BedSounds.SteamHiss, Frames(1.1f), () => RoomSynth.SteamHiss()),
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
            var (path, frames, make) = Clips[i];
            clips[i] = new AudioClip(path, make, ClipSynth.SampleRate, frames: frames);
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
