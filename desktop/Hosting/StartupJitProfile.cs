using System.Runtime;
using Upright.Game.Scenes;

namespace Upright.Desktop.Hosting;

/// <summary>Lets the runtime compile, on spare cores, the methods an earlier start of the same first scene had to
/// compile on the way to its first frame, while this start opens the window and builds the scene.</summary>
/// <remarks>Our assemblies are compiled ahead of time, but generic collections over our own value types and the
/// query operators over them are not, and a level's first frame compiles several hundred of those on the main
/// thread. The runtime keeps one profile per first scene under the data folder's cache (a title start and a level
/// start need different methods), recorded up to the first frame only, so replaying it costs no memory for code the
/// start does not reach. A profile written by another build is harmless: the runtime skips the methods of assemblies
/// that changed since.</remarks>
internal static class StartupJitProfile
{
    /// <summary>The profile's file name for a start at <paramref name="scene"/> (null: the default scene), or null
    /// for a name the command line made up: only scenes the game knows name a file.</summary>
    public static string? FileNameFor(string? scene, IEnumerable<string> knownScenes)
    {
        var name = scene ?? GameScenes.TitleScene;
        return knownScenes.Contains(name, StringComparer.Ordinal) ? $"startup-{name}.jitprofile" : null;
    }

    /// <summary>Starts replaying and recording the profile for this first scene; a data folder that cannot hold it
    /// only means a start without one.</summary>
    public static void Start(string cacheDirectory, string? scene)
    {
        if (FileNameFor(scene, SceneCatalog.Names) is not { } file)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(cacheDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }

        ProfileOptimization.SetProfileRoot(cacheDirectory);
        ProfileOptimization.StartProfile(file);
    }

    /// <summary>Ends the recording (the runtime writes the profile now): what runs after the first frame is not the
    /// start's to compile ahead.</summary>
    public static void Stop() => ProfileOptimization.StartProfile(null);
}
