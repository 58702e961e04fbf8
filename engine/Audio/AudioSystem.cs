using Upright.Engine.Core;

namespace Upright.Engine.Audio;

/// <summary>The engine's audio model: sources, master volume, and the device that plays them. (Placeholder.)</summary>
public sealed class AudioSystem
{
    private readonly GameEngine _engine;

    internal AudioSystem(GameEngine engine) => _engine = engine;

    internal GameEngine Engine => _engine;

    internal void Advance(float unscaledSeconds) => _ = unscaledSeconds;
}
