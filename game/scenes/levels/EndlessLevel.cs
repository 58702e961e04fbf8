using System.Numerics;
using Upright.Engine.Core;
using Upright.Game.Scenes.Endless;
using Upright.Game.Throw;

namespace Upright.Game.Scenes.Levels;

/// <summary>"1-7g": the endless climb. No placed targets: the spawner generates floating platforms from its twenty
/// templates in the sky, five slots ahead, and the level keeps a score.</summary>
/// <remarks>The bottle starts where the first platform will stand (the generator fills the slots when the bottle's
/// start-up loads the level), so the start is only a marker there. The room is built at world scale, as the
/// generator's steps are in world units.</remarks>
public static class EndlessLevel
{
    public static readonly LevelDef Definition = new("1-7g", Index: 6)
    {
        Scale = 1f,
        Room = (room, _) => room.AddComponent<EndlessSky>(),
        Start = new StartDef(StartPoint, Depth: LevelData.FirstPlatformPosition.X, Z: LevelData.FirstPlatformPosition.Z),
        Targets = [],
        Extras = AddSpawner,
    };

    /// <summary>An empty marker at the first platform's top, the bottle's first stand.</summary>
    private static Piece StartPoint(Node room, Vector3 at)
    {
        var point = new Node("StartPoint", room) { LocalPosition = at with { Y = LevelData.FirstPlatformPosition.Y } };
        return new Piece(point, point, 0f);
    }

    private static void AddSpawner(LevelContext level)
    {
        var node = new Node("SpawnTrigger", level.World);
        node.AddComponent(new SpawnTrigger { mTemplates = PlatformTemplates.Load(level.Scene.Engine.Resources) });
    }
}
