/*
 * Forwards to the clock of GameEngine.Current, so values follow the engine current in the calling
 * flow, and using that clock without one throws InvalidOperationException.
 */
namespace Upright.Engine.Core;

/// <summary>Static access to the running engine's clock, for components.</summary>
public static class GameTime
{
    private static EngineClock Clock => GameEngine.Current.Clock;

    public static float DeltaTime => Clock.DeltaTime;

    public static float Time => Clock.Time;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    public static float UnscaledTime => Clock.UnscaledTime;

    /// <summary>
    /// A constant, so it needs no engine and ignores TimeScale.
    /// </summary>
    public static float FixedDeltaTime => EngineClock.FixedStep;

    public static long FrameCount => Clock.FrameCount;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    public static int TargetFrameRate
    {
        get => Clock.TargetFrameRate;
        set => Clock.TargetFrameRate = value;
    }
}
