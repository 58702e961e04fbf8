using Upright.Engine.Scenes;
using Upright.Game.Scenes.Levels;

namespace Upright.Game.Scenes;

/// <summary>Every level of the game: its scene names, and the definitions of the levels built so far. Scene
/// registration, the level select, the reference throws, the bench and the tests over every level read it.</summary>
/// <remarks>The levels with placed targets are <see cref="Levels"/>; the endless level, whose platforms are
/// generated while it is played, stands beside them as <see cref="Endless"/>, so what reads placed targets and
/// reference throws never meets it; <see cref="All"/> is both, for registration.</remarks>
public static class LevelCatalog
{
    /// <summary>The scene of each level index, the endless level last.</summary>
    public static readonly string[] SceneNames = ["1-1g", "1-2g3", "1-3g", "1-4g", "1-5g", "1-6A2g", "1-7g"];

    /// <summary>The levels built from a definition, in level order.</summary>
    public static readonly IReadOnlyList<LevelDef> Levels =
    [
        LivingRoomLevel.Definition,
        KitchenLevel.Definition,
        WorkshopLevel.Definition,
        GarageLevel.Definition,
        TowerLevel.Definition,
        FactoryLevel.Definition,
    ];

    /// <summary>The endless level: a definition with no placed targets whose extras add the platform spawner.</summary>
    public static readonly LevelDef Endless = EndlessLevel.Definition;

    /// <summary>Every level built from a definition: the placed ones, then the endless one.</summary>
    public static IReadOnlyList<LevelDef> All => [.. Levels, Endless];

    /// <summary>A level with placed targets by its scene name.</summary>
    public static LevelDef? Find(string sceneName) => Levels.FirstOrDefault(l => l.Scene == sceneName);

    /// <summary>The level index of a level scene, or −1 for any other scene.</summary>
    public static int IndexOf(string sceneName) => Array.IndexOf(SceneNames, sceneName);

    public static void Register(SceneManager scenes)
    {
        foreach (var level in All)
        {
            scenes.Register(level.Scene, scene => LevelSceneBuilder.Build(scene, level));
        }
    }
}
