namespace Upright.Engine.UI;

/// <summary>A list of actions a UI element runs with an argument (a pointer event's data).</summary>
/// <remarks>Listeners run in the order they were added; one added or removed during a call takes effect from
/// the next call.</remarks>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T argument)
    {
        foreach (var listener in _listeners.ToArray())
        {
            listener(argument);
        }
    }
}
