/*
 * Builds, for a value type T, the three operations a tween needs: blending two values, measuring
 * the change between them and applying that change repeatedly. Each closed T gets its own static
 * delegates, picked once by a type test when the class is initialised, so later calls involve no
 * type switch. The casts to T's delegate type hold because each arm is reached only when T is
 * exactly that type. Supporting another type takes an arm in all three Create methods.
 */
using System.Numerics;
using Upright.Engine.Rendering;

namespace Upright.Engine.Tweening;

/// <summary>Interpolation of the value types a tween can animate, without clamping so overshooting eases work.</summary>
internal static class TweenMath<T>
    where T : struct
{
    /// <summary>The value at progress t between a and b (t may leave [0, 1]).</summary>
    public static readonly Func<T, T, float, T> Lerp = (Func<T, T, float, T>)CreateLerp();

    /// <summary>The change that takes a to b.</summary>
    public static readonly Func<T, T, T> Delta = (Func<T, T, T>)CreateDelta();

    /// <summary>a with a change applied a number of times (incremental loops, relative ends).</summary>
    public static readonly Func<T, T, int, T> Offset = (Func<T, T, int, T>)CreateOffset();

    /// <summary>
    /// Extrapolates outside 0 to 1: from 10 to 20, progress 1.1 gives 21. Slerp takes the shorter
    /// arc between two rotations.
    /// </summary>
    private static Delegate CreateLerp() => typeof(T) switch
    {
        var t when t == typeof(float) => (Func<float, float, float, float>)((a, b, p) => a + (b - a) * p),
        var t when t == typeof(Vector2) => (Func<Vector2, Vector2, float, Vector2>)((a, b, p) => a + (b - a) * p),
        var t when t == typeof(Vector3) => (Func<Vector3, Vector3, float, Vector3>)((a, b, p) => a + (b - a) * p),
        var t when t == typeof(Vector4) => (Func<Vector4, Vector4, float, Vector4>)((a, b, p) => a + (b - a) * p),
        var t when t == typeof(Quaternion) => (Func<Quaternion, Quaternion, float, Quaternion>)Quaternion.Slerp,
        var t when t == typeof(Color) => (Func<Color, Color, float, Color>)((a, b, p) => FromVector(
            ToVector(a) + (ToVector(b) - ToVector(a)) * p)),
        _ => throw Unsupported(),
    };

    /// <summary>
    /// Must stay the inverse of Offset: for floats 3 and 5 the change is 2, and Offset(3, 2, 1)
    /// gives 5 again. The quaternion change is b times the inverse of a, so it has to be multiplied
    /// on the left of a to give b.
    /// </summary>
    private static Delegate CreateDelta() => typeof(T) switch
    {
        var t when t == typeof(float) => (Func<float, float, float>)((a, b) => b - a),
        var t when t == typeof(Vector2) => (Func<Vector2, Vector2, Vector2>)((a, b) => b - a),
        var t when t == typeof(Vector3) => (Func<Vector3, Vector3, Vector3>)((a, b) => b - a),
        var t when t == typeof(Vector4) => (Func<Vector4, Vector4, Vector4>)((a, b) => b - a),
        var t when t == typeof(Quaternion) => (Func<Quaternion, Quaternion, Quaternion>)((a, b) =>
            Quaternion.Normalize(b * Quaternion.Inverse(a))),
        var t when t == typeof(Color) => (Func<Color, Color, Color>)((a, b) => FromVector(ToVector(b) - ToVector(a))),
        _ => throw Unsupported(),
    };

    /// <summary>
    /// The count multiplies the change instead of looping, so floats 3, 2 and 3 give 9 and a count
    /// of 0 gives a back.
    /// </summary>
    private static Delegate CreateOffset() => typeof(T) switch
    {
        var t when t == typeof(float) => (Func<float, float, int, float>)((a, d, k) => a + d * k),
        var t when t == typeof(Vector2) => (Func<Vector2, Vector2, int, Vector2>)((a, d, k) => a + d * k),
        var t when t == typeof(Vector3) => (Func<Vector3, Vector3, int, Vector3>)((a, d, k) => a + d * k),
        var t when t == typeof(Vector4) => (Func<Vector4, Vector4, int, Vector4>)((a, d, k) => a + d * k),
        var t when t == typeof(Quaternion) => (Func<Quaternion, Quaternion, int, Quaternion>)RotateTimes,
        var t when t == typeof(Color) => (Func<Color, Color, int, Color>)((a, d, k) => FromVector(
            ToVector(a) + ToVector(d) * k)),
        _ => throw Unsupported(),
    };

    /// <summary>Applies rotation d k times after a, through its axis and angle so long endless loops stay cheap.</summary>
    private static Quaternion RotateTimes(Quaternion a, Quaternion d, int k)
    {
        // For a unit quaternion the vector part is the axis scaled by the sine of half the angle.
        var axis = new Vector3(d.X, d.Y, d.Z);
        var sine = axis.Length();
        if (k == 0 || sine < 1e-9f)
        {
            // A change with almost no vector part has no usable axis, and dividing by its length
            // would give NaN or noise.
            return a;
        }

        // A quarter turn has sine and W both near 0.707, so Atan2 gives 45 degrees and the angle
        // is 90; with k = 3 the turn is 270.
        var angle = 2f * MathF.Atan2(sine, d.W);
        return Quaternion.Normalize(Quaternion.CreateFromAxisAngle(axis / sine, angle * k) * a);
    }

    /// <summary>
    /// Channel order must match FromVector, or blended colours come back with channels swapped.
    /// </summary>
    private static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);

    private static Color FromVector(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>
    /// Returned, not thrown, so the switch arms can throw it; as they run in static initialisers,
    /// callers see it inside a TypeInitializationException.
    /// </summary>
    private static NotSupportedException Unsupported() =>
        new($"Tweens animate float, Vector2, Vector3, Vector4, Quaternion and Color, not {typeof(T).Name}.");
}
