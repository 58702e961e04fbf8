using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Upright.Engine.Physics;

/// <summary>A box collider's shape where its body now stands, as three slabs in world space: the unit normal of
/// each pair of opposite faces, the half width along it, and the centre. Kept per static trigger volume between
/// steps, so the quick overlap test reads one small block instead of the shape, its body and its primitive.</summary>
/// <remarks>The shape's linear map may scale, turn and shear the primitive (a scaled parent over a turned
/// child); the faces stay parallel in pairs, so the box is still the meeting of three slabs.</remarks>
internal readonly struct BoxVolume
{
    private BoxVolume(Vector3 center, Vector3 normalX, Vector3 normalY, Vector3 normalZ, Vector3 halfWidths)
    {
        Center = center;
        NormalX = normalX;
        NormalY = normalY;
        NormalZ = normalZ;
        HalfWidths = halfWidths;
        IsValid = true;
    }

    /// <summary>False for a shape with no body yet or a degenerate map; such a box is left to the library's test.</summary>
    public bool IsValid { get; }

    public Vector3 Center { get; }

    public Vector3 NormalX { get; }

    public Vector3 NormalY { get; }

    public Vector3 NormalZ { get; }

    public Vector3 HalfWidths { get; }

    public static BoxVolume Of(ColliderShape shape, BoxShape primitive)
    {
        if (shape.RigidBody is not { } body)
        {
            return default;
        }

        var rotation = Matrix4x4.CreateFromQuaternion(JitterMath.ToNumerics(body.Orientation));
        var center = JitterMath.ToNumerics(body.Position) + Vector3.TransformNormal(JitterMath.ToNumerics(shape.Translation), rotation);
        var half = JitterMath.ToNumerics(primitive.Size) * 0.5f;
        var m = shape.Transformation;

        // The half edges: the columns of the shape's linear map, scaled to the primitive and turned with the body.
        var edgeX = Vector3.TransformNormal(new Vector3(m.M11, m.M21, m.M31) * half.X, rotation);
        var edgeY = Vector3.TransformNormal(new Vector3(m.M12, m.M22, m.M32) * half.Y, rotation);
        var edgeZ = Vector3.TransformNormal(new Vector3(m.M13, m.M23, m.M33) * half.Z, rotation);
        if (!TryNormal(edgeY, edgeZ, out var normalX) || !TryNormal(edgeZ, edgeX, out var normalY) || !TryNormal(edgeX, edgeY, out var normalZ))
        {
            return default;
        }

        // Along a face normal only the edge across the slab has a length; the other two lie in the faces.
        var halfWidths = new Vector3(
            MathF.Abs(Vector3.Dot(normalX, edgeX)),
            MathF.Abs(Vector3.Dot(normalY, edgeY)),
            MathF.Abs(Vector3.Dot(normalZ, edgeZ)));
        return new BoxVolume(center, normalX, normalY, normalZ, halfWidths);
    }

    private static bool TryNormal(Vector3 u, Vector3 v, out Vector3 normal)
    {
        var cross = Vector3.Cross(u, v);
        var length = cross.Length();
        normal = length > 1e-12f ? cross / length : default;
        return length > 1e-12f;
    }
}
