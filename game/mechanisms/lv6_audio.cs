using Upright.Engine.Audio;
using Upright.Engine.Core;
using Upright.Engine.Routines;

namespace Upright.Game.Mechanisms;

/// <summary>The factory's sound bed (level index 5): machinery working under the whole level, a landing sound by the
/// part of the level (an instrument beeps, a press thumps, steam hisses) and the holes' one-shots.</summary>
/// <remarks>Add it with <see cref="Attach"/>. <see cref="mClips"/>: 0 into a hole, 1 out of it, 2 to 4 sounds for
/// <see cref="SoundAni"/>, which nothing starts: the machinery already fills the room.</remarks>
public sealed class lv6_audio : Component
{
    private static readonly FlowLocal<lv6_audio?> _instance = new(null);

    public static lv6_audio? mInstance { get => _instance.Value; private set => _instance.Value = value; }

    public AudioSource? mAudio;

    public AudioClip?[] mClips = [];

    /// <summary>The landing sources of targets up to 5, 6 to 10, and beyond.</summary>
    public AudioSource?[] mAudios = new AudioSource?[3];

    public AudioSource?[] mBeds = [];

    /// <summary>Adds the bed on a node of its own under <paramref name="parent"/>; adding the component anywhere
    /// (<c>AddComponent&lt;lv6_audio&gt;()</c>) builds the same bed on that node.</summary>
    public static lv6_audio Attach(Node parent) => new Node("FactorySounds", parent).AddComponent<lv6_audio>();

    /// <summary>Builds the bed's sources on its node, unless a scene has set them.</summary>
    protected override void OnCreate()
    {
        if (mBeds.Length > 0)
        {
            return;
        }

        mBeds = [BedParts.Loop(Node, BedSounds.Machinery)];
        mAudio = BedParts.Source(Node);
        mClips = BedParts.Clips(Node, BedSounds.HoleIn, BedSounds.HoleOut, BedSounds.SteamHiss, BedSounds.Beep, BedSounds.PressThump);
        mAudios =
        [
            BedParts.Source(Node, BedSounds.Beep),
            BedParts.Source(Node, BedSounds.PressThump),
            BedParts.Source(Node, BedSounds.SteamHiss),
        ];
    }

    /// <summary>Starts the landing source of target <paramref name="_index"/>'s part, unless it still sounds.</summary>
    public void Play(int _index) => BedParts.StartUnlessPlaying(mAudios[BedParts.Band(_index)]);

    /// <summary>Plays clip <paramref name="_index"/> once on <see cref="mAudio"/>, over whatever it plays.</summary>
    public void PlaySound(int _index) => BedParts.PlayOne(mAudio, mClips, _index);

    /// <summary>Random factory sounds in the form of the other beds' ambient routine (clips 2 to 4); not started.</summary>
    public IEnumerator<Wait> SoundAni() => BedParts.SoundAni(mAudio, mClips.Length > 2 ? mClips[2..] : []);

    /// <summary>Stops the component's routines; one-shots playing finish.</summary>
    public void Stop() => StopAllRoutines();

    protected override void OnStart() => mInstance = this;
}
