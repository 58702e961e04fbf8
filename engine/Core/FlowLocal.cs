namespace Upright.Engine.Core;

/// <summary>The storage behind a static that belongs to one running game: the current engine, the screen size, a
/// game's singletons and tables. Each flow of control sees its own value, so several games can run side by side in
/// one process (the tests do) without seeing each other's; a program that runs one game sees an ordinary static.
/// </summary>
/// <remarks>A value set in a method stays set for its callers and for whatever that flow runs next, and is seen by
/// threads and tasks started from it afterwards; a value set on another thread, or inside an async method after it
/// has returned, is not. Setting stores a fresh box, never changes the old one, so a flow that inherited a value
/// cannot see a later change of its parent's.</remarks>
public sealed class FlowLocal<T>
{
    private readonly AsyncLocal<Box?> _box = new();
    private readonly T _initial = default!;
    private readonly Func<T>? _create;

    /// <summary>Every flow starts with <paramref name="initial"/>, which should be immutable, or shared by design.</summary>
    public FlowLocal(T initial) => _initial = initial;

    private FlowLocal(Func<T> create) => _create = create;

    /// <summary>Every flow gets its own value, made by <paramref name="create"/> when the flow first reads it.</summary>
    public static FlowLocal<T> MadePerFlow(Func<T> create) => new(create);

    public T Value
    {
        get
        {
            if (_box.Value is { } box)
            {
                return box.Value;
            }

            if (_create is null)
            {
                return _initial;
            }

            var made = _create();
            _box.Value = new Box(made);
            return made;
        }

        set => _box.Value = new Box(value);
    }

    private sealed record Box(T Value);
}
