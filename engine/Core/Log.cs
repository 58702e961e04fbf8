namespace Upright.Engine.Core;

/// <summary>The debug log every layer writes diagnostics to; failures are logged, never raised to the player.</summary>
/// <remarks>The sink is replaceable so tests can read what was logged; <see cref="Enabled"/> silences
/// informational lines only, warnings and errors always reach the sink.</remarks>
public static class Log
{
    // Per flow of control, so a test reading what its game logged does not read another test's lines.
    private static readonly FlowLocal<Action<LogLevel, string>> _sink = new(DefaultSink);
    private static readonly FlowLocal<bool> _enabled = new(true);

    /// <summary>Whether informational lines are written; the game switches this off at start-up.</summary>
    public static bool Enabled { get => _enabled.Value; set => _enabled.Value = value; }

    /// <summary>Replaces where lines go; returns the previous sink so a test can restore it.</summary>
    public static Action<LogLevel, string> SetSink(Action<LogLevel, string> sink)
    {
        var previous = _sink.Value;
        _sink.Value = sink;
        return previous;
    }

    public static void Info(string message)
    {
        if (Enabled)
        {
            _sink.Value(LogLevel.Info, message);
        }
    }

    public static void Warn(string message) => _sink.Value(LogLevel.Warning, message);

    public static void Error(string message) => _sink.Value(LogLevel.Error, message);

    private static void DefaultSink(LogLevel level, string message) =>
        Console.Error.WriteLine($"[{level}] {message}");
}
