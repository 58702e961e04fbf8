using Upright.Engine.Core;

namespace Upright.Engine.Input;

/// <summary>The input of the current frame: pointers and touches, keys, gestures. (Placeholder.)</summary>
public sealed class InputState
{
    private readonly GameEngine _engine;

    internal InputState(GameEngine engine) => _engine = engine;

    internal GameEngine Engine => _engine;

    internal void BeginFrame()
    {
    }
}
