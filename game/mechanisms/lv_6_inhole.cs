using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Engine.Routines;

namespace Upright.Game.Mechanisms;

/// <summary>One of the two holes of level index 5 (<see cref="MyJiGuan.mIndex"/> 27 or 30 says which): the landing
/// on the target before it opens it, the vortex waits at the hole's mouth, follows the bottle to the exit once it
/// has been swallowed, and stops with the hole closed when the bottle is back at full size.</summary>
/// <remarks>The vortex positions are local to the vortex's parent. A hole with another identifier opens and closes
/// the same way but never moves its vortex. The completion is called 1 s after each trigger.</remarks>
public sealed class lv_6_inhole : MyJiGuan
{
    /// <summary>Seconds from the trigger to the completion: the hole opens, then aiming goes on.</summary>
    public const float OpeningSeconds = 1f;

    /// <summary>The vortex.</summary>
    public ParticleEffect? mPs;

    /// <summary>Carries the black-hole trigger volume; active while the hole is open.</summary>
    public Node? mGoBlackHole;

    /// <summary>Where the vortex of hole <paramref name="id"/> opens, or null for a hole that keeps it in place.</summary>
    public static Vector3? OpeningPosition(int id) => id switch
    {
        27 => new Vector3(0, 43.35f, -6.1f),
        30 => new Vector3(0, 21.79f, 71.94f),
        _ => null,
    };

    /// <summary>Where the vortex of hole <paramref name="id"/> goes once the bottle has been swallowed.</summary>
    public static Vector3? ExitPosition(int id) => id switch
    {
        27 => new Vector3(-0.03f, 15.96f, 71.97f),
        30 => new Vector3(-0.03f, 42.95f, 71.49f),
        _ => null,
    };

    public override void TriggerJiguan(Action? _finish)
    {
        mGoBlackHole?.SetActive(true);
        MoveVortex(OpeningPosition(mIndex));
        mPs?.Play();
        StartRoutine(WaitEnterHole(_finish));
    }

    private IEnumerator<Wait> WaitEnterHole(Action? _finish)
    {
        yield return Wait.Seconds(OpeningSeconds);
        _finish?.Invoke();
        yield return Wait.While(() => BlackHoleState == 0);
        MoveVortex(ExitPosition(mIndex));
        yield return Wait.While(() => BlackHoleState == 1);
        mPs?.Stop();
        mGoBlackHole?.SetActive(false);
    }

    private void MoveVortex(Vector3? position)
    {
        if (mPs is not null && position is { } p)
        {
            mPs.Node.LocalPosition = p;
        }
    }

    private int BlackHoleState => Bottle?.mBlackHoleState ?? 0;
}
