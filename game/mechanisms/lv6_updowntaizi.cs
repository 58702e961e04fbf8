using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Physics;
using Upright.Game.Manager;

namespace Upright.Game.Mechanisms;

/// <summary>A platform that travels between two local bounds, up and down (<see cref="mKind"/> 0) or along the room
/// (any other kind, which may also spin a part of it), pausing at each bound, until the player passes its
/// <see cref="MyJiGuan.mIndex"/>.</summary>
/// <remarks>Placed disabled; the trigger enables it with a random first direction and reports completion at once
/// (its motion has no end). It moves by a physics step's length each physics step, 1 unit per second of game time.
/// While the bottle flies or settles the platform is driven through the physics engine's kinematic move, so a bottle
/// resting on it is carried; once the bottle stands (kinematic, a child of the platform) the node is simply set. In
/// replay it holds still.</remarks>
public sealed class lv6_updowntaizi : MyJiGuan
{
    /// <summary>The debug log line of a trigger.</summary>
    public const string TriggeredLine = "触发该机关";

    /// <summary>Degrees per second the spinning part turns when <see cref="mKind"/> is 1.</summary>
    public const float SpinDegreesPerSecond = 360f;

    /// <summary>Lower bound along the moving axis (local coordinates).</summary>
    public float mY_Low;

    /// <summary>Upper bound along the moving axis.</summary>
    public float mY_High;

    /// <summary>Seconds of the pause at each bound.</summary>
    public int mStayTime = 5;

    /// <summary>0 moves along local y; any other value along local z, and 1 also spins <see cref="mTarRot"/>.</summary>
    public int mKind;

    /// <summary>Spun about its local y axis while <see cref="mKind"/> is 1.</summary>
    public Node? mTarRot;

    /// <summary>The moving platform's body; its node is the one that moves.</summary>
    public RigidBody? mBody;

    /// <summary>0 = moving towards <see cref="mY_High"/>, 1 = towards <see cref="mY_Low"/>; other values freeze it.</summary>
    public int mmark;

    /// <summary>Seconds of the current pause still to wait.</summary>
    public float mtime;

    public override void TriggerJiguan(Action? _finish)
    {
        mmark = GameRandom.Range(0, 1);
        mtime = 0;
        Log.Info(TriggeredLine);
        Enabled = true;
        _finish?.Invoke();
    }

    protected override void OnEnabled()
    {
        if (this.Live(MyManager.mInstance) is { } manager)
        {
            manager.mdebugtime = 0.1f;
        }
    }

    protected override void OnUpdate()
    {
        if (mKind == 1 && mTarRot is not null)
        {
            mTarRot.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, SpinDegreesPerSecond * GameTime.DeltaTime * MathF.PI / 180f);
        }
    }

    protected override void OnPhysicsStep()
    {
        if (IsReplay)
        {
            return;
        }

        var moving = mBody?.Node ?? Node;
        if (CurrentTarget > mIndex)
        {
            // Switched off for good: the platform stays where this last step leaves it, without a body.
            mBody?.Destroy();
            mBody = null;
            Enabled = false;
        }

        var step = GameTime.FixedDeltaTime;
        var position = moving.LocalPosition;
        var along = mKind == 0 ? position.Y : position.Z;
        if (mmark == 0)
        {
            if (mtime > 0)
            {
                mtime -= step;
                return;
            }

            along += step;
            if (along >= mY_High)
            {
                mmark = 1;
                mtime = mStayTime;
            }
        }
        else if (mmark == 1)
        {
            if (mtime > 0)
            {
                mtime -= step;
                return;
            }

            along -= step;
            if (along <= mY_Low)
            {
                mmark = 0;
                mtime = mStayTime;
            }
        }
        else
        {
            return;
        }

        var next = mKind == 0 ? position with { Y = along } : position with { Z = along };
        if (mBody is null || Bottle?.mBody is not { IsKinematic: false })
        {
            moving.LocalPosition = next;
        }
        else
        {
            mBody.MovePosition(moving.Parent is { } parent ? parent.TransformPoint(next) : next);
        }

        RedrawPreviewWhenAiming();
    }
}
