using Upright.Engine.Animation;
using Upright.Engine.Audio;
using Upright.Engine.Input;
using Upright.Engine.Physics;
using Upright.Engine.Resources;
using Upright.Engine.Routines;
using Upright.Engine.Scenes;
using Upright.Engine.Storage;
using Upright.Engine.Tweening;

namespace Upright.Engine.Core;

/// <summary>One running engine: its clock, scenes, physics, routines, tweens and the components in play.</summary>
/// <remarks>
/// The newest engine is <see cref="Current"/>, which the static facades (<see cref="GameTime"/>, scene manager,
/// input) use. <see cref="RunFrame"/> runs one frame in this order: input is polled; fixed steps (physics-step
/// handlers, the physics step, contact calls, body poses written to nodes); before-first-frame calls, then
/// every-frame handlers; routines, tweens and animation advance; after-frame handlers; rendering; end-of-frame
/// routines; destroyed objects are removed and a requested scene change happens.
/// </remarks>
public sealed class GameEngine
{
    // One engine per flow of control: a program runs one, tests run several side by side.
    private static readonly FlowLocal<GameEngine?> _current = new(null);

    private readonly HandlerList _updaters = new();
    private readonly HandlerList _afterUpdaters = new();
    private readonly HandlerList _physicsSteppers = new();
    private readonly List<Component> _pendingStart = [];
    private readonly List<Component> _live = [];
    private readonly List<Component> _drawListeners = [];
    private readonly List<Node> _nodesToDestroy = [];
    private readonly List<Component> _componentsToDestroy = [];

    public GameEngine()
    {
        Clock = new EngineClock();
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(this);
        Physics = new PhysicsWorld(this);
        Tweens = new TweenManager(this);
        Animations = new AnimationSystem(this);
        Audio = new AudioSystem(this);
        Input = new InputState(this);
        Resources = new ResourceRegistry(this);
        Storage = new GameStorage(this);
        _current.Value = this;
    }

    /// <summary>The engine that static facades talk to: the one created last.</summary>
    public static GameEngine Current =>
        _current.Value ?? throw new InvalidOperationException("No engine is running; create a GameEngine or a host first.");

    public static bool HasCurrent => _current.Value is not null;

    public EngineClock Clock { get; }

    public SceneManager Scenes { get; }

    public RoutineScheduler Routines { get; }

    public PhysicsWorld Physics { get; }

    public TweenManager Tweens { get; }

    public AnimationSystem Animations { get; }

    public AudioSystem Audio { get; }

    public InputState Input { get; }

    /// <summary>Object templates, sprites and sound clips by resource path.</summary>
    public ResourceRegistry Resources { get; }

    /// <summary>The data paths, the preference store and the asset folder; the host configures it at start-up.</summary>
    public GameStorage Storage { get; }

    /// <summary>Draws the frame; the desktop sets a real renderer, the headless host a frustum-testing one.</summary>
    public IFrameRenderer? Renderer { get; set; }

    /// <summary>True while <see cref="RunFrame"/> is running, for code that must not re-enter it.</summary>
    public bool InFrame { get; private set; }

    /// <summary>Every component alive (created or waiting for its node's activation), in the order added.</summary>
    public IReadOnlyList<Component> LiveComponents => _live;

    /// <summary>The components that want to hear that a camera is about to draw their node, in the order added.</summary>
    internal IReadOnlyList<Component> DrawListeners => _drawListeners;

    /// <summary>Makes this engine the one the static facades use (tests that keep two engines switch between them).</summary>
    public void MakeCurrent() => _current.Value = this;

    /// <summary>Runs one whole frame of <paramref name="unscaledSeconds"/> real time.</summary>
    public void RunFrame(float unscaledSeconds)
    {
        MakeCurrent();
        InFrame = true;
        try
        {
            Clock.BeginFrame(unscaledSeconds);
            Input.BeginFrame();
            RunFixedSteps();
            RunStarts();
            RunHandlers(_updaters, static c => c.OnUpdate());
            Routines.ResumeFrameWaits();
            Tweens.Advance(Clock.FrameDelta, Clock.UnscaledDeltaTime);
            Animations.Advance(Clock.FrameDelta, Clock.UnscaledDeltaTime);
            Audio.Advance(Clock.UnscaledDeltaTime);
            RunHandlers(_afterUpdaters, static c => c.OnAfterUpdate());
            Renderer?.Render(this);
            Routines.ResumeEndOfFrameWaits();
            FlushDestroyed();
            Scenes.ApplyPendingChange();
            FlushDestroyed();
        }
        finally
        {
            InFrame = false;
        }
    }

    /// <summary>Tells every component that the app was paused (focus lost, minimised) or resumed.</summary>
    public void NotifyAppPause(bool paused)
    {
        foreach (var component in _live.ToArray())
        {
            if (component.IsCreated && !component.IsDestroyed)
            {
                component.OnAppPause(paused);
            }
        }
    }

    /// <summary>Tells every component that the app is quitting.</summary>
    public void NotifyAppQuit()
    {
        foreach (var component in _live.ToArray())
        {
            if (component.IsCreated && !component.IsDestroyed)
            {
                component.OnAppQuit();
            }
        }
    }

    /// <summary>Every live, created component of a type in all loaded scenes, including the persistent one.</summary>
    public IEnumerable<T> FindComponents<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var component in _live)
        {
            if (component is T match && !component.IsDestroyed && (includeInactive || component.IsActiveAndEnabled))
            {
                yield return match;
            }
        }
    }

    public T? FindComponent<T>(bool includeInactive = false)
        where T : class => FindComponents<T>(includeInactive).FirstOrDefault();

    /// <summary>The first active node with the tag in any loaded scene.</summary>
    public Node? FindWithTag(string tag) => FindAllWithTag(tag).FirstOrDefault();

    public IEnumerable<Node> FindAllWithTag(string tag)
    {
        foreach (var scene in Scenes.LoadedScenes)
        {
            foreach (var root in scene.Roots.ToArray())
            {
                foreach (var node in root.SelfAndDescendants())
                {
                    if (node.Tag == tag && node.ActiveInHierarchy && node.IsAlive)
                    {
                        yield return node;
                    }
                }
            }
        }
    }

    internal void Register(Component component)
    {
        _live.Add(component);
        _pendingStart.Add(component);
        var handlers = component.Handlers;
        if (handlers.HasFlag(ComponentHandlers.Update))
        {
            _updaters.Add(component);
        }

        if (handlers.HasFlag(ComponentHandlers.AfterUpdate))
        {
            _afterUpdaters.Add(component);
        }

        if (handlers.HasFlag(ComponentHandlers.PhysicsStep))
        {
            _physicsSteppers.Add(component);
        }

        if (handlers.HasFlag(ComponentHandlers.AboutToDraw))
        {
            _drawListeners.Add(component);
        }
    }

    internal void Unregister(Component component)
    {
        _live.Remove(component);
        _pendingStart.Remove(component);
        _updaters.Remove(component);
        _afterUpdaters.Remove(component);
        _physicsSteppers.Remove(component);
        _drawListeners.Remove(component);
    }

    internal void QueueDestroy(Node node) => _nodesToDestroy.Add(node);

    internal void QueueDestroy(Component component)
    {
        if (!_componentsToDestroy.Contains(component))
        {
            _componentsToDestroy.Add(component);
        }
    }

    /// <summary>Removes destroyed nodes and components now; the frame does this at its end.</summary>
    internal void FlushDestroyed()
    {
        while (_nodesToDestroy.Count > 0 || _componentsToDestroy.Count > 0)
        {
            var nodes = _nodesToDestroy.ToArray();
            _nodesToDestroy.Clear();
            foreach (var node in nodes)
            {
                node.DestroyNow();
            }

            var components = _componentsToDestroy.ToArray();
            _componentsToDestroy.Clear();
            foreach (var component in components)
            {
                if (!component.IsDestroyed)
                {
                    var node = component.Node;
                    component.HandleDestroy(node.ActiveInHierarchy);
                    node.RemoveComponent(component);
                }
            }
        }

        _updaters.Compact();
        _afterUpdaters.Compact();
        _physicsSteppers.Compact();
    }

    private void RunFixedSteps()
    {
        var steps = Clock.TakeFixedSteps();
        for (var i = 0; i < steps; i++)
        {
            Clock.EnterFixedStep();
            try
            {
                RunHandlers(_physicsSteppers, static c => c.OnPhysicsStep());
                Physics.Step(EngineClock.FixedStep);
            }
            finally
            {
                Clock.ExitFixedStep();
            }
        }
    }

    private void RunStarts()
    {
        // Components added by another's start call get theirs in the same pass.
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var component = _pendingStart[i];
            if (!component.IsActiveAndEnabled || component.Node.IsDestroying)
            {
                continue;
            }

            _pendingStart.RemoveAt(i);
            i--;
            component.IsStarted = true;
            component.OnStart();
        }
    }

    private static void RunHandlers(HandlerList list, Action<Component> call)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var component = list[i];
            if (component is { IsStarted: true, IsActiveAndEnabled: true } && !component.Node.IsDestroying)
            {
                call(component);
            }
        }
    }
}
