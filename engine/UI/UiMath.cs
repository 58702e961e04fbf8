using System.Numerics;

namespace Upright.Engine.UI;

/// <summary>Matrix helpers for flat UI elements, which live in the plane z = 0 of their parent.</summary>
internal static class UiMath
{
    /// <summary>How a 3D pose maps the element's plane onto the canvas (an orthographic view along z).</summary>
    public static Matrix3x2 ToPlane(Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    public static Vector2 Transform(Vector2 point, Matrix4x4 m) => Vector2.Transform(point, ToPlane(m));

    /// <summary>Maps a canvas point back into the element's plane; false when the element is flattened to a line
    /// (scale 0, or turned edge-on).</summary>
    public static bool TryInverseTransform(Vector2 point, Matrix4x4 m, out Vector2 local)
    {
        if (!Matrix3x2.Invert(ToPlane(m), out var inverse) || !float.IsFinite(inverse.M11 + inverse.M22))
        {
            local = default;
            return false;
        }

        local = Vector2.Transform(point, inverse);
        return true;
    }
}
