using System.Numerics;
using Upright.Engine.Core;

namespace Upright.Engine.Demo;

/// <summary>Turns its node steadily about an axis (the demo's moving pieces).</summary>
public sealed class DemoSpin : Component
{
    public Vector3 AxisDegreesPerSecond { get; set; } = new(0f, 40f, 0f);

    protected internal override void OnUpdate()
    {
        var step = AxisDegreesPerSecond * Engine.Clock.DeltaTime;
        Node.LocalRotation = Node.LocalRotation * EulerAngles.ToQuaternion(step);
    }
}
