using Upright.Engine.Core;
using Upright.Game.Sound;

namespace Upright.Desktop.Hosting;

/// <summary>The <c>--export-sounds</c> run: synthesizes every clip, as a game run does, and writes them as WAV files.</summary>
internal static class SoundExportRun
{
    public static int Run(string folder)
    {
        var engine = new GameEngine();
        SceneCatalog.RegisterAll(engine);
        SoundLibrary.RegisterAll(engine);
        try
        {
            var files = SoundExport.ExportAll(engine, folder);
            Console.WriteLine($"Wrote {files.Count} clips to {Path.GetFullPath(folder)}.");
            return 0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"upright: cannot write the clips to {folder}: {ex.Message}");
            return 1;
        }
    }
}
