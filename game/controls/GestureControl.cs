using System.Numerics;
using Upright.Engine.Physics;

namespace Upright.Game.Controls;

/// <summary>The far orbit camera: starts 56 away, distance 10 to 100 in steps of 1, turned 7° left and 8° down
/// from how it was placed; a rigid body on its node is kept from turning.</summary>
public sealed class GestureControl : OrbitCamera
{
    public Vector3 tmp;

    public GestureControl()
    {
        distance = 56;
        xSpeed = 20;
        ySpeed = 1;
    }

    protected override float DistanceStep => 1f;

    protected override float MinDistance => 10f;

    protected override float MaxDistance => 100f;

    protected override Vector2 StartAngleOffset => new(-7, -8);

    protected override void OnStart()
    {
        base.OnStart();
        if (GetComponent<RigidBody>() is { } body)
        {
            body.Constraints |= BodyConstraints.FreezeRotation;
        }
    }
}
