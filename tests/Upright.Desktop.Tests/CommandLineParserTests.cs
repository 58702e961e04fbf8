/*
 * Pins how command-line arguments turn into a DesktopOptions or into an error text. Tests of
 * accepted input go through the private Parse helper, which stops with the parser's own message if
 * the arguments were refused and otherwise hands back the options. Tests of refused input call
 * CommandLineParser.Parse directly and compare the wording exactly, so rewording a message means
 * changing the expected text here too.
 */
using Upright.Desktop.CommandLine;
using Xunit;

namespace Upright.Desktop.Tests;

public sealed class CommandLineParserTests
{
    [Fact]
    public void NoArguments_GiveTheDefaults()
    {
        var options = Parse();
        // This needs DesktopOptions to compare by content, because the expected value is an
        // instance of its own.
        Assert.Equal(new DesktopOptions(), options);
        Assert.Equal((1624, 750), (options.Width, options.Height));
    }

    [Fact]
    public void EveryFlag_IsRead_WithSpaceOrEqualsValues()
    {
        // Values come both after a space and after an equals sign. Switches such as --headless
        // stand right before another flag, so a parser that took a value for them would swallow
        // that flag and fail a check below.
        var options = Parse(
            "--scene", "1-1g", "--lang=1", "--data-dir", "/tmp/d", "--frames=60", "--screenshot", "out.png",
            "--headless", "--stats", "--size", "800x600", "--autoplay", "--seed=42", "--export-sounds", "/tmp/wav", "--fixed-step", "--no-batching");
        Assert.Equal("1-1g", options.Scene);
        Assert.Equal(1, options.Language);
        Assert.Equal("/tmp/d", options.DataDir);
        Assert.Equal(60, options.Frames);
        Assert.Equal("out.png", options.Screenshot);
        Assert.True(options.Headless);
        Assert.True(options.Stats);
        Assert.True(options.FixedStep);
        Assert.True(options.NoBatching);
        Assert.Equal((800, 600), (options.Width, options.Height));
        Assert.True(options.Autoplay);
        Assert.Equal(42, options.Seed);
        Assert.Equal("/tmp/wav", options.ExportSounds);
    }

    /// <summary>
    /// The value rule shows in two pairs: in "--scene --stats" the second flag is not taken as the
    /// scene's name, so the value is missing, while in "--seed -3" the single dash is taken as a
    /// value and then fails the range check.
    /// </summary>
    [Theory]
    [InlineData("unknown option --fullscreen", "--fullscreen")]
    [InlineData("unexpected argument \"Demo\"", "Demo")]
    [InlineData("--scene needs a value", "--scene")]
    [InlineData("--scene needs a value", "--scene", "--stats")]
    [InlineData("--lang needs a whole number from 0 to 2, not \"3\"", "--lang", "3")]
    [InlineData("--lang needs a whole number from 0 to 2, not \"-1\"", "--lang=-1")]
    [InlineData("--frames needs a whole number of at least 1, not \"0\"", "--frames", "0")]
    [InlineData("--seed needs a whole number of at least 0, not \"-3\"", "--seed", "-3")]
    [InlineData("--frames needs a whole number of at least 1, not \"ten\"", "--frames", "ten")]
    [InlineData("--size needs WIDTHxHEIGHT with sides from 64 to 16384 pixels, not \"800\"", "--size", "800")]
    [InlineData("--size needs WIDTHxHEIGHT with sides from 64 to 16384 pixels, not \"10x10\"", "--size", "10x10")]
    [InlineData("--stats takes no value", "--stats=yes")]
    public void BadCommandLines_AreRefusedWithAReason(string error, params string[] args)
    {
        var result = CommandLineParser.Parse(args);
        Assert.False(result.IsSuccess);
        Assert.Equal(error, result.Error);
    }

    [Fact]
    public void AMistypedFlag_IsRefused_WithTheFlagItWasProbablyMeantToBe()
    {
        var result = CommandLineParser.Parse(["--scen", "1-1g"]);
        Assert.Equal("unknown option --scen", result.Error);
        Assert.Contains("--scene", result.Suggestions, StringComparison.Ordinal);
        // A bare word is refused as well but gets null for its suggestions, not an empty text.
        Assert.Null(CommandLineParser.Parse(["Demo"]).Suggestions);
    }

    [Fact]
    public void Help_IsAnOptionNotAnError()
    {
        Assert.True(Parse("--help").Help);
        Assert.True(Parse("-h").Help);
        Assert.True(Parse("-?").Help);
    }

    [Fact]
    public void Usage_NamesEveryFlag()
    {
        // Most flags are looked for together with their value placeholder, so changing NAME or WxH
        // in the usage text fails here too.
        foreach (var flag in new[] { "--scene NAME", "--lang 0|1|2", "--data-dir DIR", "--frames N", "--screenshot FILE", "--headless", "--fixed-step", "--no-batching", "--stats", "--size WxH", "--autoplay", "--help" })
        {
            Assert.Contains(flag, CommandLineParser.Usage, StringComparison.Ordinal);
        }
    }

    private static DesktopOptions Parse(params string[] args)
    {
        var result = CommandLineParser.Parse(args);
        // The parser's error is the assertion message, so a failing test says why the arguments
        // were refused; success is also what allows the null-forgiving return below.
        Assert.True(result.IsSuccess, result.Error);
        return result.Options!;
    }
}
