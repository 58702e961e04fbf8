using Upright.Engine.Core;
using Upright.Engine.Demo;
using Upright.Game.Scenes;

namespace Upright.Desktop.Hosting;

/// <summary>Where every scene the app can start comes from: the engine's demo, the desktop's sprite sheet and
/// the game's scenes, which the game registers itself.</summary>
/// <remarks>A game scene is started through the game (so its manager exists before the scene's first frame);
/// the others are plain scene loads.</remarks>
internal static class SceneCatalog
{
    private static readonly HashSet<string> ShellScenes = [DemoScene.Name, SpriteSheetScene.Name];

    /// <summary>Every scene the command line can name, for the help text: the game's front end and levels first.</summary>
    public static IEnumerable<string> Names =>
        [FrontEndScenes.Title, FrontEndScenes.Menu, FrontEndScenes.Loading, .. LevelCatalog.All.Select(l => l.Scene), .. ShellScenes];

    public static void RegisterAll(GameEngine engine)
    {
        DemoScene.Register(engine.Scenes);
        GameScenes.Register(engine);
    }

    /// <summary>The scene started when the command line names none: the game's title once it exists, else the demo.</summary>
    public static string DefaultScene(GameEngine engine) =>
        engine.Scenes.IsRegistered(GameScenes.TitleScene) ? GameScenes.TitleScene : DemoScene.Name;

    public static void Start(GameEngine engine, string name)
    {
        if (ShellScenes.Contains(name))
        {
            engine.Scenes.LoadScene(name);
        }
        else
        {
            GameScenes.Start(engine, name);
        }
    }
}
