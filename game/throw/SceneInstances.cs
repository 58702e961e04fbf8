using Upright.Engine.Core;

namespace Upright.Game.Throw;

/// <summary>Screens the game's static single instances: one left behind by an earlier scene or engine is not
/// this scene's, and optional ones may be missing altogether.</summary>
internal static class SceneInstances
{
    /// <summary>The instance when it is alive in the asking component's engine, else null.</summary>
    public static T? Live<T>(this Component asker, T? instance)
        where T : Component =>
        instance is { IsDestroyed: false } && instance.Engine == asker.Engine ? instance : null;
}
