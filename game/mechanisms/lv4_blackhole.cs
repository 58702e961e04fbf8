using Upright.Engine.Core;
using Upright.Engine.Physics;
using Upright.Game.Controls;
using Upright.Game.Manager;
using Upright.Game.Throw;

namespace Upright.Game.Mechanisms;

/// <summary>The black hole's trigger volume: the bottle entering it is recorded as the throw that reached the hole
/// and switched to <c>InHole</c>, where the bottle's side of the swallow runs.</summary>
/// <remarks>Sits on the node of the hole's trigger collider, which the hole mechanism activates while the hole is
/// open. A hole throw has no target position (the hole records zero). A second entry while the bottle is already in
/// the hole is ignored, so the throw is recorded once; in replay nothing is recorded.</remarks>
public sealed class lv4_blackhole : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Node.CompareTag(TargetTrigger.BottleTag) || this.Live(BottleManager.mInstance) is not { } bottle
            || bottle.mBottleState == BottleManager.BottleState.InHole)
        {
            return;
        }

        var manager = this.Live(MyManager.mInstance);
        if (manager is { mStateReplay: false })
        {
            RecordThrow(manager, bottle.mselectedTarget);
        }

        bottle.State_Change(BottleManager.BottleState.InHole);
    }

    private void RecordThrow(MyManager manager, int target)
    {
        var fight = manager.mFightSavedData;
        if (fight?.mTargets is not { } targets || target < 0 || target >= targets.Length || targets[target] is not { } record)
        {
            return;
        }

        if (this.Live(UIControl.mInstance) is { } hud)
        {
            record.power = hud.mBottlePower;
            record.degreex = hud.mBottleDir.X;
            record.degreey = hud.mBottleDir.Y;
            record.Angularvelocity = hud.mBottleDgree;
        }

        record.targetposx = 0;
        record.targetposy = 0;
        record.targetposz = 0;
        GLoadFileMgr.pFightSaveFile.AddData(fight.ID, fight, 0);
    }
}
