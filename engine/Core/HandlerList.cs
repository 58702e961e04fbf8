namespace Upright.Engine.Core;

/// <summary>An ordered list of components for one frame phase; removals leave a hole that is compacted later,
/// so a removal during iteration never skips or repeats a component.</summary>
internal sealed class HandlerList
{
    private readonly List<Component?> _items = [];
    private int _holes;

    public int Count => _items.Count;

    public Component? this[int index] => _items[index];

    public void Add(Component component) => _items.Add(component);

    public void Remove(Component component)
    {
        var index = _items.IndexOf(component);
        if (index >= 0)
        {
            _items[index] = null;
            _holes++;
        }
    }

    public void Compact()
    {
        if (_holes > 0)
        {
            _items.RemoveAll(c => c is null);
            _holes = 0;
        }
    }
}
