using Upright.Engine.Core;

namespace Upright.Engine.Animation;

/// <summary>Plays animation clips on its node and the nodes below it, one state (a clip under a name) at a time,
/// and fires the clips' events on the components of its node.</summary>
/// <remarks>Players advance after routines and tweens, on scaled time unless <see cref="UseUnscaledTime"/>. A
/// non-looping clip stops at its end and holds its last pose; the events at its end fire in that frame. An event
/// handler may play another state: the rest of the old clip's events of that frame are then dropped. A disabled
/// player does not advance.</remarks>
public sealed class AnimationPlayer : Component
{
    /// <summary>At most this many loops of a looping clip are walked in one frame, so a tiny clip cannot stall it.</summary>
    private const int MaxLoopsPerFrame = 16;


    private readonly Dictionary<string, AnimationClip> _states = new(StringComparer.Ordinal);
    private readonly Dictionary<PropertyCurve, Node?> _targets = [];
    private readonly HashSet<string> _missingReceivers = new(StringComparer.Ordinal);
    private float _speed = 1f;
    private double _elapsed;
    private bool _fireEventsAtStart;
    private int _generation;

    /// <summary>A state played before the player's first frame, if set and nothing else was played.</summary>
    public string? DefaultState { get; set; }

    /// <summary>Multiplies the time the player advances by; 0 holds it.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = value >= 0 && !float.IsInfinity(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "An animation speed is 0 or more.");
    }

    /// <summary>Whether the player advances on unscaled time (animations of a pause menu).</summary>
    public bool UseUnscaledTime { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>The state last played, or null.</summary>
    public string? CurrentState { get; private set; }

    public AnimationClip? CurrentClip { get; private set; }

    /// <summary>Seconds into the current loop of the clip.</summary>
    public float Time => CurrentClip is null ? 0f : (float)LoopTime(CurrentClip, _elapsed);

    /// <summary>Progress through the clip: 0 at its start, 1 at its end; a looping clip counts on past 1 per loop.</summary>
    public float NormalizedTime =>
        CurrentClip is null ? 0f : CurrentClip.Length <= 0 ? 1f : (float)(_elapsed / CurrentClip.Length);

    public IReadOnlyDictionary<string, AnimationClip> States => _states;

    /// <summary>Adds a clip under a state name (by default the clip's name).</summary>
    public void AddClip(AnimationClip clip, string? stateName = null)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _states[stateName ?? clip.Name] = clip;
    }

    public bool HasState(string stateName) => _states.ContainsKey(stateName);

    /// <summary>Plays a state from <paramref name="normalizedTime"/> (0 = its start), restarting it if it is the
    /// current one. An unknown state logs a warning and changes nothing.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (!_states.TryGetValue(stateName, out var clip))
        {
            Log.Warn($"The animation player of \"{Node.Name}\" has no state \"{stateName}\".");
            return;
        }

        _generation++;
        if (CurrentClip != clip)
        {
            _targets.Clear();
        }

        CurrentState = stateName;
        CurrentClip = clip;
        var start = Math.Max(0f, normalizedTime) * (double)clip.Length;
        _elapsed = clip.Looping ? start : Math.Min(start, clip.Length);
        _fireEventsAtStart = true;
        IsPlaying = true;
    }

    /// <summary>Stops at the current pose; no more events fire.</summary>
    public void Stop()
    {
        _generation++;
        IsPlaying = false;
    }

    /// <summary>Applies the current clip's pose at the current time now.</summary>
    public void Sample()
    {
        if (CurrentClip is not null)
        {
            ApplyPose(CurrentClip, LoopTime(CurrentClip, _elapsed));
        }
    }

    protected internal override void OnEnabled() => Engine.Animations.Add(this);

    protected internal override void OnDisabled() => Engine.Animations.Remove(this);

    protected internal override void OnStart()
    {
        if (DefaultState is { } state && CurrentClip is null)
        {
            Play(state);
        }
    }

    internal void Advance(float scaledSeconds, float unscaledSeconds)
    {
        if (!IsPlaying || CurrentClip is not { } clip)
        {
            return;
        }

        var from = _elapsed;
        var includeFrom = _fireEventsAtStart;
        _fireEventsAtStart = false;
        var to = from + (UseUnscaledTime ? unscaledSeconds : scaledSeconds) * (double)_speed;
        var length = clip.Length;
        if (!clip.Looping || length <= 0)
        {
            if (to >= length - EngineClock.TimeTolerance)
            {
                to = length;
                IsPlaying = false;
            }
        }
        else if ((to - from) / length > MaxLoopsPerFrame)
        {
            from = to - MaxLoopsPerFrame * length;
        }

        _elapsed = to;
        ApplyPose(clip, LoopTime(clip, to));
        FireEvents(clip, from, to, includeFrom);
    }

    private static double LoopTime(AnimationClip clip, double elapsed)
    {
        if (!clip.Looping || clip.Length <= 0)
        {
            return Math.Min(elapsed, clip.Length);
        }

        return elapsed % clip.Length;
    }

    private void ApplyPose(AnimationClip clip, double time)
    {
        foreach (var curve in clip.Curves)
        {
            if (!_targets.TryGetValue(curve, out var target) || target is { IsAlive: false })
            {
                target = curve.Path.Length == 0 ? Node : Node.Find(curve.Path);
                _targets[curve] = target;
            }

            if (target is { IsAlive: true })
            {
                curve.Apply(target, (float)time);
            }
        }
    }

    /// <summary>Fires the events passed between two points of the unrolled timeline, loop by loop.</summary>
    private void FireEvents(AnimationClip clip, double from, double to, bool includeFrom)
    {
        var events = clip.EventSnapshot();
        if (events.Length == 0)
        {
            return;
        }

        var length = clip.Length;
        var looping = clip.Looping && length > 0;
        var firstLoop = looping ? (long)Math.Floor(from / length) : 0;
        var lastLoop = looping ? (long)Math.Floor(to / length) : 0;
        var generation = _generation;
        for (var loop = firstLoop; loop <= lastLoop; loop++)
        {
            var offset = loop * (double)length;
            foreach (var animationEvent in events)
            {
                var at = offset + animationEvent.Time;
                var passed = (at > from || (includeFrom && at >= from)) && at <= to;
                if (!passed || (!looping && animationEvent.Time > length))
                {
                    continue;
                }

                Fire(animationEvent);
                if (generation != _generation || IsDestroyed)
                {
                    return;
                }
            }
        }
    }

    private void Fire(AnimationEvent animationEvent)
    {
        if (!AnimationEventDispatcher.Dispatch(Node, animationEvent) && _missingReceivers.Add(animationEvent.FunctionName))
        {
            Log.Warn($"Animation event \"{animationEvent.FunctionName}\" of \"{CurrentClip?.Name}\" on \"{Node.Name}\" has no receiver.");
        }
    }
}
