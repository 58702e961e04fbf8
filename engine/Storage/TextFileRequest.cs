namespace Upright.Engine.Storage;

/// <summary>A text file being read for a frame routine, which waits with
/// <c>Wait.Until(() =&gt; request.IsDone)</c> and then reads <see cref="Text"/> or <see cref="Error"/>.</summary>
/// <remarks>The read happens at the first look from the frame after the request on, so the text arrives one frame
/// after the request on every run; the asset texts are small. A missing or unreadable file is an
/// <see cref="Error"/>, never an exception.</remarks>
public sealed class TextFileRequest
{
    private readonly Func<long> _currentFrame;
    private readonly long _requestFrame;
    private string? _text;
    private string? _error;
    private bool _isDone;

    internal TextFileRequest(string path, Func<long> currentFrame)
    {
        Path = path;
        _currentFrame = currentFrame;
        _requestFrame = currentFrame();
    }

    internal TextFileRequest(string path, string error, Func<long> currentFrame)
        : this(path, currentFrame) => _error = error;

    /// <summary>The full path of the requested file.</summary>
    public string Path { get; }

    /// <summary>True once the file has been read or has failed; false within the frame of the request.</summary>
    public bool IsDone
    {
        get
        {
            Poll();
            return _isDone;
        }
    }

    /// <summary>The file's text (UTF-8), or null until done and after an error.</summary>
    public string? Text
    {
        get
        {
            Poll();
            return _isDone && _error is null ? _text : null;
        }
    }

    /// <summary>Why the read failed (for the debug log), or null until done and after success.</summary>
    public string? Error
    {
        get
        {
            Poll();
            return _isDone ? _error : null;
        }
    }

    private void Poll()
    {
        if (_isDone || _currentFrame() <= _requestFrame)
        {
            return;
        }

        _isDone = true;
        if (_error is not null)
        {
            return;
        }

        try
        {
            _text = AtomicFile.ReadAllText(Path);
        }
        catch (FileNotFoundException)
        {
            _error = $"File not found: {Path}";
        }
        catch (DirectoryNotFoundException)
        {
            _error = $"File not found: {Path}";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _error = $"Cannot read {Path}: {ex.Message}";
        }
    }
}
