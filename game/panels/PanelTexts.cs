using Upright.Engine.Core;
using Upright.Engine.Scenes;
using Upright.Game.Manager;

namespace Upright.Game.Panels;

/// <summary>What the panels read from the game manager: the language, common-text lines and the scene change to
/// the menu, each safe to use when the manager (or a text) is not there.</summary>
internal static class PanelTexts
{
    /// <summary>The game manager when it is alive in the asking component's engine.</summary>
    public static MyManager? Manager(Component asker) => Manager(asker.Engine);

    public static MyManager? Manager(GameEngine engine) => engine.Live(MyManager.mInstance);

    /// <summary>The language index; English without a manager.</summary>
    public static int Lang(Component asker) => Manager(asker)?.mlang ?? 2;

    public static int Lang(GameEngine engine) => Manager(engine)?.mlang ?? 2;

    /// <summary>A common-text line, or an empty text while the file is unread or shorter than the line.</summary>
    public static string Tip(Component asker, int line) => Manager(asker)?.Tip(line) ?? string.Empty;

    /// <summary>One of three forms of a built-in text: language 0 and 1 take their own, every other index English.</summary>
    public static string ByLang(int lang, string simplified, string traditional, string english) => lang switch
    {
        0 => simplified,
        1 => traditional,
        _ => english,
    };

    /// <summary>Leaves the level for the menu through the loading scene.</summary>
    public static void GoToMenu(Component asker)
    {
        if (Manager(asker) is { } manager)
        {
            manager.nextSceneName = "MyMenu";
        }

        LoadIfRegistered(asker.Engine.Scenes, "MyLoading");
    }

    public static void LoadIfRegistered(SceneManager scenes, string name)
    {
        if (scenes.IsRegistered(name))
        {
            scenes.LoadScene(name);
        }
        else
        {
            Log.Warn($"The scene \"{name}\" is not registered; staying in \"{scenes.ActiveScene.Name}\".");
        }
    }
}
