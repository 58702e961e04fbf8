using Upright.Engine.Core;
using Upright.Game.Manager;

namespace Upright.Game.Screens;

/// <summary>The single instances the screens talk to, screened so that one left behind by an earlier scene or
/// engine is never taken for this one.</summary>
internal static class ScreenInstances
{
    /// <summary>The game manager when it is alive in the engine of <paramref name="asker"/> (the current engine
    /// when null), else null.</summary>
    public static MyManager? Manager(Component? asker = null) => Live(MyManager.mInstance, asker);

    /// <summary>The menu's level select under the same rule.</summary>
    public static levelselect? Menu(Component? asker = null) => Live(levelselect.mInstance, asker);

    private static T? Live<T>(T? instance, Component? asker)
        where T : Component =>
        (asker?.Engine ?? (GameEngine.HasCurrent ? GameEngine.Current : null)).Live(instance);
}
