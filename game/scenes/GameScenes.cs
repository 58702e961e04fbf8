using Upright.Engine.Core;
using Upright.Game.Manager;
using Upright.Game.Mechanisms;
using Upright.Game.Panels;
using Upright.Game.Scenes.Endless;
using Upright.Game.Screens;

namespace Upright.Game.Scenes;

/// <summary>Registers the game's scenes and templates with an engine, and starts a run at a scene.</summary>
public static class GameScenes
{
    /// <summary>The scene a normal run starts in.</summary>
    public const string TitleScene = "MyTitle";

    public static void Register(GameEngine engine)
    {
        TestEvent.GiveEveryButton(engine);
        PanelTemplates.Register(engine.Resources);
        engine.Resources.RegisterTemplate(SuccessConfetti.Path, SuccessConfetti.Build);
        PlatformTemplates.Register(engine.Resources);
        FrontEndScenes.Register(engine.Scenes);
        LevelCatalog.Register(engine.Scenes);
    }

    /// <summary>Seeds every random draw of the game (its own source and the engine's shakes), so the same seed
    /// plays the same run.</summary>
    public static void Seed(GameEngine engine, int seed)
    {
        GameRandom.Reseed(seed);
        engine.Tweens.Random = new Random(seed);
    }

    /// <summary>Starts the run: the title scene normally; any other scene as if the title had just been left for
    /// it, so the game manager exists before the scene's first frame.</summary>
    public static void Start(GameEngine engine, string sceneName)
    {
        if (sceneName != TitleScene && engine.Live(MyManager.mInstance) is null)
        {
            // What the title scene would have made.
            CreateGameManager(new Node("GameManager", engine.Scenes.PersistentScene));
        }

        // Starting a level as the level detail does: its saved throws are loaded, so the throws made now are
        // kept for a later replay.
        var level = LevelCatalog.IndexOf(sceneName);
        if (level >= 0 && MyManager.mInstance is { } started)
        {
            started.LoadFightSaveData(MyManager.SavePoint, level);
        }

        engine.Scenes.LoadScene(sceneName);
    }

    /// <summary>Puts the game manager and, beside it, the advertisements on <paramref name="node"/>. Coming back
    /// to the title brings a second copy, which removes its node at once; the advertisement manager goes only onto
    /// the node that stays.</summary>
    internal static void CreateGameManager(Node node)
    {
        node.AddComponent<MyManager>();
        if (node.IsAlive)
        {
            node.AddComponent<AdsManager>();
            node.AddComponent<FocusPause>();
            node.AddComponent(new AudioManager
            {
                mclips = [.. new[] { FrontEndSounds.Click, FrontEndSounds.Cancel, FrontEndSounds.Start }
                    .Select(node.Engine.Resources.LoadAudioClip)],
            });
        }
    }
}
