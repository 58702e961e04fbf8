using System.Numerics;

namespace Upright.Engine.Rendering;

/// <summary>An axis-aligned box, used for what a renderer covers and for the camera's frustum test.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Extents)
{
    /// <summary>A box that covers nothing; encapsulating a point into it gives a box of that point.</summary>
    public static Bounds Empty => new(Vector3.Zero, new Vector3(-1f));

    public bool IsEmpty => Extents.X < 0 || Extents.Y < 0 || Extents.Z < 0;

    public Vector3 Size => Extents * 2f;

    public Vector3 Min => Center - Extents;

    public Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, (max - min) * 0.5f);

    public static Bounds FromCenterSize(Vector3 center, Vector3 size) => new(center, size * 0.5f);

    /// <summary>The smallest box that holds this box and the point.</summary>
    public Bounds Encapsulate(Vector3 point) =>
        IsEmpty ? new Bounds(point, Vector3.Zero) : FromMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public Bounds Encapsulate(Bounds other)
    {
        if (other.IsEmpty)
        {
            return this;
        }

        return IsEmpty ? other : FromMinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));
    }

    /// <summary>Grows the box by a margin on every side (a particle's size, a line's width).</summary>
    public Bounds Expand(float margin) => IsEmpty ? this : this with { Extents = Extents + new Vector3(margin) };

    public bool Contains(Vector3 point)
    {
        var d = Vector3.Abs(point - Center);
        return !IsEmpty && d.X <= Extents.X && d.Y <= Extents.Y && d.Z <= Extents.Z;
    }

    /// <summary>The axis-aligned box around this box after a transform (a local box mapped to world space).</summary>
    public Bounds Transform(Matrix4x4 matrix)
    {
        if (IsEmpty)
        {
            return this;
        }

        // Arvo's method: the new extents are the absolute matrix applied to the old extents.
        var center = Vector3.Transform(Center, matrix);
        var e = Extents;
        var extents = new Vector3(
            MathF.Abs(matrix.M11) * e.X + MathF.Abs(matrix.M21) * e.Y + MathF.Abs(matrix.M31) * e.Z,
            MathF.Abs(matrix.M12) * e.X + MathF.Abs(matrix.M22) * e.Y + MathF.Abs(matrix.M32) * e.Z,
            MathF.Abs(matrix.M13) * e.X + MathF.Abs(matrix.M23) * e.Y + MathF.Abs(matrix.M33) * e.Z);
        return new Bounds(center, extents);
    }
}
