namespace Upright.Engine.Input;

/// <summary>Down, held and up of a set of buttons (keys or mouse buttons) for the current frame.</summary>
internal sealed class ButtonTracker<T>
    where T : notnull
{
    private readonly HashSet<T> _held = [];
    private readonly HashSet<T> _down = [];
    private readonly HashSet<T> _up = [];
    private readonly List<T> _scratch = [];

    public bool IsHeld(T button) => _held.Contains(button);

    public bool WentDown(T button) => _down.Contains(button);

    public bool WentUp(T button) => _up.Contains(button);

    public bool AnyHeld => _held.Count > 0;

    public bool AnyDown => _down.Count > 0;

    /// <summary>Takes the new held set and the source's own press and release reports; a change of the held
    /// state counts as a press or release even when the source did not report one.</summary>
    public void Update(HashSet<T> held, HashSet<T> pressed, HashSet<T> released)
    {
        _down.Clear();
        _up.Clear();
        _down.UnionWith(pressed);
        _up.UnionWith(released);
        foreach (var button in held)
        {
            if (!_held.Contains(button))
            {
                _down.Add(button);
            }
        }

        _scratch.Clear();
        foreach (var button in _held)
        {
            if (!held.Contains(button))
            {
                _scratch.Add(button);
            }
        }

        _up.UnionWith(_scratch);
        _held.Clear();
        _held.UnionWith(held);
    }
}
