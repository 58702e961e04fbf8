using Upright.Engine.Audio;
using Upright.Engine.Core;
using Upright.Engine.Routines;

namespace Upright.Game.Mechanisms;

/// <summary>The garage's sound bed (level index 3): a strip light buzzing, random garage sounds (a drip, a car
/// passing, a chain) until the bottle has been through the hole, a landing sound by the part of the level, and the
/// hole's two one-shots.</summary>
/// <remarks>Add it with <see cref="Attach"/>. <see cref="mClips"/>: 0 to 2 the ambient sounds, 3 into the hole,
/// 4 out of it.</remarks>
public sealed class lv4_audio : Component
{
    private static readonly FlowLocal<lv4_audio?> _instance = new(null);

    public static lv4_audio? mInstance { get => _instance.Value; private set => _instance.Value = value; }

    /// <summary>The source of the one-shots: the ambient sounds and the hole's.</summary>
    public AudioSource? mAudio;

    public AudioClip?[] mClips = [];

    /// <summary>The landing sources of targets up to 5, 6 to 10, and beyond.</summary>
    public AudioSource?[] mAudios = new AudioSource?[3];

    public AudioSource?[] mBeds = [];

    /// <summary>Adds the bed on a node of its own under <paramref name="parent"/>; adding the component anywhere
    /// (<c>AddComponent&lt;lv4_audio&gt;()</c>) builds the same bed on that node.</summary>
    public static lv4_audio Attach(Node parent) => new Node("GarageSounds", parent).AddComponent<lv4_audio>();

    /// <summary>Builds the bed's sources on its node, unless a scene has set them.</summary>
    protected override void OnCreate()
    {
        if (mBeds.Length > 0)
        {
            return;
        }

        mBeds = [BedParts.Loop(Node, BedSounds.LightBuzz)];
        mAudio = BedParts.Source(Node);
        mClips = BedParts.Clips(Node, BedSounds.Drip, BedSounds.CarPassing, BedSounds.ChainRattle, BedSounds.HoleIn, BedSounds.HoleOut);
        mAudios =
        [
            BedParts.Source(Node, BedSounds.ToolClank),
            BedParts.Source(Node, BedSounds.EngineRev),
            BedParts.Source(Node, BedSounds.ChainRattle),
        ];
    }

    /// <summary>Starts the landing source of target <paramref name="_index"/>'s part, unless it still sounds.</summary>
    public void Play(int _index) => BedParts.StartUnlessPlaying(mAudios[BedParts.Band(_index)]);

    /// <summary>Plays clip <paramref name="_index"/> once on <see cref="mAudio"/>, over whatever it plays.</summary>
    public void PlaySound(int _index) => BedParts.PlayOne(mAudio, mClips, _index);

    /// <summary>The ambient routine: a random garage sound, then a pause of 2 to 5 s, for as long as it runs.</summary>
    public IEnumerator<Wait> SoundAni() => BedParts.SoundAni(mAudio, mClips);

    /// <summary>Ends the ambient routine for the rest of the visit; one-shots playing finish.</summary>
    public void Stop() => StopAllRoutines();

    protected override void OnStart()
    {
        mInstance = this;
        StartRoutine(SoundAni());
    }
}
