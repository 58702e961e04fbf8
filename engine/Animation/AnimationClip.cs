using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;

namespace Upright.Engine.Animation;

/// <summary>A keyframed animation of node properties below a player's node, with events at times; an animation
/// player plays it under a state name.</summary>
/// <remarks>Clips are shared data: events added at run time stay on the clip for every player until cleared.
/// <see cref="Length"/> grows to cover every curve's last key; it may be set longer.</remarks>
public sealed class AnimationClip
{
    private readonly List<PropertyCurve> _curves = [];
    private readonly List<AnimationEvent> _events = [];
    private AnimationEvent[]? _eventSnapshot;
    private float _length;

    public AnimationClip(string name, bool looping = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Looping = looping;
    }

    public string Name { get; }

    public bool Looping { get; set; }

    /// <summary>Seconds the clip lasts.</summary>
    public float Length
    {
        get => _length;
        set => _length = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A clip length is 0 or more.");
    }

    /// <summary>The clip's events in time order (events at the same time in the order added).</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    internal IReadOnlyList<PropertyCurve> Curves => _curves;

    public AnimationClip AnimateLocalPosition(string path, params Keyframe<Vector3>[] keys) =>
        Add(new PropertyCurve<Vector3>(path, keys, Vector3.Lerp, static (n, v) => n.LocalPosition = v));

    /// <summary>Animates the local rotation by Euler degrees, each angle interpolated on its own (so 0 to 360 is a
    /// whole turn).</summary>
    public AnimationClip AnimateLocalEulerAngles(string path, params Keyframe<Vector3>[] keys) =>
        Add(new PropertyCurve<Vector3>(path, keys, Vector3.Lerp, static (n, v) => n.LocalEulerAngles = v));

    public AnimationClip AnimateLocalScale(string path, params Keyframe<Vector3>[] keys) =>
        Add(new PropertyCurve<Vector3>(path, keys, Vector3.Lerp, static (n, v) => n.LocalScale = v));

    /// <summary>Shows or hides a node; each key holds until the next.</summary>
    public AnimationClip AnimateActive(string path, params Keyframe<bool>[] keys) =>
        Add(new PropertyCurve<bool>(path, keys, null, static (n, v) => n.SetActive(v)));

    /// <summary>Animates a colour (a material's colour, an emission) through a setter the rendering model gives.</summary>
    public AnimationClip AnimateColor(string path, Action<Node, Color> setter, params Keyframe<Color>[] keys) =>
        Add(new PropertyCurve<Color>(path, keys, Color.Lerp, setter));

    /// <summary>Animates any number through a setter.</summary>
    public AnimationClip AnimateFloat(string path, Action<Node, float> setter, params Keyframe<float>[] keys) =>
        Add(new PropertyCurve<float>(path, keys, float.Lerp, setter));

    /// <summary>Adds an event; it fires from the next time playback passes its time.</summary>
    public void AddEvent(AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        var index = _events.Count;
        while (index > 0 && _events[index - 1].Time > animationEvent.Time)
        {
            index--;
        }

        _events.Insert(index, animationEvent);
        _eventSnapshot = null;
    }

    /// <summary>Adds an event calling <paramref name="functionName"/> at <paramref name="time"/>.</summary>
    public AnimationEvent AddEvent(float time, string functionName)
    {
        var animationEvent = new AnimationEvent(time, functionName);
        AddEvent(animationEvent);
        return animationEvent;
    }

    /// <summary>Removes every event (a component that added events clears them when it goes).</summary>
    public void ClearEvents()
    {
        _events.Clear();
        _eventSnapshot = null;
    }

    /// <summary>A copy of the events that stays valid while handlers add or clear events.</summary>
    internal AnimationEvent[] EventSnapshot() => _eventSnapshot ??= [.. _events];

    public override string ToString() => $"AnimationClip \"{Name}\" {Length:0.###} s";

    private AnimationClip Add(PropertyCurve curve)
    {
        _curves.Add(curve);
        _length = Math.Max(_length, curve.EndTime);
        return this;
    }
}
