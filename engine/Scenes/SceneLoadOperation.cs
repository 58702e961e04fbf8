namespace Upright.Engine.Scenes;

/// <summary>A scene loading in the background: progress rises to 0.9 and the scene waits there for activation.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, int loadingFrames)
    {
        SceneName = sceneName;
        LoadingFrames = Math.Max(1, loadingFrames);
    }

    public string SceneName { get; }

    /// <summary>0 to 0.9 while loading, 0.9 while waiting for activation, 1 once the scene is active.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>Whether the loaded scene may replace the current one; while false it waits at 0.9.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    internal int LoadingFrames { get; }

    internal int FramesLoaded { get; set; }

    /// <summary>Called once the new scene is active.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
