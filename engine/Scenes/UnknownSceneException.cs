namespace Upright.Engine.Scenes;

/// <summary>Raised when a scene name has no registered builder; the current scene stays.</summary>
public sealed class UnknownSceneException : Exception
{
    public UnknownSceneException(string sceneName)
        : base($"No scene is registered as \"{sceneName}\".") => SceneName = sceneName;

    public UnknownSceneException()
        : this(string.Empty)
    {
    }

    public UnknownSceneException(string message, Exception innerException)
        : base(message, innerException) => SceneName = string.Empty;

    public string SceneName { get; }
}
