using System.Globalization;

namespace Upright.Desktop.CommandLine;

/// <summary>Turns the arguments into <see cref="DesktopOptions"/>, or an error message for the usage text.</summary>
/// <remarks>Values follow their flag as the next argument or after '=' (<c>--frames 60</c>, <c>--frames=60</c>).</remarks>
internal static class CommandLineParser
{
    public const int MinWindowSide = 64;
    public const int MaxWindowSide = 16384;

    public const string Usage = """
        Usage: Upright.Desktop [options]

          --scene NAME       first scene to load
          --lang 0|1|2       language: 0 Simplified Chinese, 1 Traditional Chinese, 2 English
                             (default: chosen from the system language)
          --data-dir DIR     persistent data directory (default: $XDG_DATA_HOME/upright)
          --frames N         quit after N frames
          --screenshot FILE  write the last frame as a PNG before quitting
          --headless         no window and no audio; fixed 1/60 s frames
          --stats            at exit, print frame count, median and p99 frame/update/render times
                             and the peak working set
          --size WxH         window size in pixels (default 1624x750)
          --autoplay         play the level with its reference throws, print a line per throw, then quit
          --seed N           seed of the game's random draws (default: from the clock); the same seed
                             plays the same run
          --help             show this text
        """;

    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inlineValue = null;
            var eq = arg.IndexOf('=', StringComparison.Ordinal);
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 0)
            {
                inlineValue = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            string? error = null;
            string Value()
            {
                if (inlineValue is not null)
                {
                    return inlineValue;
                }

                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    return args[++i];
                }

                error = $"{arg} needs a value";
                return string.Empty;
            }

            switch (arg)
            {
                case "--help" or "-h":
                    options = options with { Help = true };
                    break;
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--stats":
                    options = options with { Stats = true };
                    break;
                case "--autoplay":
                    options = options with { Autoplay = true };
                    break;
                case "--scene":
                    options = options with { Scene = NonEmpty(Value(), arg, ref error) };
                    break;
                case "--data-dir":
                    options = options with { DataDir = NonEmpty(Value(), arg, ref error) };
                    break;
                case "--screenshot":
                    options = options with { Screenshot = NonEmpty(Value(), arg, ref error) };
                    break;
                case "--lang":
                    options = options with { Language = ParseInt(Value(), arg, 0, 2, ref error) };
                    break;
                case "--frames":
                    options = options with { Frames = ParseInt(Value(), arg, 1, int.MaxValue, ref error) };
                    break;
                case "--seed":
                    options = options with { Seed = ParseInt(Value(), arg, 0, int.MaxValue, ref error) };
                    break;
                case "--size":
                    var (w, h) = ParseSize(Value(), ref error);
                    options = options with { Width = w, Height = h };
                    break;
                default:
                    error = arg.StartsWith('-') ? $"unknown option {arg}" : $"unexpected argument \"{arg}\"";
                    break;
            }

            if (error is null && inlineValue is not null && arg is "--help" or "-h" or "--headless" or "--stats" or "--autoplay")
            {
                error = $"{arg} takes no value";
            }

            if (error is not null)
            {
                return CommandLineResult.Failure(error);
            }
        }

        return CommandLineResult.Success(options);
    }

    private static string NonEmpty(string value, string flag, ref string? error)
    {
        if (error is null && string.IsNullOrWhiteSpace(value))
        {
            error = $"{flag} needs a value";
        }

        return value;
    }

    private static int ParseInt(string value, string flag, int min, int max, ref string? error)
    {
        if (error is not null)
        {
            return 0;
        }

        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var number) || number < min || number > max)
        {
            error = max == int.MaxValue
                ? $"{flag} needs a whole number of at least {min}, not \"{value}\""
                : $"{flag} needs a whole number from {min} to {max}, not \"{value}\"";
            return 0;
        }

        return number;
    }

    private static (int Width, int Height) ParseSize(string value, ref string? error)
    {
        if (error is not null)
        {
            return (0, 0);
        }

        var parts = value.ToLowerInvariant().Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= MinWindowSide and <= MaxWindowSide
            && h is >= MinWindowSide and <= MaxWindowSide)
        {
            return (w, h);
        }

        error = $"--size needs WIDTHxHEIGHT with sides from {MinWindowSide} to {MaxWindowSide} pixels, not \"{value}\"";
        return (0, 0);
    }
}
