using Upright.Engine.Core;
using Upright.Game.Mechanisms;

namespace Upright.Game.Throw;

/// <summary>When a scripted player (autoplay, the bench's solver) may throw: a bottle riding a running lift is
/// thrown from the lift's top pause, and a throw at a running platform of a placed level leaves while that platform
/// rests at its upper bound, so a stored throw starts and lands where it was found.</summary>
public static class ThrowTiming
{
    /// <summary>Seconds of the lift's top pause that must be left for a throw to leave before it moves again.</summary>
    public const float MinPauseLeftSeconds = 1f;

    /// <summary>Seconds of a platform's pause that must be left for a throw to land on it before it moves again.</summary>
    public const float MinPlatformPauseLeftSeconds = 2.5f;

    private const int EndlessLevel = 6;

    /// <summary>True when no running lift is between its pauses at the top and the running platform aimed at, if
    /// any, rests at its upper bound.</summary>
    public static bool IsSteady(GameEngine engine)
    {
        foreach (var lift in engine.FindComponents<lv3_jg_2>())
        {
            if (lift.IsActiveAndEnabled && !(lift.mmark == 1 && lift.mtime >= MinPauseLeftSeconds))
            {
                return false;
            }
        }

        // The endless level's platforms are its own autoplay's business.
        if (LevelData.mInstance is not { mCurLv: < EndlessLevel } level || level.mIndex < 0 || level.mIndex >= level.mTrigres.Length
            || level.mTrigres[level.mIndex].mTarget is not { } aimedAt)
        {
            return true;
        }

        foreach (var platform in engine.FindComponents<lv6_updowntaizi>())
        {
            var moving = platform.mBody?.Node ?? platform.Node;
            if (platform.IsActiveAndEnabled && IsUnder(aimedAt, moving)
                && !(platform.mmark == 1 && platform.mtime >= MinPlatformPauseLeftSeconds))
            {
                return false;
            }
        }

        return true;
    }

    private static bool IsUnder(Node node, Node ancestor)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n == ancestor)
            {
                return true;
            }
        }

        return false;
    }
}
