using Upright.Engine.Scenes;
using Upright.Game.Scenes.Levels;

namespace Upright.Game.Scenes;

/// <summary>Every level of the game: its scene names, and the definitions of the levels built so far. Scene
/// registration, the level select, the reference throws, the bench and the tests over every level read it.</summary>
public static class LevelCatalog
{
    /// <summary>The scene of each level index, the endless level last.</summary>
    public static readonly string[] SceneNames = ["1-1g", "1-2g3", "1-3g", "1-4g", "1-5g", "1-6A2g", "1-7g"];

    /// <summary>The levels built from a definition, in level order.</summary>
    public static readonly IReadOnlyList<LevelDef> Levels =
    [
        LivingRoomLevel.Definition,
        KitchenLevel.Definition,
        TowerLevel.Definition,
    ];

    public static LevelDef? Find(string sceneName) => Levels.FirstOrDefault(l => l.Scene == sceneName);

    /// <summary>The level index of a level scene, or −1 for any other scene.</summary>
    public static int IndexOf(string sceneName) => Array.IndexOf(SceneNames, sceneName);

    public static void Register(SceneManager scenes)
    {
        foreach (var level in Levels)
        {
            scenes.Register(level.Scene, scene => LevelSceneBuilder.Build(scene, level));
        }
    }
}
