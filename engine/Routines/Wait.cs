namespace Upright.Engine.Routines;

/// <summary>What a routine waits for before it resumes; routines are iterators of these.</summary>
/// <remarks>Instances are immutable, so <see cref="NextFrame"/> and <see cref="EndOfFrame"/> are shared.</remarks>
public abstract class Wait
{
    /// <summary>Resume in the next frame, after the every-frame handlers.</summary>
    public static readonly Wait NextFrame = new NextFrameWait();

    /// <summary>Resume after rendering in the current frame.</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    private protected Wait()
    {
    }

    /// <summary>Resume once this many seconds of game time have passed (paused while the time scale is 0).</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds, unscaled: false);

    /// <summary>Resume once this many seconds of real time have passed, whatever the time scale.</summary>
    public static Wait UnscaledSeconds(float seconds) => new SecondsWait(seconds, unscaled: true);

    /// <summary>Resume in the first frame in which the condition holds (checked from the next frame on).</summary>
    public static Wait Until(Func<bool> condition) => new ConditionWait(condition, resumeWhen: true);

    /// <summary>Resume in the first frame in which the condition no longer holds.</summary>
    public static Wait While(Func<bool> condition) => new ConditionWait(condition, resumeWhen: false);

    /// <summary>Resume when another routine has finished (or was stopped).</summary>
    public static Wait For(Routine routine) => new RoutineWait(routine);

    internal sealed class NextFrameWait : Wait
    {
    }

    internal sealed class EndOfFrameWait : Wait
    {
    }

    internal sealed class SecondsWait(float seconds, bool unscaled) : Wait
    {
        public float Duration { get; } = seconds;

        public bool Unscaled { get; } = unscaled;
    }

    internal sealed class ConditionWait(Func<bool> condition, bool resumeWhen) : Wait
    {
        public bool IsMet() => condition() == resumeWhen;
    }

    internal sealed class RoutineWait(Routine routine) : Wait
    {
        public Routine Routine { get; } = routine;
    }
}
