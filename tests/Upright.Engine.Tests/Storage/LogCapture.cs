using Upright.Engine.Core;

namespace Upright.Engine.Tests.Storage;

/// <summary>Collects what the engine logs while it lives, and puts the previous sink back on dispose.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly Action<LogLevel, string> _previous;

    public LogCapture() => _previous = Log.SetSink((level, message) => Lines.Add((level, message)));

    public List<(LogLevel Level, string Message)> Lines { get; } = [];

    public void Dispose() => Log.SetSink(_previous);
}
