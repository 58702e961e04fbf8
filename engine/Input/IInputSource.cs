namespace Upright.Engine.Input;

/// <summary>Where the engine's input comes from: the desktop's devices, or a script in tests.</summary>
/// <remarks>The engine calls <see cref="Poll"/> once at the start of every frame with a cleared
/// <see cref="InputFrame"/>; phases, presses and gestures are derived from the difference to the previous frame.</remarks>
public interface IInputSource
{
    /// <summary>Fills in the devices' state as it is now, and what was pressed or released since the last poll.</summary>
    void Poll(InputFrame frame);
}
