namespace Upright.Engine.Core;

/// <summary>The node's components: adding, finding in the node, its children and its parents.</summary>
public sealed partial class Node
{
    /// <summary>Adds a component; it is created at once if the node is active, else on its first activation.</summary>
    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    /// <summary>Adds an already constructed component (for components that take constructor arguments).</summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add a component to destroyed {this}.");
        }

        component.Attach(this);
        _components.Add(component);
        var handlers = component.Handlers;
        if (handlers.HasFlag(ComponentHandlers.AboutToDraw))
        {
            DrawListeners++;
        }

        if ((handlers & ComponentHandlers.Contacts) != 0)
        {
            ContactListeners |= handlers & ComponentHandlers.Contacts;
            (_contactListeners ??= []).Add(component);
        }

        Engine.Register(component);
        if (ActiveInHierarchy)
        {
            component.HandleNodeActivated();
        }

        return component;
    }

    /// <summary>How many of this node's components want to hear that a camera is about to draw it, so the
    /// visibility pass calls only the nodes that listen.</summary>
    internal int DrawListeners { get; private set; }

    private List<Component>? _contactListeners;

    /// <summary>The contact calls (collision enter, trigger enter, stay and exit) that some component of this node
    /// overrides, so the physics step passes over the nodes where every such call would do nothing.</summary>
    internal ComponentHandlers ContactListeners { get; private set; }

    /// <summary>The components that override some contact call, in the order they were added: the physics step
    /// calls these instead of looking over every component of the node (a bottle's node has many).</summary>
    /// <remarks>Null while there is none; a component added during a call is appended, as to the node's list.</remarks>
    internal List<Component>? ContactListenerComponents => _contactListeners;

    internal void RemoveComponent(Component component)
    {
        if (!_components.Remove(component))
        {
            return;
        }

        var handlers = component.Handlers;
        if (handlers.HasFlag(ComponentHandlers.AboutToDraw))
        {
            DrawListeners--;
        }

        if ((handlers & ComponentHandlers.Contacts) != 0 && _contactListeners is not null)
        {
            // Another component may override the same calls, so the set is gathered again (removals are rare).
            _contactListeners.Remove(component);
            ContactListeners = ComponentHandlers.None;
            foreach (var remaining in _contactListeners)
            {
                ContactListeners |= remaining.Handlers & ComponentHandlers.Contacts;
            }
        }
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public IEnumerable<T> GetComponents<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                yield return match;
            }
        }
    }

    /// <summary>The first component of the type on this node or below, depth-first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        CollectComponents(found, includeInactive);
        return found;
    }

    private void CollectComponents<T>(List<T> found, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        found.AddRange(GetComponents<T>());
        foreach (var child in _children)
        {
            child.CollectComponents(found, includeInactive);
        }
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var node = this; node is not null; node = node.Parent)
        {
            var found = node.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
