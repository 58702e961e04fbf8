/*
 * Parses the arguments in stages that each can end the run: a scan for switches with an attached
 * value, the library's parse, the help request, then the first error. When none of these applies,
 * each entry of the flag table adds its value to a fresh options record. The same table feeds the
 * library's root command and the usage text, so a flag is described in one place. Nothing is
 * printed here; refusals and guesses travel back in the result.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Text;

namespace Upright.Desktop.CommandLine;

/// <summary>Turns the arguments into <see cref="DesktopOptions"/>, or an error message for the usage text, through
/// System.CommandLine.</summary>
/// <remarks>Values follow their flag as the next argument or after '=' (<c>--frames 60</c>, <c>--frames=60</c>).
/// A new flag is one entry in <see cref="Flags"/> and the member of <see cref="DesktopOptions"/> it sets.</remarks>
internal static class CommandLineParser
{
    /// <summary>
    /// Both limits are inclusive, and Size uses them for the check as well as for its message.
    /// </summary>
    public const int MinWindowSide = 64;
    public const int MaxWindowSide = 16384;

    private const string HelpDescription = "show this text";

    /// <summary>Every flag, in the order the usage text lists them.</summary>
    private static readonly Flag[] Flags =
    [
        Flag.Value("--scene", "NAME", "first scene to load", Text, (o, v) => o with { Scene = v }),
        Flag.Value("--lang", "0|1|2", "language: 0 Simplified Chinese, 1 Traditional Chinese, 2 English\n(default: chosen from the system language)",
            v => WholeNumber("--lang", v, 0, 2), (o, v) => o with { Language = v }),
        Flag.Value("--data-dir", "DIR", "persistent data directory (default: $XDG_DATA_HOME/upright)", Text, (o, v) => o with { DataDir = v }),
        Flag.Value("--frames", "N", "quit after N frames", v => WholeNumber("--frames", v, 1, int.MaxValue), (o, v) => o with { Frames = v }),
        Flag.Value("--screenshot", "FILE", "write the last frame as a PNG before quitting", Text, (o, v) => o with { Screenshot = v }),
        Flag.Switch("--headless", "no window and no audio; fixed 1/60 s frames", o => o with { Headless = true }),
        Flag.Switch("--fixed-step", "with a window, advance the game 1/60 s per frame whatever the clock says\n(repeatable screenshots)", o => o with { FixedStep = true }),
        Flag.Switch("--no-batching", "draw every mesh with its own call instead of merging the static ones\n(to compare)", o => o with { NoBatching = true }),
        Flag.Switch("--stats", "at exit, print when each step of the start was reached, frame count,\nmedian and p99 frame/update/render times and the peak working set", o => o with { Stats = true }),
        Flag.Value("--size", "WxH", $"window size in pixels (default {DesktopOptions.DefaultWidth}x{DesktopOptions.DefaultHeight})", Size,
            (o, v) => o with { Width = v.Width, Height = v.Height }),
        Flag.Switch("--autoplay", "play the level with its reference throws, print a line per throw, then quit", o => o with { Autoplay = true }),
        Flag.Value("--export-sounds", "DIR", "write every sound clip the game synthesizes into DIR as a 16-bit WAV\n(one file per clip, named by its resource path), then quit", Text,
            (o, v) => o with { ExportSounds = v }),
        Flag.Value("--autoplay-score", "N", "on the endless level, the score at which autoplay stops (default 30)",
            v => WholeNumber("--autoplay-score", v, 1, int.MaxValue), (o, v) => o with { AutoplayScore = v }),
        Flag.Value("--seed", "N", "seed of the game's random draws (default: from the clock); the same seed\nplays the same run",
            v => WholeNumber("--seed", v, 0, int.MaxValue), (o, v) => o with { Seed = v }),
    ];

    /// <summary>The keys and mouse gestures the game answers, listed after the options.</summary>
    private static readonly (string Input, string Effect)[] Keys =
    [
        ("Arrow keys", "move the aim point on the pad"),
        ("+ / -", "step the spin up or down"),
        ("Space, Enter", "throw, while the throw button is shown"),
        ("Esc", "close the dialog or panel on top; in a level open the back panel;\nin the menu go back to the title"),
        ("Mouse wheel", "bring the camera closer or farther (within the room)"),
        ("Drag, right drag", "on free space: look around the room"),
        ("Click", "a tap"),
        ("E", "save a screenshot under the data directory (ios/2732x2048/cn/)"),
        ("F11", "fullscreen on and off"),
    ];

    /// <summary>
    /// Static fields are initialized in textual order, so this must stay below Flags: CreateRoot
    /// reads that table, which would still be null if this field came first.
    /// </summary>
    private static readonly RootCommand Root = CreateRoot();

    /// <summary>The usage text, printed by <c>--help</c> and after a refused command line.</summary>
    public static string Usage => FormatUsage();

    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        // "--stats=yes" reaches the parser as "--stats yes"; only the argument itself shows the value was attached.
        foreach (var arg in args)
        {
            var eq = arg.IndexOf('=', StringComparison.Ordinal);
            // With "--stats=yes", eq is 7 and the part before it is "--stats", a switch, so the
            // line is refused. "--frames=60" passes because its flag has a value name, and an
            // argument starting with '=' has no flag name to look up.
            if (eq > 0 && Flags.Any(f => f.ValueName is null && f.Name == arg[..eq]))
            {
                return CommandLineResult.Failure($"{arg[..eq]} takes no value");
            }
        }

        var result = Root.Parse(args);
        // Tested before the errors, so a parse that resolves to help is answered with help instead
        // of a complaint.
        if (result.Action is HelpAction)
        {
            return CommandLineResult.Success(new DesktopOptions { Help = true });
        }

        // This has to come before the flags are applied: Apply reads a value's text again and
        // ignores any error, so a refused value would otherwise land in the options as its
        // placeholder, such as 0.
        if (FirstError(result) is { } error)
        {
            return CommandLineResult.Failure(error, Suggestions(result));
        }

        var options = new DesktopOptions();
        // Flags are applied in table order, whatever their order on the command line. One that was
        // not given returns the options unchanged, which leaves the record's default in place.
        foreach (var flag in Flags)
        {
            options = flag.Apply(result, options);
        }

        return CommandLineResult.Success(options);
    }

    /// <summary>
    /// Shared with the value flags' own parser, so a missing value reads the same whether that
    /// parser or FirstError notices it.
    /// </summary>
    internal static string NeedsAValue(string flag) => $"{flag} needs a value";

    private static RootCommand CreateRoot()
    {
        var root = new RootCommand("Upright: throw the bottle so it lands standing.");
        // ToList takes a copy first, since removing from the collection while enumerating it would
        // throw. Without the built-in version option, "--version" is refused like any unknown
        // flag; the built-in help option stays.
        foreach (var version in root.Options.OfType<VersionOption>().ToList())
        {
            root.Options.Remove(version);
        }

        foreach (var flag in Flags)
        {
            // The root gets the very option objects the flags hold; FirstError compares these
            // references and Apply looks its result up by them.
            root.Options.Add(flag.Option);
        }

        return root;
    }

    /// <summary>The first problem, in our words: a flag's own refusal, a missing value, or a word nothing takes.</summary>
    private static string? FirstError(ParseResult result)
    {
        foreach (var error in result.Errors)
        {
            // Errors that belong to a flag of the table win over stray words, even when they come
            // later in the list.
            if (error.SymbolResult is OptionResult option && Flags.FirstOrDefault(f => f.Option == option.Option) is { } flag)
            {
                // No tokens means that nothing followed the flag, so "--frames" alone gives
                // "--frames needs a value". With "--frames abc" the message is the one WholeNumber
                // produced.
                return option.Tokens.Count == 0 ? NeedsAValue(flag.Name) : error.Message;
            }
        }

        if (result.UnmatchedTokens.Count > 0)
        {
            var token = result.UnmatchedTokens[0];
            // "--scen" is reported as an unknown option, while "foo" is an unexpected argument. A
            // word after a switch, as in "--stats yes", also ends up here, because switches take
            // no value.
            return token.StartsWith('-') ? $"unknown option {token}" : $"unexpected argument \"{token}\"";
        }

        return result.Errors.Count > 0 ? result.Errors[0].Message : null;
    }

    /// <summary>System.CommandLine's guesses at what a mistyped flag meant ("Did you mean ... --scene"), or null.</summary>
    private static string? Suggestions(ParseResult result)
    {
        // Guesses are sought only if some unmatched word starts with two dashes and the library's
        // action is the one that reports parse errors.
        if (!result.UnmatchedTokens.Any(t => t.StartsWith("--", StringComparison.Ordinal)) || result.Action is not ParseErrorAction action)
        {
            return null;
        }

        action.ShowHelp = false;
        action.ShowTypoCorrections = true;
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        // The library offers its guesses only as printed text, so the action is run with its
        // output captured and its error stream discarded. ShowHelp is off to keep the library's
        // own help out of that text.
        result.Invoke(new InvocationConfiguration { Output = text, Error = TextWriter.Null });

        // The guesses for flags only: a stray word is not a flag misspelt.
        var lines = new List<string>();
        var keep = false;
        foreach (var line in text.ToString().Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            // A line opening with a quote names an unmatched word and decides for the lines under
            // it. A line starting with '--scen' turns keeping on for itself and its guesses, one
            // starting with 'foo' turns it off again, and anything before the first such line is
            // dropped.
            if (line.StartsWith('\''))
            {
                keep = line.StartsWith("'-", StringComparison.Ordinal);
            }

            if (keep)
            {
                lines.Add(line);
            }
        }

        return lines.Count > 0 ? string.Join(Environment.NewLine, lines) : null;
    }

    private static string FormatUsage()
    {
        // The help row is added by hand because that option comes from the library and has no
        // entry in Flags.
        var rows = Flags.Select(f => (Synopsis: f.Synopsis, f.Description)).Append((Synopsis: "--help", Description: HelpDescription)).ToList();
        // The longest synopsis sets the width: "--export-sounds DIR" has 19 characters, so the
        // column is 21 and descriptions start after 23, counting the two leading spaces.
        var column = rows.Max(r => r.Synopsis.Length) + 2;
        var text = new StringBuilder($"Usage: Upright.Desktop [options]{Environment.NewLine}{Environment.NewLine}");
        foreach (var (synopsis, description) in rows)
        {
            var lines = description.Split('\n');
            text.Append("  ").Append(synopsis.PadRight(column)).Append(lines[0]).Append(Environment.NewLine);
            foreach (var more in lines.Skip(1))
            {
                // The extra 2 matches the leading spaces of the first line, so continued text
                // lines up under it.
                text.Append(' ', column + 2).Append(more).Append(Environment.NewLine);
            }
        }

        text.Append(Environment.NewLine).Append("Keys and mouse:").Append(Environment.NewLine);
        // The keys get a width of their own, here 18, from the 16 characters of "Drag, right
        // drag".
        var keyColumn = Keys.Max(k => k.Input.Length) + 2;
        foreach (var (input, effect) in Keys)
        {
            var lines = effect.Split('\n');
            text.Append("  ").Append(input.PadRight(keyColumn)).Append(lines[0]).Append(Environment.NewLine);
            foreach (var more in lines.Skip(1))
            {
                text.Append(' ', keyColumn + 2).Append(more).Append(Environment.NewLine);
            }
        }

        return text.ToString().TrimEnd();
    }

    /// <summary>
    /// Accepts whatever it gets; blank values and ones starting with "--" are turned away by the
    /// flag's parser before this runs.
    /// </summary>
    private static (string Value, string? Error) Text(string value) => (value, null);

    private static (int Value, string? Error) WholeNumber(string flag, string value, int min, int max)
    {
        // NumberStyles.None admits digits alone, so signs, spaces and separators fail, and so does
        // a number too large for an int. Both bounds are inclusive.
        if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number >= min && number <= max)
        {
            return (number, null);
        }

        // A maximum of int.MaxValue stands for no upper limit, so the message leaves it out:
        // "--frames 0" is told "at least 1", "--lang 3" is told "from 0 to 2". The returned 0 is a
        // filler that accompanies the error.
        return (0, max == int.MaxValue
            ? $"{flag} needs a whole number of at least {min}, not \"{value}\""
            : $"{flag} needs a whole number from {min} to {max}, not \"{value}\"");
    }

    private static ((int Width, int Height) Value, string? Error) Size(string value)
    {
        // Lowercasing lets "800X600" through. "800" gives one part and "1x2x3" three, so both fail
        // the count, while "800x" gives an empty second part that does not parse. The message
        // quotes the value as it was typed.
        var parts = value.ToLowerInvariant().Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= MinWindowSide and <= MaxWindowSide
            && h is >= MinWindowSide and <= MaxWindowSide)
        {
            return ((w, h), null);
        }

        return ((0, 0), $"--size needs WIDTHxHEIGHT with sides from {MinWindowSide} to {MaxWindowSide} pixels, not \"{value}\"");
    }
}
