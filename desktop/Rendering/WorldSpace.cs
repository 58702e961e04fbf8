using System.Numerics;

namespace Upright.Desktop.Rendering;

/// <summary>The one place that converts the engine's left-handed world to Raylib's right-handed one: z is mirrored.</summary>
/// <remarks>Mirroring reverses the winding of every triangle, which <see cref="MeshCache"/> undoes when it uploads.
/// Matrices here use System.Numerics' row-vector convention; Raylib wants them transposed.</remarks>
internal static class WorldSpace
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToRaylib(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>The model matrix Raylib's DrawMesh takes for a node's local-to-world matrix.</summary>
    public static Matrix4x4 ModelMatrix(Matrix4x4 localToWorld) => Matrix4x4.Transpose(localToWorld * Mirror);
}
