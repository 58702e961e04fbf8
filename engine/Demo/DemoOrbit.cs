using System.Numerics;
using Upright.Engine.Core;

namespace Upright.Engine.Demo;

/// <summary>Moves its node round a circle in the y–z plane (it pulls the demo's trail).</summary>
public sealed class DemoOrbit : Component
{
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 1f;

    public float SecondsPerTurn { get; set; } = 2.5f;

    protected internal override void OnUpdate()
    {
        var angle = Engine.Clock.Time * MathF.Tau / SecondsPerTurn;
        Node.LocalPosition = Center + new Vector3(0f, MathF.Sin(angle) * Radius * 0.6f, MathF.Cos(angle) * Radius);
    }
}
