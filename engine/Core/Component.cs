using System.Runtime.CompilerServices;
using Upright.Engine.Physics;
using Upright.Engine.Rendering;
using Upright.Engine.Routines;

namespace Upright.Engine.Core;

/// <summary>A piece of behaviour attached to a node; the game is written as components.</summary>
/// <remarks>
/// Execution order. Creation: <see cref="OnCreate"/> (when added to an active node, else at the node's first
/// activation), then <see cref="OnEnabled"/> if enabled. Each frame: physics-step handlers
/// (<see cref="OnPhysicsStep"/>) for each fixed step, each followed by contact calls
/// (<see cref="OnCollisionEnter"/>, <see cref="OnTriggerEnter"/>, <see cref="OnTriggerStay"/>,
/// <see cref="OnTriggerExit"/>); then <see cref="OnStart"/> once for components that have not had it, then
/// <see cref="OnUpdate"/>; routines and tweens advance; then <see cref="OnAfterUpdate"/>; then
/// <see cref="OnAboutToDraw"/> for what the camera draws. App events: <see cref="OnAppPause"/>,
/// <see cref="OnAppQuit"/>. Removal: <see cref="OnDisabled"/> (if it was enabled and active), then
/// <see cref="OnDestroyed"/>, at the end of the frame of the destroy call.
/// Handlers within one phase run in the order the components were added.
/// </remarks>
public abstract class Component
{
    private Node? _node;
    private bool _enabled = true;
    private ComponentHandlers? _handlers;

    /// <summary>The node this component is on.</summary>
    public Node Node => _node ?? NotOnANode();

    public GameEngine Engine => Node.Engine;

    public bool IsCreated { get; private set; }

    /// <summary>The handlers this component's type overrides, so contact calls skip the components without one.</summary>
    internal ComponentHandlers Handlers => _handlers ??= ComponentHandlerCache.For(GetType());

    public bool IsStarted { get; internal set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>True while the component receives frame calls: enabled, created, on an active node.</summary>
    public bool IsActiveAndEnabled => _enabled && IsCreated && !IsDestroyed && Node.ActiveInHierarchy;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (IsCreated && !IsDestroyed && Node.ActiveInHierarchy)
            {
                if (value)
                {
                    OnEnabled();
                }
                else
                {
                    OnDisabled();
                }
            }
        }
    }

    public string Tag => Node.Tag;

    public T? GetComponent<T>()
        where T : class => Node.GetComponent<T>();

    /// <summary>Starts a routine on this component's node; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator<Wait> body) => Engine.Routines.Start(this, body);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null)
        {
            Engine.Routines.Stop(routine);
        }
    }

    /// <summary>Stops every routine this component started.</summary>
    public void StopAllRoutines() => Engine.Routines.StopAllOf(this);

    /// <summary>Removes this component at the end of the frame.</summary>
    public void Destroy() => Engine.QueueDestroy(this);

    protected internal virtual void OnCreate()
    {
    }

    protected internal virtual void OnEnabled()
    {
    }

    protected internal virtual void OnDisabled()
    {
    }

    protected internal virtual void OnStart()
    {
    }

    protected internal virtual void OnUpdate()
    {
    }

    protected internal virtual void OnAfterUpdate()
    {
    }

    protected internal virtual void OnPhysicsStep()
    {
    }

    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerStay(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>Called when a camera is about to draw this component's node in the current frame.</summary>
    protected internal virtual void OnAboutToDraw(Camera camera)
    {
    }

    protected internal virtual void OnAppPause(bool paused)
    {
    }

    protected internal virtual void OnAppQuit()
    {
    }

    protected internal virtual void OnDestroyed()
    {
    }

    /// <summary>Called by renderers for each component of a node a camera is about to draw.</summary>
    public void NotifyAboutToDraw(Camera camera)
    {
        if (IsActiveAndEnabled)
        {
            OnAboutToDraw(camera);
        }
    }

    internal void Attach(Node node)
    {
        if (_node is not null)
        {
            throw new InvalidOperationException($"{GetType().Name} is already on {_node}.");
        }

        _node = node;
    }

    internal void HandleNodeActivated()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (!IsCreated)
        {
            IsCreated = true;
            OnCreate();
            if (IsDestroyed || !Node.ActiveInHierarchy)
            {
                return;
            }
        }

        if (_enabled)
        {
            OnEnabled();
        }
    }

    internal void HandleNodeDeactivated()
    {
        if (IsCreated && _enabled && !IsDestroyed)
        {
            OnDisabled();
        }
    }

    internal void HandleDestroy(bool nodeWasActive)
    {
        if (IsDestroyed)
        {
            return;
        }

        Engine.Routines.StopAllOf(this);
        if (IsCreated && _enabled && nodeWasActive)
        {
            OnDisabled();
        }

        IsDestroyed = true;
        if (IsCreated)
        {
            OnDestroyed();
        }

        Engine.Unregister(this);
    }

    // Thrown from here, so the getter stays small enough for the compiler to inline at its many callers.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private Node NotOnANode() => throw new InvalidOperationException($"{GetType().Name} is not on a node.");
}
