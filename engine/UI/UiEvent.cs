namespace Upright.Engine.UI;

/// <summary>A list of actions a UI element runs when something happens to it (a button's click); scenes add the
/// game's operations to it.</summary>
/// <remarks>Listeners run in the order they were added; one added or removed during a call takes effect from
/// the next call.</remarks>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        foreach (var listener in _listeners.ToArray())
        {
            listener();
        }
    }
}
