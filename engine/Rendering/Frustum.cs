using System.Numerics;

namespace Upright.Engine.Rendering;

/// <summary>The six planes of what a perspective camera sees, for testing boxes against its view.</summary>
/// <remarks>Normals point inwards: a point is inside when its signed distance to every plane is 0 or more.</remarks>
public readonly struct Frustum
{
    private readonly Plane[] _planes;

    public Frustum(Vector3 position, Quaternion rotation, float fieldOfViewDeg, float aspect, float near, float far)
    {
        var tanY = MathF.Tan(fieldOfViewDeg * 0.5f * MathF.PI / 180f);
        var tanX = tanY * aspect;
        Span<Vector3> viewNormals =
        [
            new(1f, 0f, tanX), // left
            new(-1f, 0f, tanX), // right
            new(0f, 1f, tanY), // bottom
            new(0f, -1f, tanY), // top
        ];

        _planes = new Plane[6];
        for (var i = 0; i < 4; i++)
        {
            var normal = Vector3.Normalize(Vector3.Transform(Vector3.Normalize(viewNormals[i]), rotation));
            _planes[i] = new Plane(normal, -Vector3.Dot(normal, position));
        }

        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        _planes[4] = new Plane(forward, -Vector3.Dot(forward, position) - near);
        _planes[5] = new Plane(-forward, Vector3.Dot(forward, position) + far);
    }

    public IReadOnlyList<Plane> Planes => _planes;

    /// <summary>True when any part of the box may be inside (boxes near a corner can pass without being seen).</summary>
    public bool Intersects(Bounds box)
    {
        if (box.IsEmpty)
        {
            return false;
        }

        foreach (var plane in _planes)
        {
            var n = plane.Normal;
            var reach = MathF.Abs(n.X) * box.Extents.X + MathF.Abs(n.Y) * box.Extents.Y + MathF.Abs(n.Z) * box.Extents.Z;
            if (Vector3.Dot(n, box.Center) + plane.D + reach < 0f)
            {
                return false;
            }
        }

        return true;
    }

    public bool Contains(Vector3 point)
    {
        foreach (var plane in _planes)
        {
            if (Vector3.Dot(plane.Normal, point) + plane.D < 0f)
            {
                return false;
            }
        }

        return true;
    }
}
