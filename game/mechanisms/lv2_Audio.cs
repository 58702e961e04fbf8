using Upright.Engine.Audio;
using Upright.Engine.Core;

namespace Upright.Game.Mechanisms;

/// <summary>The kitchen's sound bed (level index 1): a fridge humming and a clock ticking under the level, and the
/// room's answer to each landing: a plate's clink near the start, further on a pan lid rattling or the birds
/// outside.</summary>
/// <remarks>Add it with <see cref="Attach"/>; the landing judgement reaches it through <see cref="mInstance"/>.</remarks>
public sealed class lv2_Audio : Component
{
    public static lv2_Audio? mInstance { get; private set; }

    /// <summary>0: the clink, 1: the birds (one of <see cref="mClips"/> each time), 2: the lid.</summary>
    public AudioSource?[] mAudios = new AudioSource?[3];

    /// <summary>The three songs of the birds outside.</summary>
    public AudioClip?[] mClips = new AudioClip?[3];

    /// <summary>The steady sounds of the room, looping from the start.</summary>
    public AudioSource?[] mBeds = [];

    /// <summary>Builds the bed on a node of its own under <paramref name="parent"/>.</summary>
    public static lv2_Audio Attach(Node parent)
    {
        var node = BedParts.BedNode(parent, "KitchenSounds");
        return node.AddComponent(new lv2_Audio
        {
            mBeds = [BedParts.Loop(node, BedSounds.FridgeHum), BedParts.Loop(node, BedSounds.WallClock, 0.35f)],
            mAudios =
            [
                BedParts.Source(node, BedSounds.Clink),
                BedParts.Source(node, null, 0.45f),
                BedParts.Source(node, BedSounds.LidRattle),
            ],
            mClips = BedParts.Clips(node, BedSounds.BirdsOutside),
        });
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
