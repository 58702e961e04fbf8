using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Engine.Routines;

namespace Upright.Game.Mechanisms;

/// <summary>The hole of level index 4, on the tall house's roof: the landing on the target before it opens it, and
/// it stays open; the level ends in it.</summary>
/// <remarks>The completion is called 1 s after the trigger; the routine then only waits for the swallow, after
/// which the bottle's own sequence completes the level. Each trigger starts its own wait.</remarks>
public sealed class lv5_inhole : MyJiGuan
{
    /// <summary>Seconds from the trigger to the completion: the hole opens, then aiming goes on.</summary>
    public const float OpeningSeconds = 1f;

    /// <summary>The vortex.</summary>
    public ParticleEffect? mPs;

    /// <summary>Carries the black-hole trigger volume; active once the hole is open.</summary>
    public Node? mGoBlackHole;

    public override void TriggerJiguan(Action? _finish)
    {
        mGoBlackHole?.SetActive(true);
        mPs?.Play();
        StartRoutine(WaitEnterHole(_finish));
    }

    private IEnumerator<Wait> WaitEnterHole(Action? _finish)
    {
        yield return Wait.Seconds(OpeningSeconds);
        _finish?.Invoke();
        yield return Wait.While(() => (Bottle?.mBlackHoleState ?? 0) == 0);
    }
}
