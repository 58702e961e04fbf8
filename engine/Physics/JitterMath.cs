using System.Numerics;
using Jitter2.LinearMath;

namespace Upright.Engine.Physics;

/// <summary>The conversions between the engine's System.Numerics values and Jitter2's, kept in one place.</summary>
/// <remarks>Both sides use the same numbers: the world is left-handed only for the renderer, which mirrors z.</remarks>
internal static class JitterMath
{
    public static JVector ToJ(Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToNumerics(JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJ(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToNumerics(JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>The linear map whose columns are the images of the unit axes (Jitter2 multiplies column vectors).</summary>
    public static JMatrix FromColumns(Vector3 x, Vector3 y, Vector3 z)
    {
        var cx = ToJ(x);
        var cy = ToJ(y);
        var cz = ToJ(z);
        return JMatrix.FromColumns(cx, cy, cz);
    }

    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
