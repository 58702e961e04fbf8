/*
 * Parses the command line and hands over to one kind of run, whose result becomes the exit code. A
 * parse error prints the usage to standard error and exits with 2.
 */
using Upright.Desktop.CommandLine;
using Upright.Desktop.Hosting;

StartupTimeline.Mark("main entered");
var parsed = CommandLineParser.Parse(args);
StartupTimeline.Mark("command line parsed");
if (!parsed.IsSuccess)
{
    Console.Error.WriteLine($"upright: {parsed.Error}");
    if (parsed.Suggestions is { } suggestions)
    {
        Console.Error.WriteLine(suggestions);
    }

    Console.Error.WriteLine(CommandLineParser.Usage);
    return 2;
}

var options = parsed.Options!;
// Tested first, so help wins over an export or a headless run.
if (options.Help)
{
    Console.WriteLine(CommandLineParser.Usage);
    Console.WriteLine($"Scenes: {string.Join(", ", SceneCatalog.Names)}");
    return 0;
}

if (options.ExportSounds is { } folder)
{
    return SoundExportRun.Run(folder);
}

return options.Headless ? new HeadlessRun(options).Run() : new DesktopHost(options).Run();
