using Upright.Engine.Core;
using Upright.Game.Manager;

namespace Upright.Game.Mechanisms;

/// <summary>A lift that carries the bottle up and down between two local heights, pausing at each end, for as long as
/// the player has not passed <see cref="mIndexOfTargat"/>.</summary>
/// <remarks>Placed disabled; the landing on its target enables it and it reports completion at once (its motion has
/// no end). It moves its own node by a physics step's length each physics step, so 1 unit per second of game time;
/// a bottle standing on it is its child and rides along. In replay it holds still.</remarks>
public sealed class lv3_jg_2 : MyJiGuan
{
    /// <summary>Lower local height of the platform.</summary>
    public const float LowY = 10.5f;

    /// <summary>Upper local height of the platform.</summary>
    public const float HighY = 16.61f;

    /// <summary>Seconds the platform rests at either end.</summary>
    public const float PauseSeconds = 5f;

    /// <summary>Direction: 1 = moving down, 0 = moving up.</summary>
    public int mmark = 1;

    /// <summary>Seconds of the current pause still to wait.</summary>
    public float mtime;

    /// <summary>The last target index at which the lift runs.</summary>
    public int mIndexOfTargat;

    public override void TriggerJiguan(Action? _finish)
    {
        Enabled = true;
        _finish?.Invoke();
        if (IsReplay)
        {
            Enabled = false;
        }
    }

    protected override void OnEnabled()
    {
        if (this.Live(MyManager.mInstance) is { } manager)
        {
            manager.mdebugtime = 0.1f;
        }
    }

    protected override void OnPhysicsStep()
    {
        if (IsReplay)
        {
            Enabled = false;
            return;
        }

        if (CurrentTarget > mIndexOfTargat)
        {
            // Switched off, but this step still moves.
            Enabled = false;
        }

        var step = GameTime.FixedDeltaTime;
        var position = Node.LocalPosition;
        var y = position.Y;
        if (mmark == 0)
        {
            if (mtime > 0)
            {
                mtime -= step;
                return;
            }

            y += step;
            if (y >= HighY)
            {
                mmark = 1;
                mtime = PauseSeconds;
            }
        }
        else if (mmark == 1)
        {
            if (mtime > 0)
            {
                mtime -= step;
                return;
            }

            y -= step;
            if (y <= LowY)
            {
                mmark = 0;
                mtime = PauseSeconds;
            }
        }
        else
        {
            return;
        }

        Node.LocalPosition = position with { Y = y };
        RedrawPreviewWhenAiming();
    }
}
