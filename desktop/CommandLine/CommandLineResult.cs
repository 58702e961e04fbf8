namespace Upright.Desktop.CommandLine;

/// <summary>The parsed options, or why the command line was refused (with guesses at a mistyped flag, if any).</summary>
internal sealed record CommandLineResult(DesktopOptions? Options, string? Error, string? Suggestions = null)
{
    public bool IsSuccess => Options is not null;

    public static CommandLineResult Success(DesktopOptions options) => new(options, null);

    public static CommandLineResult Failure(string error, string? suggestions = null) => new(null, error, suggestions);
}
