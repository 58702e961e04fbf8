using Upright.Engine.Core;

namespace Upright.Engine.Scenes;

/// <summary>Registers scenes by name and changes between them, at once or in the background.</summary>
/// <remarks>A change requested inside a frame happens at the end of that frame, after destroyed objects are
/// removed; outside a frame (a test, the host's start-up) it happens at once. Nodes moved to the persistent scene
/// with <see cref="KeepAcrossScenes"/> survive every change.</remarks>
public sealed class SceneManager
{
    /// <summary>Frames a background load takes before it reaches 0.9, so a loading bar has something to show.</summary>
    public const int DefaultBackgroundLoadFrames = 12;

    private readonly GameEngine _engine;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private string? _pendingScene;
    private SceneLoadOperation? _backgroundLoad;

    internal SceneManager(GameEngine engine)
    {
        _engine = engine;
        ActiveScene = new Scene(engine, string.Empty);
        PersistentScene = new Scene(engine, "KeptAcrossScenes");
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>Holds the nodes that survive scene changes.</summary>
    public Scene PersistentScene { get; }

    public IEnumerable<Scene> LoadedScenes
    {
        get
        {
            yield return ActiveScene;
            yield return PersistentScene;
        }
    }

    public IEnumerable<string> RegisteredNames => _builders.Keys;

    /// <summary>Frames a background load spends before it reaches 0.9.</summary>
    public int BackgroundLoadFrames { get; set; } = DefaultBackgroundLoadFrames;

    /// <summary>Raised after a scene has been built and made active.</summary>
    public event Action<Scene>? SceneLoaded;

    public void Register(string name, Action<Scene> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _builders[name] = builder;
    }

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Replaces the active scene; at once outside a frame, at the end of the frame inside one.</summary>
    /// <exception cref="UnknownSceneException">No scene has that name; the current scene stays.</exception>
    public void LoadScene(string name)
    {
        EnsureRegistered(name);
        if (_engine.InFrame)
        {
            _pendingScene = name;
        }
        else
        {
            Activate(name);
        }
    }

    /// <summary>Reloads the active scene from its builder.</summary>
    public void ReloadActiveScene() => LoadScene(ActiveScene.Name);

    /// <summary>Starts loading a scene in the background; it becomes active once loaded and allowed.</summary>
    /// <exception cref="UnknownSceneException">No scene has that name; the current scene stays.</exception>
    public SceneLoadOperation LoadSceneInBackground(string name)
    {
        EnsureRegistered(name);
        var operation = new SceneLoadOperation(name, BackgroundLoadFrames);
        _backgroundLoad = operation;
        return operation;
    }

    /// <summary>Moves a root node into the persistent scene, so scene changes leave it alone.</summary>
    public void KeepAcrossScenes(Node node)
    {
        var root = node;
        while (root.Parent is not null)
        {
            root = root.Parent;
        }

        if (root.Scene != PersistentScene)
        {
            root.MoveRootToScene(PersistentScene);
        }
    }

    internal void ApplyPendingChange()
    {
        AdvanceBackgroundLoad();
        if (_pendingScene is { } name)
        {
            _pendingScene = null;
            Activate(name);
        }
    }

    private void AdvanceBackgroundLoad()
    {
        if (_backgroundLoad is not { } operation)
        {
            return;
        }

        if (operation.FramesLoaded < operation.LoadingFrames)
        {
            operation.FramesLoaded++;
            // The last step is exactly 0.9: 0.9f * 12 / 12 in floats is just below it, and a loading bar that waits
            // for "0.9 or more" would wait for ever.
            operation.Progress = operation.FramesLoaded == operation.LoadingFrames
                ? 0.9f
                : 0.9f * operation.FramesLoaded / operation.LoadingFrames;
            return;
        }

        if (!operation.AllowSceneActivation)
        {
            return;
        }

        _backgroundLoad = null;
        Activate(operation.SceneName);
        operation.Complete();
    }

    private void EnsureRegistered(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            throw new UnknownSceneException(name);
        }
    }

    private void Activate(string name)
    {
        var old = ActiveScene;
        foreach (var root in old.Roots.ToArray())
        {
            root.Destroy();
        }

        _engine.FlushDestroyed();
        old.IsLoaded = false;

        var scene = new Scene(_engine, name);
        ActiveScene = scene;
        try
        {
            _builders[name](scene);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Log.Error($"Building scene \"{name}\" failed: {ex}");
        }

        SceneLoaded?.Invoke(scene);
    }
}
