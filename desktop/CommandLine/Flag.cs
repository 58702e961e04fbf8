using System.CommandLine;

namespace Upright.Desktop.CommandLine;

/// <summary>One flag of the command line: its System.CommandLine option, its line of the usage text and how a
/// given value lands in <see cref="DesktopOptions"/>.</summary>
internal abstract class Flag
{
    protected Flag(string name, string? valueName, string description)
    {
        Name = name;
        ValueName = valueName;
        Description = description;
    }

    public string Name { get; }

    /// <summary>The value's placeholder in the usage text ("NAME" in "--scene NAME"); null for a switch.</summary>
    public string? ValueName { get; }

    /// <summary>What the flag does; a line break continues the text on the next usage line.</summary>
    public string Description { get; }

    public abstract Option Option { get; }

    /// <summary>The flag as its usage line starts: "--scene NAME".</summary>
    public string Synopsis => ValueName is null ? Name : $"{Name} {ValueName}";

    /// <summary>A switch that takes no value: given, it sets what <paramref name="apply"/> sets.</summary>
    public static Flag Switch(string name, string description, Func<DesktopOptions, DesktopOptions> apply) =>
        new SwitchFlag(name, description, apply);

    /// <summary>A flag with a value that <paramref name="parse"/> reads, or refuses with a message (null when it
    /// reads).</summary>
    public static Flag Value<T>(string name, string valueName, string description, Func<string, (T Value, string? Error)> parse,
        Func<DesktopOptions, T, DesktopOptions> apply) =>
        new ValueFlag<T>(name, valueName, description, parse, apply);

    /// <summary>The options with this flag applied, if the command line gave it.</summary>
    public abstract DesktopOptions Apply(ParseResult result, DesktopOptions options);

    // Every option is an Option<string>: the library's code for it is compiled ahead of time with the library, where
    // an option of a value type (bool, int) would be compiled at start, on the way to the first frame.
    private sealed class SwitchFlag : Flag
    {
        private readonly Option<string> _option;
        private readonly Func<DesktopOptions, DesktopOptions> _apply;

        public SwitchFlag(string name, string description, Func<DesktopOptions, DesktopOptions> apply)
            : base(name, null, description)
        {
            _option = new Option<string>(name) { Description = description, Arity = ArgumentArity.Zero };
            _apply = apply;
        }

        public override Option Option => _option;

        public override DesktopOptions Apply(ParseResult result, DesktopOptions options) =>
            result.GetResult(_option) is null ? options : _apply(options);
    }

    /// <remarks>The option keeps the value's text; it is read when the command line is parsed, so a refusal is the
    /// parser's error, and read again when applied.</remarks>
    private sealed class ValueFlag<T> : Flag
    {
        private readonly Option<string> _option;
        private readonly Func<string, (T Value, string? Error)> _parse;
        private readonly Func<DesktopOptions, T, DesktopOptions> _apply;

        public ValueFlag(string name, string valueName, string description, Func<string, (T Value, string? Error)> parse,
            Func<DesktopOptions, T, DesktopOptions> apply)
            : base(name, valueName, description)
        {
            _parse = parse;
            _apply = apply;
            _option = new Option<string>(name)
            {
                Description = description,
                HelpName = valueName,
                CustomParser = argument =>
                {
                    // The parser would take a following flag as the value; it is the value that is missing.
                    var token = argument.Tokens.Count > 0 ? argument.Tokens[^1].Value : string.Empty;
                    if (string.IsNullOrWhiteSpace(token) || token.StartsWith("--", StringComparison.Ordinal))
                    {
                        argument.AddError(CommandLineParser.NeedsAValue(name));
                        return default;
                    }

                    if (parse(token).Error is { } error)
                    {
                        argument.AddError(error);
                    }

                    return token;
                },
            };
        }

        public override Option Option => _option;

        public override DesktopOptions Apply(ParseResult result, DesktopOptions options) =>
            result.GetResult(_option) is null || result.GetValue(_option) is not { } text ? options : _apply(options, _parse(text).Value);
    }
}
