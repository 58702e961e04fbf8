using Upright.Engine.Core;

namespace Upright.Engine.Animation;

/// <summary>Runs the engine's animation players each frame. (Placeholder until animation lands.)</summary>
public sealed class AnimationSystem
{
    private readonly GameEngine _engine;

    internal AnimationSystem(GameEngine engine) => _engine = engine;

    internal GameEngine Engine => _engine;

    internal void Advance(float scaledSeconds, float unscaledSeconds)
    {
        _ = scaledSeconds;
        _ = unscaledSeconds;
    }
}
