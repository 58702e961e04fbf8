namespace Upright.Desktop.CommandLine;

/// <summary>The parsed options, or why the command line was refused.</summary>
internal sealed record CommandLineResult(DesktopOptions? Options, string? Error)
{
    public bool IsSuccess => Options is not null;

    public static CommandLineResult Success(DesktopOptions options) => new(options, null);

    public static CommandLineResult Failure(string error) => new(null, error);
}
