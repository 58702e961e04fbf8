using System.Numerics;
using Upright.Engine.Animation;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Engine.Routines;

namespace Upright.Game.Mechanisms;

/// <summary>The car: when the bottle comes to rest on it at target index 1, it drives off along world x with the
/// bottle standing on it and the camera riding behind, decelerating to a stop at <see cref="EndX"/>.</summary>
/// <remarks>At any other target index it only plays its clip and never reports, so level data must not let the
/// bottle rest on the car's target at another index (no save point right after it). The car must start below
/// <see cref="EndX"/>.</remarks>
public sealed class lv4_che : MyJiGuan
{
    /// <summary>The state the car's player plays when triggered.</summary>
    public const string ClipName = "Take 001";

    /// <summary>The target index at which the car drives.</summary>
    public const int DrivingTarget = 1;

    /// <summary>World x at which the car comes to rest.</summary>
    public const float EndX = 65.38f;

    /// <summary>Acceleration of the car while it drives, units per second squared (it slows down).</summary>
    public const float Acceleration = -6f;

    /// <summary>Where the camera rides, in the car's local space.</summary>
    public static readonly Vector3 CameraSeat = new(-10.21569f, 1.266425f, -0.03047276f);

    public AnimationPlayer? mani;

    /// <summary>The car only completes when it drives: at target index 1.</summary>
    public override bool CompletesAt(int currentTarget) => currentTarget == DrivingTarget;

    public override void TriggerJiguan(Action? _finish)
    {
        if (mani is not null && mani.HasState(ClipName))
        {
            mani.Play(ClipName);
        }

        if (CurrentTarget == DrivingTarget)
        {
            StartRoutine(MoveCar(_finish));
        }
    }

    private IEnumerator<Wait> MoveCar(Action? _finish)
    {
        var p = Node.Position;
        var arrived = 0;
        var endX = EndX;
        var a = Acceleration;

        // The speed that brings the car to rest exactly at the end: v² = 2 · 6 · distance.
        var speed = MathF.Sqrt(MathF.Max(0, (endX - p.X) * 12));
        yield return Wait.Seconds(1f);

        var camera = Camera.Main?.Node;
        var cameraParent = camera?.Parent;
        if (camera is not null)
        {
            camera.SetParent(Node);
            camera.LocalPosition = CameraSeat;
        }

        HoldCamera(10);
        while (true)
        {
            if (arrived == 1)
            {
                _finish?.Invoke();
                camera?.SetParent(cameraParent);
                HoldCamera(0);
                yield break;
            }

            p.X += GameTime.DeltaTime * speed;
            speed += GameTime.DeltaTime * a;
            if (p.X >= endX)
            {
                arrived = 1;
                p.X = endX;
            }

            Node.Position = p;
            yield return Wait.NextFrame;
        }
    }
}
