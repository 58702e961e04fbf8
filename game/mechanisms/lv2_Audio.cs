using Upright.Engine.Audio;
using Upright.Engine.Core;

namespace Upright.Game.Mechanisms;

/// <summary>The kitchen's sound bed (level index 1): a fridge humming and a clock ticking under the level, and the
/// room's answer to each landing: a plate's clink near the start, further on a pan lid rattling or the birds
/// outside.</summary>
/// <remarks>Add it with <see cref="Attach"/>; the landing judgement reaches it through <see cref="mInstance"/>.</remarks>
public sealed class lv2_Audio : Component
{
    private static readonly FlowLocal<lv2_Audio?> _instance = new(null);

    public static lv2_Audio? mInstance { get => _instance.Value; private set => _instance.Value = value; }

    /// <summary>0: the clink, 1: the birds (one of <see cref="mClips"/> each time), 2: the lid.</summary>
    public AudioSource?[] mAudios = new AudioSource?[3];

    /// <summary>The three songs of the birds outside.</summary>
    public AudioClip?[] mClips = new AudioClip?[3];

    /// <summary>The steady sounds of the room, looping from the start.</summary>
    public AudioSource?[] mBeds = [];

    /// <summary>Adds the bed on a node of its own under <paramref name="parent"/>; adding the component anywhere
    /// (<c>AddComponent&lt;lv2_Audio&gt;()</c>) builds the same bed on that node.</summary>
    public static lv2_Audio Attach(Node parent) => new Node("KitchenSounds", parent).AddComponent<lv2_Audio>();

    /// <summary>Builds the bed's sources on its node, unless a scene has set them.</summary>
    protected override void OnCreate()
    {
        if (mBeds.Length > 0)
        {
            return;
        }

        mBeds = [BedParts.Loop(Node, BedSounds.FridgeHum), BedParts.Loop(Node, BedSounds.WallClock, 0.35f)];
        mAudios =
        [
            BedParts.Source(Node, BedSounds.Clink),
            BedParts.Source(Node, null, 0.35f),
            BedParts.Source(Node, BedSounds.LidRattle),
        ];
        mClips = BedParts.Clips(Node, BedSounds.BirdsOutside);
    }

    /// <summary>The landing sound for a throw at target <paramref name="_index"/>: up to target 5 the clink; beyond,
    /// by a coin toss, the lid, or the birds with one of their songs. A source that still sounds stays as it is.</summary>
    public void Play(int _index)
    {
        if (_index <= 5)
        {
            BedParts.StartUnlessPlaying(mAudios[0]);
        }
        else if (Random.Shared.Next(2) == 1)
        {
            BedParts.StartUnlessPlaying(mAudios[2]);
        }
        else if (mAudios[1] is { IsPlaying: false } birds)
        {
            birds.Clip = mClips[Random.Shared.Next(3)];
            BedParts.StartUnlessPlaying(birds);
        }
    }

    protected override void OnStart() => mInstance = this;
}
