using Upright.Engine.Audio;
using Upright.Engine.Core;

namespace Upright.Game.Mechanisms;

/// <summary>The workshop's sound bed (level index 2): a quiet room and a draught under the level, and a landing
/// sound by the part of the level thrown at: the workbench knocks, the tools clank, the high shelves creak.</summary>
/// <remarks>Add it with <see cref="Attach"/>; the landing judgement reaches it through <see cref="mInstance"/>.</remarks>
public sealed class lv3_Audio : Component
{
    private static readonly FlowLocal<lv3_Audio?> _instance = new(null);

    public static lv3_Audio? mInstance { get => _instance.Value; private set => _instance.Value = value; }

    /// <summary>The landing sources of targets up to 5, 6 to 10, and beyond.</summary>
    public AudioSource?[] mAudios = new AudioSource?[3];

    public AudioSource?[] mBeds = [];

    /// <summary>Adds the bed on a node of its own under <paramref name="parent"/>; adding the component anywhere
    /// (<c>AddComponent&lt;lv3_Audio&gt;()</c>) builds the same bed on that node.</summary>
    public static lv3_Audio Attach(Node parent) => new Node("WorkshopSounds", parent).AddComponent<lv3_Audio>();

    /// <summary>Builds the bed's sources on its node, unless a scene has set them.</summary>
    protected override void OnCreate()
    {
        if (mBeds.Length > 0)
        {
            return;
        }

        mBeds = [BedParts.Loop(Node, BedSounds.RoomTone), BedParts.Loop(Node, BedSounds.Draught, 0.25f)];
        mAudios =
        [
            BedParts.Source(Node, BedSounds.WoodKnock),
            BedParts.Source(Node, BedSounds.ToolClank),
            BedParts.Source(Node, BedSounds.Creak),
        ];
    }

    /// <summary>Starts the landing source of target <paramref name="_index"/>'s part, unless it still sounds.</summary>
    public void Play(int _index) => BedParts.StartUnlessPlaying(mAudios[BedParts.Band(_index)]);

    protected override void OnStart() => mInstance = this;
}
