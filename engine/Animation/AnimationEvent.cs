namespace Upright.Engine.Animation;

/// <summary>A call a clip makes at a time: the operation named <see cref="FunctionName"/> on every component of
/// the player's node that has it, with no argument or with the parameter that matches its one argument.</summary>
/// <remarks>A receiving operation may take nothing, an <c>int</c> (<see cref="IntParameter"/>), a <c>float</c>
/// (<see cref="FloatParameter"/>), a <c>string</c> (<see cref="StringParameter"/>) or the event itself.</remarks>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string functionName)
    {
        ArgumentException.ThrowIfNullOrEmpty(functionName);
        Time = time;
        FunctionName = functionName;
    }

    /// <summary>Seconds from the clip's start.</summary>
    public float Time { get; }

    public string FunctionName { get; }

    public int IntParameter { get; init; }

    public float FloatParameter { get; init; }

    public string? StringParameter { get; init; }

    internal bool HasParameter => IntParameter != 0 || FloatParameter != 0 || StringParameter is not null;

    public override string ToString() => $"{FunctionName} at {Time:0.###} s";
}
