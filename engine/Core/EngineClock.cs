namespace Upright.Engine.Core;

/// <summary>The engine's clock: advanced once per frame by the host with the frame's real duration.</summary>
/// <remarks>Only the desktop host measures wall-clock time; the headless host feeds a fixed frame time, so every
/// frame-based rule is reproducible in tests.</remarks>
public sealed class EngineClock
{
    /// <summary>The fixed physics step in seconds.</summary>
    public const float FixedStep = 1f / 60f;

    /// <summary>Frames longer than this are cut, so a stall (a debugger, a dragged window) does not fling bodies.</summary>
    public const float MaxFrameSeconds = 1f / 3f;

    /// <summary>At most this many physics steps run in one frame; the excess time is dropped.</summary>
    public const int MaxFixedStepsPerFrame = 5;

    /// <summary>Seconds of slack in the engine's end-of-time comparisons, so float frame times end a wait, a tween,
    /// a clip or a sound on its frame: 1 s at 60 frames per second ends after exactly 60 frames.</summary>
    internal const double TimeTolerance = 1e-6;

    private float _timeScale = 1f;
    private bool _inFixedStep;

    /// <summary>Scaled seconds of the current frame (the fixed step inside physics-step handlers).</summary>
    public float DeltaTime => _inFixedStep ? FixedStep : FrameDelta;

    /// <summary>Scaled seconds of the current frame, also inside physics-step handlers.</summary>
    public float FrameDelta { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the engine started (advances by whole fixed steps inside physics handlers).</summary>
    public float Time => _inFixedStep ? (float)FixedTime : (float)GameSeconds;

    public double GameSeconds { get; private set; }

    public double FixedTime { get; private set; }

    public float UnscaledTime => (float)UnscaledSeconds;

    public double UnscaledSeconds { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>Scale of game time; 0 pauses physics, scaled routines, scaled tweens and time-based rules.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0 || float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be 0 or more.");
            }

            _timeScale = value;
        }
    }

    /// <summary>The frame rate the host aims at; -1 lets the host choose.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public bool InFixedStep => _inFixedStep;

    /// <summary>Where the date and time of the device come from, for the few rules that span sessions (a refill
    /// that continues while the game is closed). Frame rules never read it; a test or host may replace it.</summary>
    public TimeProvider Calendar { get; set; } = TimeProvider.System;

    /// <summary>The device's local date and time, from <see cref="Calendar"/>.</summary>
    public DateTime LocalNow => Calendar.GetLocalNow().DateTime;

    private double _fixedAccumulator;

    internal void BeginFrame(float unscaledSeconds)
    {
        if (unscaledSeconds < 0 || float.IsNaN(unscaledSeconds))
        {
            unscaledSeconds = 0;
        }

        UnscaledDeltaTime = Math.Min(unscaledSeconds, MaxFrameSeconds);
        FrameDelta = UnscaledDeltaTime * _timeScale;
        UnscaledSeconds += UnscaledDeltaTime;
        GameSeconds += FrameDelta;
        FrameCount++;
    }

    /// <summary>How many fixed steps this frame runs; the accumulator keeps the remainder.</summary>
    internal int TakeFixedSteps()
    {
        _fixedAccumulator += FrameDelta;
        var steps = 0;

        // The tolerance keeps a 1/60 s frame at exactly one step despite float rounding.
        while (_fixedAccumulator >= FixedStep - TimeTolerance && steps < MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= FixedStep;
            steps++;
        }

        if (steps == MaxFixedStepsPerFrame && _fixedAccumulator >= FixedStep)
        {
            _fixedAccumulator = 0;
        }

        return steps;
    }

    internal void EnterFixedStep()
    {
        _inFixedStep = true;
        FixedTime += FixedStep;
    }

    internal void ExitFixedStep() => _inFixedStep = false;
}
