using Upright.Engine.Core;

namespace Upright.Engine.Physics;

/// <summary>The rigid-body world of one engine. (Placeholder until the adapter lands.)</summary>
public sealed class PhysicsWorld
{
    private readonly GameEngine _engine;

    internal PhysicsWorld(GameEngine engine) => _engine = engine;

    internal GameEngine Engine => _engine;

    /// <summary>Advances the world by one fixed step, dispatches contacts and writes body poses to nodes.</summary>
    internal void Step(float dt)
    {
        _ = dt;
    }
}
