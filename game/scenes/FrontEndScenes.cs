using Upright.Engine.Scenes;

namespace Upright.Game.Scenes;

/// <summary>The front-end scenes: the title, the menu with its map and level detail, and the loading scene that
/// every change of scene goes through.</summary>
public static class FrontEndScenes
{
    public const string Title = "MyTitle";
    public const string Menu = "MyMenu";
    public const string Loading = "MyLoading";

    public static void Register(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        scenes.Register(Title, TitleScene.Build);
        scenes.Register(Menu, MenuScene.Build);
        scenes.Register(Loading, LoadingScene.Build);
    }
}
