/*
 * Builds a scene in code, without assets or a level, and times whole frames of it. The local
 * function given to FrameTimer captures the bottle and its body, so the flight carries on from one
 * sample to the next.
 */
using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Hosting;
using Upright.Engine.Physics;

namespace Upright.Bench;

/// <summary>One headless engine frame of a busy scene: 500 nodes, 200 static colliders and a bottle in flight.</summary>
internal static class EngineFrameBench
{
    private const int Nodes = 500;
    private const int StaticColliders = 200;

    public static BenchResult Run()
    {
        var host = new HeadlessHost();
        var root = new Node("root");
        for (var i = 0; i < StaticColliders; i++)
        {
            // Integer division drops each group of five by 0.1: box 7 sits at (6, -0.6, -10.5).
            var box = new Node($"box {i}", root) { LocalPosition = new Vector3(i % 5 * 3f, -0.5f - i / 5 * 0.1f, -i * 1.5f) };
            box.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 1);
        }

        // Stops one short for the bottle: 200 boxes, 299 plain nodes and the bottle make 500, the
        // root not counted.
        for (var i = StaticColliders; i < Nodes - 1; i++)
        {
            _ = new Node($"plain {i}", root) { LocalPosition = new Vector3(i, 0, 0) };
        }

        var bottle = new Node("bottle") { LocalPosition = new Vector3(0, 1, 0) };
        var collider = bottle.AddComponent<CylinderCollider>();
        collider.Radius = 0.15f;
        collider.Height = 0.85f;
        var body = bottle.AddComponent<RigidBody>();
        // Leaves movement in the YZ plane and spin about X, the directions the relaunch sets.
        body.Constraints = BodyConstraints.FreezePositionX | BodyConstraints.FreezeRotationY | BodyConstraints.FreezeRotationZ;
        host.Frame();

        // Relaunch whenever the bottle lands, so every measured frame has a body in flight.
        void Frame()
        {
            // The sleep test also relaunches a bottle that came to rest above 0.6.
            if (bottle.Position.Y < 0.6f || body.IsSleeping)
            {
                body.Position = new Vector3(0, 1, 0);
                body.Velocity = new Vector3(0, 6, -3);
                body.AngularVelocity = new Vector3(5, 0, 0);
            }

            host.Frame();
        }

        return FrameTimer.Measure("engine frame: 500 nodes, 200 colliders, 1 flying body", 300, 3000, Frame);
    }
}
