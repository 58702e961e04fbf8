using Upright.Engine.Audio;
using Upright.Engine.Core;
using Upright.Engine.Routines;

namespace Upright.Game.Mechanisms;

/// <summary>The tall house's sound bed (level index 4): a quiet room, random house sounds (floorboards creaking, a
/// gust at a window, a door somewhere below) and the sound of falling into the hole.</summary>
/// <remarks>Add it with <see cref="Attach"/>. <see cref="mClips"/>: 0 to 2 the ambient sounds, 3 into the hole.</remarks>
public sealed class lv5_audio : Component
{
    private static readonly FlowLocal<lv5_audio?> _instance = new(null);

    public static lv5_audio? mInstance { get => _instance.Value; private set => _instance.Value = value; }

    public AudioSource? mAudio;

    public AudioClip?[] mClips = [];

    public AudioSource?[] mBeds = [];

    /// <summary>Adds the bed on a node of its own under <paramref name="parent"/>; adding the component anywhere
    /// (<c>AddComponent&lt;lv5_audio&gt;()</c>) builds the same bed on that node.</summary>
    public static lv5_audio Attach(Node parent) => new Node("HouseSounds", parent).AddComponent<lv5_audio>();

    /// <summary>Builds the bed's sources on its node, unless a scene has set them.</summary>
    protected override void OnCreate()
    {
        if (mBeds.Length > 0)
        {
            return;
        }

        mBeds = [BedParts.Loop(Node, BedSounds.RoomTone)];
        mAudio = BedParts.Source(Node);
        mClips = BedParts.Clips(Node, BedSounds.FloorCreak, BedSounds.Draught, BedSounds.DistantDoor, BedSounds.HoleIn);
    }

    /// <summary>Plays clip <paramref name="_index"/> once on <see cref="mAudio"/>, over whatever it plays.</summary>
    public void PlaySound(int _index) => BedParts.PlayOne(mAudio, mClips, _index);

    /// <summary>The ambient routine: a random house sound, then a pause of 2 to 5 s.</summary>
    public IEnumerator<Wait> SoundAni() => BedParts.SoundAni(mAudio, mClips);

    /// <summary>Ends the ambient routine; one-shots playing finish.</summary>
    public void Stop() => StopAllRoutines();

    protected override void OnStart()
    {
        mInstance = this;
        StartRoutine(SoundAni());
    }
}
