using Upright.Engine.Audio;
using Upright.Engine.Core;

namespace Upright.Game.Mechanisms;

/// <summary>The workshop's sound bed (level index 2): a quiet room and a draught under the level, and a landing
/// sound by the part of the level thrown at: the workbench knocks, the tools clank, the high shelves creak.</summary>
/// <remarks>Add it with <see cref="Attach"/>; the landing judgement reaches it through <see cref="mInstance"/>.</remarks>
public sealed class lv3_Audio : Component
{
    public static lv3_Audio? mInstance { get; private set; }

    /// <summary>The landing sources of targets up to 5, 6 to 10, and beyond.</summary>
    public AudioSource?[] mAudios = new AudioSource?[3];

    public AudioSource?[] mBeds = [];

    public static lv3_Audio Attach(Node parent)
    {
        var node = BedParts.BedNode(parent, "WorkshopSounds");
        return node.AddComponent(new lv3_Audio
        {
            mBeds = [BedParts.Loop(node, BedSounds.RoomTone), BedParts.Loop(node, BedSounds.Draught, 0.25f)],
            mAudios =
            [
                BedParts.Source(node, BedSounds.WoodKnock),
                BedParts.Source(node, BedSounds.ToolClank),
                BedParts.Source(node, BedSounds.Creak),
            ],
        });
    }

    /// <summary>Starts the landing source of target <paramref name="_index"/>'s part, unless it still sounds.</summary>
    public void Play(int _index) => BedParts.StartUnlessPlaying(mAudios[BedParts.Band(_index)]);

    protected override void OnStart() => mInstance = this;
}
