using Upright.Engine.Core;
using Upright.Game.Mechanisms;

namespace Upright.Game.Throw;

/// <summary>When a scripted player (autoplay, the bench's solver) may throw: a bottle riding a running lift is
/// thrown from the lift's top pause, so a stored throw starts where it was found.</summary>
public static class ThrowTiming
{
    /// <summary>Seconds of the lift's top pause that must be left for a throw to leave before it moves again.</summary>
    public const float MinPauseLeftSeconds = 1f;

    /// <summary>True when no running lift is between its pauses at the top.</summary>
    public static bool IsSteady(GameEngine engine)
    {
        foreach (var lift in engine.FindComponents<lv3_jg_2>())
        {
            if (lift.IsActiveAndEnabled && !(lift.mmark == 1 && lift.mtime >= MinPauseLeftSeconds))
            {
                return false;
            }
        }

        return true;
    }
}
