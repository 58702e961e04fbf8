using Upright.Engine.Animation;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Engine.Routines;

namespace Upright.Game.Mechanisms;

/// <summary>The hole of level index 3: the landing on the target before the hole opens it; once the bottle has
/// been swallowed the vortex moves to the exit, and it stops when the bottle is back at full size.</summary>
/// <remarks>Follows the swallow through the bottle's <c>mBlackHoleState</c> (1 while the bottle is hidden, 0 again
/// once it is back). The completion is called 1 s after the trigger, whatever the hole's state; each trigger starts
/// its own wait.</remarks>
public sealed class lv4_inhole : MyJiGuan
{
    /// <summary>Seconds from the trigger to the completion: the hole opens, then aiming goes on.</summary>
    public const float OpeningSeconds = 1f;

    /// <summary>Where the vortex moves once the bottle is swallowed, local to its parent.</summary>
    public static readonly System.Numerics.Vector3 ExitPosition = new(0.04f, 5.232835f, -13.4f);

    /// <summary>The animation player of the hole object; removed once the bottle has been swallowed.</summary>
    public AnimationPlayer? mAni;

    /// <summary>The vortex.</summary>
    public ParticleEffect? mPs;

    /// <summary>Carries the black-hole trigger volume; active only while the hole is open.</summary>
    public Node? mGoTrigger;

    public override void TriggerJiguan(Action? _finish)
    {
        mGoTrigger?.SetActive(true);
        mPs?.Play();
        StartRoutine(WaitEnterHole(_finish));
    }

    private IEnumerator<Wait> WaitEnterHole(Action? _finish)
    {
        yield return Wait.Seconds(OpeningSeconds);
        _finish?.Invoke();
        yield return Wait.While(() => BlackHoleState == 0);
        mAni?.Destroy();
        mAni = null;
        mGoTrigger?.SetActive(false);
        if (mPs is not null)
        {
            mPs.Node.LocalPosition = ExitPosition;
        }

        yield return Wait.While(() => BlackHoleState == 1);
        mPs?.Stop();
    }

    private int BlackHoleState => Bottle?.mBlackHoleState ?? 0;
}
