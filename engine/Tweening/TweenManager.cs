using Upright.Engine.Core;

namespace Upright.Engine.Tweening;

/// <summary>Runs the engine's tweens each frame. (Placeholder until tweens land.)</summary>
public sealed class TweenManager
{
    private readonly GameEngine _engine;

    internal TweenManager(GameEngine engine) => _engine = engine;

    internal GameEngine Engine => _engine;

    internal void Advance(float scaledSeconds, float unscaledSeconds)
    {
        _ = scaledSeconds;
        _ = unscaledSeconds;
    }
}
