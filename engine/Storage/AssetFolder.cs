namespace Upright.Engine.Storage;

/// <summary>The read-only folder of data the game ships (texts per language, fonts), read through requests that
/// frame routines wait for.</summary>
public sealed class AssetFolder
{
    private readonly Func<long> _currentFrame;

    internal AssetFolder(string root, Func<long> currentFrame)
    {
        Root = Path.GetFullPath(root);
        _currentFrame = currentFrame;
    }

    /// <summary>The folder's full path.</summary>
    public string Root { get; }

    /// <summary>The full path of a file given relative to the folder ('/' separates levels).</summary>
    public string PathOf(string relativePath) => Path.GetFullPath(Path.Combine(Root, relativePath));

    /// <summary>Starts reading a text file, given relative to the folder or as a full path.</summary>
    /// <remarks>A relative path that climbs out of the folder ("../x") is reported as an error.</remarks>
    public TextFileRequest RequestText(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var fullPath = PathOf(path);
        if (!Path.IsPathRooted(path) && !IsInside(fullPath))
        {
            return new TextFileRequest(fullPath, $"\"{path}\" is outside the asset folder {Root}.", _currentFrame);
        }

        return new TextFileRequest(fullPath, _currentFrame);
    }

    private bool IsInside(string fullPath)
    {
        var root = Path.EndsInDirectorySeparator(Root) ? Root : Root + Path.DirectorySeparatorChar;
        return fullPath.StartsWith(root, StringComparison.Ordinal);
    }
}
