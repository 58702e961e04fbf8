using System.Numerics;

namespace Upright.Engine.Physics;

/// <summary>Rotations that stand a primitive built along y on another local axis.</summary>
internal static class AxisRotation
{
    private static readonly Quaternion _yToX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
    private static readonly Quaternion _yToZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    public static Quaternion FromY(ColliderAxis axis) => axis switch
    {
        ColliderAxis.X => _yToX,
        ColliderAxis.Z => _yToZ,
        _ => Quaternion.Identity,
    };
}
