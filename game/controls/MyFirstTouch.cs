using Upright.Engine.Core;
using Upright.Engine.Input;

namespace Upright.Game.Controls;

/// <summary>Writes where each touch starts to the debug log; a tool for checking the gesture input.</summary>
public sealed class MyFirstTouch : Component
{
    protected override void OnEnabled() => GameInput.Gestures.TouchStart += On_TouchStart;

    protected override void OnDisabled() => Engine.Input.Gestures.TouchStart -= On_TouchStart;

    protected override void OnDestroyed() => Engine.Input.Gestures.TouchStart -= On_TouchStart;

    private void On_TouchStart(Gesture gesture) => Log.Info($"Touch start at {gesture.Position}.");
}
