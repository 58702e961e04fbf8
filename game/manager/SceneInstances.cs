using Upright.Engine.Core;

namespace Upright.Game.Manager;

/// <summary>Screens the game's static single instances: one left behind by an earlier scene or engine is not
/// this scene's, and optional ones may be missing altogether.</summary>
internal static class SceneInstances
{
    /// <summary>The instance when it is alive in the asking component's engine, else null.</summary>
    public static T? Live<T>(this Component asker, T? instance)
        where T : Component =>
        asker.Engine.Live(instance);

    /// <summary>The instance when it is alive in <paramref name="engine"/>, else null.</summary>
    public static T? Live<T>(this GameEngine? engine, T? instance)
        where T : Component =>
        instance is { IsDestroyed: false } && instance.Engine == engine ? instance : null;
}
