namespace Upright.Engine.Core;

/// <summary>The debug log every layer writes diagnostics to; failures are logged, never raised to the player.</summary>
/// <remarks>The sink is replaceable so tests can read what was logged; <see cref="Enabled"/> silences
/// informational lines only, warnings and errors always reach the sink.</remarks>
public static class Log
{
    private static Action<LogLevel, string> _sink = DefaultSink;

    /// <summary>Whether informational lines are written; the game switches this off at start-up.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Replaces where lines go; returns the previous sink so a test can restore it.</summary>
    public static Action<LogLevel, string> SetSink(Action<LogLevel, string> sink)
    {
        var previous = _sink;
        _sink = sink;
        return previous;
    }

    public static void Info(string message)
    {
        if (Enabled)
        {
            _sink(LogLevel.Info, message);
        }
    }

    public static void Warn(string message) => _sink(LogLevel.Warning, message);

    public static void Error(string message) => _sink(LogLevel.Error, message);

    private static void DefaultSink(LogLevel level, string message) =>
        Console.Error.WriteLine($"[{level}] {message}");
}
