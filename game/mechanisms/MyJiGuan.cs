using Upright.Engine.Core;

namespace Upright.Game.Mechanisms;

/// <summary>Base of every level mechanism: the throw cycle starts one with a completion callback and waits in its
/// current state until the mechanism calls it.</summary>
/// <remarks>A mechanism given a completion calls it exactly once, when its visible action is over (at once if the
/// action has no end); a null completion means nobody waits.</remarks>
public class MyJiGuan : Component
{
    /// <summary>A number whose meaning each mechanism defines (a target index, a clip counter, an identifier).</summary>
    public int mIndex;

    /// <summary>Starts the mechanism; the base does nothing.</summary>
    public virtual void TriggerJiguan(Action? _finish)
    {
    }

    /// <summary>Starts the mechanism on behalf of another one, which hands over its own completion; the base does
    /// nothing.</summary>
    public virtual void StartedByOtherJiGuan(Action? _finish)
    {
    }
}
