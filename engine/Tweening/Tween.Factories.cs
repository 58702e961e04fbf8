using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;

namespace Upright.Engine.Tweening;

/// <summary>Tweens of any value reached through a getter and a setter, on the current engine.</summary>
public abstract partial class Tween
{
    /// <summary>Tweens a float from its value at the start to <paramref name="end"/> in <paramref name="seconds"/>.</summary>
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float end, float seconds) =>
        new(CurrentManager, getter, setter, end, seconds);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float seconds) =>
        new(CurrentManager, getter, setter, end, seconds);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float seconds) =>
        new(CurrentManager, getter, setter, end, seconds);

    /// <summary>Tweens four channels at once (a colour kept as a vector, a rectangle).</summary>
    public static Tweener<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float seconds) =>
        new(CurrentManager, getter, setter, end, seconds);

    /// <summary>Turns a rotation along the shortest arc.</summary>
    public static Tweener<Quaternion> To(
        Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float seconds) =>
        new(CurrentManager, getter, setter, end, seconds);

    /// <summary>Tweens every channel of a colour (a material tint, a sprite colour).</summary>
    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float seconds) =>
        new(CurrentManager, getter, setter, end, seconds);

    /// <summary>Shakes a 2D value about its value at the start and returns it there at the end.</summary>
    /// <remarks><paramref name="strength"/> is the largest swing in each axis in the value's units,
    /// <paramref name="vibrato"/> the swings per second, <paramref name="randomness"/> the largest turn in degrees
    /// (0 to 180) of each swing away from the opposite of the last one, and <paramref name="fadeOut"/> shrinks the
    /// swings to nothing over the shake. The path comes from <paramref name="random"/>, or from the manager's
    /// seeded <see cref="TweenManager.Random"/> when null, and is drawn when the shake is made.</remarks>
    public static Tween Shake(
        Func<Vector2> getter,
        Action<Vector2> setter,
        float seconds,
        Vector2 strength,
        int vibrato = 10,
        float randomness = 90f,
        bool fadeOut = true,
        Random? random = null)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var manager = CurrentManager;
        return new ShakeTween(
            manager,
            (getter, setter),
            static s => ((ValueTuple<Func<Vector2>, Action<Vector2>>)s!).Item1(),
            static (s, v) => ((ValueTuple<Func<Vector2>, Action<Vector2>>)s!).Item2(v),
            seconds,
            strength,
            vibrato,
            randomness,
            fadeOut,
            random ?? manager.Random);
    }

    /// <summary>Calls an action after a number of seconds, as a tween (so it can run on unscaled time, be killed
    /// or be awaited).</summary>
    public static Sequence DelayedCall(float seconds, Action callback) =>
        Sequence.Create().AppendInterval(seconds).AppendCallback(callback);

    /// <summary>Kills the current engine's tweens whose target or id this is; see <see cref="TweenManager.KillTweensOf"/>.</summary>
    public static int KillTweensOf(object targetOrId, bool complete = false) =>
        CurrentManager.KillTweensOf(targetOrId, complete);

    private static TweenManager CurrentManager => GameEngine.Current.Tweens;
}
