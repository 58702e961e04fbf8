using Upright.Engine.Core;
using Upright.Engine.Physics;
using Upright.Game.Mechanisms;

namespace Upright.Game.Throw;

/// <summary>A target's trigger volume: reports whether the bottle is inside, and holds the target's data.</summary>
/// <remarks>Sits on a child of the target's platform, next to a trigger collider. The landing marker
/// <see cref="mTarget"/> is what the throw aims at; its first child is a visual aid that is hidden in play.</remarks>
public sealed class TargetTrigger : Component
{
    /// <summary>Tag of the bottle's scene object; other colliders in the volume are ignored.</summary>
    public const string BottleTag = "Bottle";

    /// <summary>0 = no bottle in the volume, 1 = it has just entered, 2 = it stays inside.</summary>
    public int mHadBottle;
    public int mIndex;
    public Node? mTarget;
    public bool isSavePoint;
    public int mWindDir;
    public Node? mtargetself;
    public MyJiGuan? mJiguan;

    protected override void OnStart()
    {
        mHadBottle = 0;
        Node.LayerName = Layers.DefaultName;
        if (Node.Parent is { } platform)
        {
            platform.LayerName = "ground";
        }

        if (mTarget is { Children.Count: > 0 })
        {
            mTarget.Children[0].SetActive(false);
        }
    }

    protected override void OnTriggerEnter(Collider other) => Mark(other, 1);

    protected override void OnTriggerStay(Collider other) => Mark(other, 2);

    protected override void OnTriggerExit(Collider other) => Mark(other, 0);

    private void Mark(Collider other, int state)
    {
        if (other.Node.CompareTag(BottleTag))
        {
            mHadBottle = state;
        }
    }
}
