using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Input;

namespace Upright.Game.Controls;

/// <summary>An orbit around a target node: one moving finger turns yaw and pitch, two fingers step the distance
/// (apart: closer; together: farther). The pose is written after every frame's updates.</summary>
/// <remarks>The two orbit cameras (<see cref="Move"/>, <see cref="GestureControl"/>) differ only in their
/// numbers; they read the touches directly rather than the gesture events.</remarks>
public abstract class OrbitCamera : Component
{
    /// <summary>Pixels of finger travel per unit of the pointer axis (a mouse axis reads about a tenth of a pixel).</summary>
    private const float PixelsPerAxisUnit = 10f;

    public Node? target;
    public float distance;
    public float xSpeed;
    public float ySpeed;
    public float yMinLimit = -20;
    public float yMaxLimit = 80;
    public float x;
    public float y;
    public Vector2 oldPosition1;
    public Vector2 oldPosition2;

    protected abstract float DistanceStep { get; }

    protected abstract float MinDistance { get; }

    protected abstract float MaxDistance { get; }

    protected virtual Vector2 StartAngleOffset => Vector2.Zero;

    protected override void OnStart()
    {
        var angles = Node.EulerAnglesWorld;
        x = angles.Y + StartAngleOffset.X;
        y = angles.X + StartAngleOffset.Y;
    }

    protected override void OnUpdate()
    {
        var touches = GameInput.Touches;
        var down = touches.Count(t => t.IsDown);
        if (down == 1)
        {
            var moving = touches.First(t => t.IsDown);
            if (moving.Phase == PointerPhase.Moved)
            {
                x += moving.DeltaPosition.X / PixelsPerAxisUnit * xSpeed * 0.02f;
                y -= moving.DeltaPosition.Y / PixelsPerAxisUnit * ySpeed * 0.02f;
            }
        }
        else if (down >= 2)
        {
            var fingers = touches.Where(t => t.IsDown).Take(2).ToArray();
            if (fingers[0].Phase == PointerPhase.Moved || fingers[1].Phase == PointerPhase.Moved)
            {
                var now = Vector2.Distance(fingers[0].Position, fingers[1].Position);
                var before = Vector2.Distance(oldPosition1, oldPosition2);
                distance = now > before
                    ? MathF.Max(MinDistance, distance - DistanceStep)
                    : MathF.Min(MaxDistance, distance + DistanceStep);
                oldPosition1 = fingers[0].Position;
                oldPosition2 = fingers[1].Position;
            }
        }
    }

    protected override void OnAfterUpdate()
    {
        if (target is null)
        {
            return;
        }

        y = Math.Clamp(WrapOnce(y), yMinLimit, yMaxLimit);
        var rotation = EulerAngles.ToQuaternion(y, x, 0);
        Node.Rotation = rotation;
        Node.Position = target.Position + Vector3.Transform(new Vector3(0, 0, -distance), rotation);
    }

    private static float WrapOnce(float angle) => angle < -360 ? angle + 360 : angle > 360 ? angle - 360 : angle;
}
